using System.Runtime.InteropServices;

namespace Vantage.Engine.Raylib;

/// <summary>
/// Points the process's standard error at /dev/null for the length of one call into native code, for libraries
/// that write their own diagnostics there: without a sound card the audio library reports each device it tried,
/// some forty lines. What the game says about it is said afterwards, in one line.
/// </summary>
internal static partial class NativeStandardError
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    public static void Muted(Action call)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD() && !OperatingSystem.IsMacOS())
        {
            call();
            return;
        }
        Console.Error.Flush();
        var saved = Dup(StandardError);
        var sink = Open("/dev/null", WriteOnly);
        var muted = saved >= 0 && sink >= 0 && Dup2(sink, StandardError) >= 0;
        if (sink >= 0)
        {
            _ = Close(sink);
        }
        try
        {
            call();
        }
        finally
        {
            if (muted)
            {
                _ = Dup2(saved, StandardError);
            }
            if (saved >= 0)
            {
                _ = Close(saved);
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int descriptor);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
