namespace Vantage;

/// <summary>The program's options. They are for testing and automation, not settings of the game.</summary>
public sealed record CommandLine(string? ScriptPath, string? DataDirectory, bool Headless)
{
    public const string Usage = "usage: Vantage [--script FILE] [--data-dir DIR] [--headless] [--ad-fill RATE] [--audio-capture FILE] [--measure-start]";

    /// <summary>The share of ad requests that fill, from 0 to 1; null keeps the networks' default (all fill).</summary>
    public float? AdFillRate { get; init; }

    /// <summary>A WAV file the mixer's output is written to, with or without an audio device.</summary>
    public string? AudioCapturePath { get; init; }

    /// <summary>For the benchmarks only: start without the start-up's pause and quit at the first menu frame.</summary>
    public bool MeasureStart { get; init; }

    /// <summary>Reads the arguments; on a mistake returns null and says what is wrong in <paramref name="error"/>.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string error)
    {
        string? script = null;
        string? dataDirectory = null;
        var headless = false;
        float? adFill = null;
        string? capture = null;
        var measureStart = false;
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var option = args[i];
            switch (option)
            {
                case "--headless":
                    headless = true;
                    break;
                case "--measure-start":
                    measureStart = true;
                    break;
                case "--script" when script is null:
                    script = Value(args, ref i, "a script file", out error);
                    break;
                case "--data-dir" when dataDirectory is null:
                    dataDirectory = Value(args, ref i, "a folder", out error);
                    break;
                case "--ad-fill" when adFill is null:
                    adFill = Rate(Value(args, ref i, "a rate from 0 to 1", out error), ref error);
                    break;
                case "--audio-capture" when capture is null:
                    capture = Value(args, ref i, "a file to write the sound to", out error);
                    break;
                case "--script" or "--data-dir" or "--ad-fill" or "--audio-capture":
                    error = $"{option} is given more than once";
                    return null;
                default:
                    error = $"unknown option '{option}'";
                    return null;
            }
            if (error.Length > 0)
            {
                return null;
            }
        }
        return new CommandLine(script, dataDirectory, headless) { AdFillRate = adFill, AudioCapturePath = capture, MeasureStart = measureStart };
    }

    private static float? Rate(string? text, ref string error)
    {
        if (text is null)
        {
            return null;
        }
        if (float.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var rate) &&
            rate is >= 0f and <= 1f)
        {
            return rate;
        }
        error = $"--ad-fill needs a rate from 0 to 1, not '{text}'";
        return null;
    }

    private static string? Value(IReadOnlyList<string> args, ref int i, string what, out string error)
    {
        var option = args[i];
        // an option in the value's place means the value was left out
        if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            error = $"{option} needs {what}";
            return null;
        }
        error = "";
        return args[++i];
    }
}
