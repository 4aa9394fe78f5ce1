using System.Globalization;

namespace Vantage.Engine.Services;

/// <summary>
/// Plain log lines on standard error and in log.txt of the data folder. The file is the process's; listeners, the
/// echo switch and the lines said once belong to the current runtime. A line written where no runtime is current
/// goes to the file and standard error only. Lines are cleaned by <see cref="LogLine"/>; a log.txt that grows past
/// <see cref="MaxFileBytes"/> becomes log.old.txt, replacing the one before, so the two together stay under twice
/// that across any number of runs.
/// </summary>
public static class DebugLog
{
    public const string FileName = "log.txt";
    public const string OldFileName = "log.old.txt";
    public const long MaxFileBytes = 1 << 20;

    private static readonly Lock Gate = new();
    private static readonly RuntimeStatic<Action<string>?> listeners = new();
    private static readonly RuntimeStatic<bool> echo = new(static () => true);
    private static readonly RuntimeStatic<HashSet<string>> saidOnce = new(static () => []);
    private static StreamWriter? file;
    private static string? filePath;

    /// <summary>Lines written since start, newest last; tests read it.</summary>
    public static event Action<string>? LineWritten
    {
        add => listeners.Value += value;
        remove => listeners.Value -= value;
    }

    public static bool EchoToStandardError
    {
        get => echo.Value;
        set => echo.Value = value;
    }

    public static void OpenFile(string folder)
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
            try
            {
                Directory.CreateDirectory(folder);
                filePath = Path.Combine(folder, FileName);
                OpenOrRotate();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                WriteLine($"log: cannot write {FileName} in {folder} ({e.Message}); logging to standard error only");
            }
        }
    }

    // a file already past the bound is moved aside before it is written to
    private static void OpenOrRotate()
    {
        var path = filePath!;
        if (File.Exists(path) && new FileInfo(path).Length >= MaxFileBytes)
        {
            File.Move(path, Path.Combine(Path.GetDirectoryName(path)!, OldFileName), overwrite: true);
        }
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        file = new StreamWriter(stream) { AutoFlush = true };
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
        if (EngineRuntime.HasCurrent && !saidOnce.Value.Add(key))
        {
            return;
        }
        WriteLine(line);
    }

    public static void Exception(Exception e, string context) =>
        WriteLine($"error in {context}: {e.GetType().Name}: {e.Message}{Environment.NewLine}{e.StackTrace}");

    private static void WriteLine(string message) => LogLine.Split(message, WriteCleanLine);

    private static void WriteCleanLine(string line)
    {
        var inRuntime = EngineRuntime.HasCurrent;
        lock (Gate)
        {
            if (!inRuntime || EchoToStandardError)
            {
                Console.Error.WriteLine(line);
            }
            try
            {
                WriteToFile(line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                file = null;
                Console.Error.WriteLine($"log: {FileName} can no longer be written; logging to standard error only");
            }
        }
        if (inRuntime)
        {
            listeners.Value?.Invoke(line);
        }
    }

    private static void WriteToFile(string line)
    {
        if (file is null)
        {
            return;
        }
        file.WriteLine(line);
        if (file.BaseStream.Position >= MaxFileBytes)
        {
            file.Dispose();
            file = null;
            OpenOrRotate();
        }
    }
}
