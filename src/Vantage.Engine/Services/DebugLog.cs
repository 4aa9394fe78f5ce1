using System.Globalization;

namespace Vantage.Engine.Services;

/// <summary>
/// Plain log lines on standard error and in log.txt of the data folder. The file is the process's; listeners, the
/// echo switch and the lines said once belong to the current runtime. A line written where no runtime is current
/// goes to the file and standard error only.
/// </summary>
public static class DebugLog
{
    private static readonly Lock Gate = new();
    private static readonly RuntimeStatic<Action<string>?> listeners = new();
    private static readonly RuntimeStatic<bool> echo = new(static () => true);
    private static readonly RuntimeStatic<HashSet<string>> saidOnce = new(static () => []);
    private static StreamWriter? file;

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
        if (EngineRuntime.HasCurrent && !saidOnce.Value.Add(key))
        {
            return;
        }
        WriteLine(line);
    }

    public static void Exception(Exception e, string context) =>
        WriteLine($"error in {context}: {e.GetType().Name}: {e.Message}{Environment.NewLine}{e.StackTrace}");

    private static void WriteLine(string line)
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
                file?.WriteLine(line);
            }
            catch (IOException)
            {
                file = null;
                Console.Error.WriteLine("log: log.txt can no longer be written; logging to standard error only");
            }
        }
        if (inRuntime)
        {
            listeners.Value?.Invoke(line);
        }
    }
}
