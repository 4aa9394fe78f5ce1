using System.Runtime.InteropServices;

namespace Vantage.Engine.Services;

/// <summary>
/// Tells a regular file from a directory, FIFO, socket or device without opening it: opening a FIFO waits for a
/// writer, and a device can be read for ever. On Linux this asks the kernel (statx); elsewhere only a directory
/// is told apart.
/// </summary>
public static partial class SpecialFile
{
    private const int CurrentDirectory = -100;
    private const uint TypeField = 0x1;
    private const int TypeMask = 0xF000;

    /// <summary>What the path names when that is not a regular file ("a FIFO", "a directory", …); null for a
    /// regular file, a link to one, or a path that cannot be examined (so that opening it reports why).</summary>
    public static string? Describe(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return Directory.Exists(path) ? "a directory" : null;
        }
        try
        {
            return Statx(CurrentDirectory, path, 0, TypeField, out var status) == 0 && (status.Mask & TypeField) != 0
                ? KindOf(status.Mode & TypeMask)
                : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return Directory.Exists(path) ? "a directory" : null;
        }
    }

    private static string? KindOf(int type) => type switch
    {
        0x8000 => null,
        0x4000 => "a directory",
        0x1000 => "a FIFO",
        0x2000 => "a character device",
        0x6000 => "a block device",
        0xC000 => "a socket",
        _ => "not a file",
    };

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Statx(int directory, string path, int flags, uint mask, out StatxBuffer status);

    /// <summary>The kernel's statx record: the same layout on every architecture; only the fields read here are named.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct StatxBuffer
    {
        [FieldOffset(0)]
        public uint Mask;

        [FieldOffset(28)]
        public ushort Mode;
    }
}
