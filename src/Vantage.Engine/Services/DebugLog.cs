using System.Globalization;

namespace Vantage.Engine.Services;

/// <summary>Plain log lines on standard error and in log.txt of the data folder.</summary>
public static class DebugLog
{
    private static readonly Lock Gate = new();
    private static StreamWriter? file;
    private static readonly HashSet<string> SaidOnce = [];

    /// <summary>Lines written since start, newest last; tests read it.</summary>
    public static event Action<string>? LineWritten;

    public static bool EchoToStandardError { get; set; } = true;

    public static void OpenFile(string folder)
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
            try
            {
                Directory.CreateDirectory(folder);
                var stream = new FileStream(Path.Combine(folder, "log.txt"), FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                file = new StreamWriter(stream) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                WriteLine($"log: cannot write log.txt in {folder} ({e.Message}); logging to standard error only");
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    public static void Log(string line) => WriteLine(line);

    public static void Log(object? value) => WriteLine(Convert.ToString(value, CultureInfo.InvariantCulture) ?? "null");

    /// <summary>Writes a line the first time a key is seen, so a repeating failure is said once.</summary>
    public static void LogOnce(string key, string line)
    {
        lock (Gate)
        {
            if (!SaidOnce.Add(key))
            {
                return;
            }
        }
        WriteLine(line);
    }

    public static void Exception(Exception e, string context) =>
        WriteLine($"error in {context}: {e.GetType().Name}: {e.Message}{Environment.NewLine}{e.StackTrace}");

    private static void WriteLine(string line)
    {
        lock (Gate)
        {
            if (EchoToStandardError)
            {
                Console.Error.WriteLine(line);
            }
            try
            {
                file?.WriteLine(line);
            }
            catch (IOException)
            {
                file = null;
                Console.Error.WriteLine("log: log.txt can no longer be written; logging to standard error only");
            }
        }
        LineWritten?.Invoke(line);
    }
}
