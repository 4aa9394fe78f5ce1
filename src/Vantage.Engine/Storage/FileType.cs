using System.Runtime.InteropServices;

namespace Vantage.Engine.Storage;

/// <summary>
/// Tells a regular file from the other things a path can name. SQLite blocks for good on a FIFO and reads endless
/// bytes from some devices, so the store looks before it opens anything.
/// </summary>
internal static partial class FileType
{
    private const int AtCurrentDirectory = -100;
    private const uint StatxType = 0x1;
    private const int StatxModeOffset = 28;
    private const int StatxSize = 256;
    private const int TypeMask = 0xF000;

    private static readonly Dictionary<int, string> Names = new()
    {
        [0x1000] = "a FIFO",
        [0x2000] = "a character device",
        [0x4000] = "a folder",
        [0x6000] = "a block device",
        [0xC000] = "a socket",
    };

    /// <summary>What the path names when that is not a regular file (links followed), or null for a regular file or nothing.</summary>
    public static string? NotRegular(string path)
    {
        if (Directory.Exists(path))
        {
            return Names[0x4000];
        }
        if (!OperatingSystem.IsLinux() || !File.Exists(path))
        {
            return null;
        }
        var buffer = new byte[StatxSize];
        try
        {
            if (statx(AtCurrentDirectory, path, 0, StatxType, buffer) != 0)
            {
                return null;
            }
        }
        catch (EntryPointNotFoundException)
        {
            // a C library older than statx: only folders are told apart
            return null;
        }
        var type = BitConverter.ToUInt16(buffer, StatxModeOffset) & TypeMask;
        return type == 0x8000 ? null : Names.GetValueOrDefault(type, "not a regular file");
    }

    // statx rather than stat: its buffer has the same layout on every architecture
    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int statx(int directory, string path, int flags, uint mask, [Out] byte[] buffer);
}
