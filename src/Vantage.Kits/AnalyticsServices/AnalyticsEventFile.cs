/*
 * Records analytics events in two places: a short in-memory list and a file that gains one JSON
 * line per event. Record copies the parameters, stamps the event with UTC time, adds it to the
 * list and then has Append encode and write it. The list is updated first, so a failed write loses
 * only the line on disk.
 */
using System.Globalization;
using System.Text.Json;
using Vantage.Engine.Services;

namespace Vantage.Kits.AnalyticsServices;

/// <summary>
/// A JSON-lines file of events, {"time", "name", "parameters"} per line, and the latest events in memory. A file that
/// cannot be written is said once in the log; the event is still kept in memory and play goes on.
/// </summary>
internal sealed class AnalyticsEventFile(string folder, string fileName)
{
    public const int KeptInMemory = 100;

    private static readonly IReadOnlyDictionary<string, object?> NoParameters = new Dictionary<string, object?>();
    private readonly List<AnalyticsEvent> recent = [];

    public string Path { get; } = System.IO.Path.Combine(folder, fileName);

    public IReadOnlyList<AnalyticsEvent> Recent => recent;

    /// <summary>True when the event reached the file.</summary>
    public bool Record(string? name, IEnumerable<KeyValuePair<string, object?>>? parameters)
    {
        // The copy keeps later changes to the caller's table out of the recorded event. Duplicate
        // or null keys throw here, outside the catch in Append.
        var copy = parameters is null ? NoParameters : new Dictionary<string, object?>(parameters);
        var entry = new AnalyticsEvent(DateTime.UtcNow, name ?? "", copy);
        // The oldest event makes room before the new one goes in: the 101st pushes out the first.
        if (recent.Count == KeptInMemory)
        {
            recent.RemoveAt(0);
        }
        recent.Add(entry);
        return Append(entry);
    }

    /// <summary>
    /// Passes a string and an integer through the real encoding path, touching neither the list nor
    /// the file.
    /// </summary>
    public static void WarmEncoder() =>
        _ = ToJsonLine(new AnalyticsEvent(DateTime.UtcNow, "warm", new Dictionary<string, object?> { ["index"] = "1", ["count"] = 1 }));

    private bool Append(AnalyticsEvent entry)
    {
        try
        {
            // Encoding comes before the file is opened, so a value that fails to encode leaves no
            // partial line behind.
            var line = ToJsonLine(entry);
            Directory.CreateDirectory(folder);
            // The file is opened and closed for each event, and the sharing mode lets others read
            // or write it meanwhile.
            using var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            stream.Write(line);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            DebugLog.LogOnce("analytics:" + Path, $"analytics: cannot write {Path} ({e.Message}); events stay in memory only");
            return false;
        }
    }

    private static byte[] ToJsonLine(AnalyticsEvent entry)
    {
        using var buffer = new MemoryStream();
        // The writer holds output back until disposed, so its block must close before the newline
        // is added.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", entry.Time.ToString("O", CultureInfo.InvariantCulture));
            json.WriteString("name", entry.Name);
            json.WriteStartObject("parameters");
            foreach (var (key, value) in entry.Parameters)
            {
                json.WritePropertyName(key);
                WriteValue(json, value);
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    // numbers and flags stay JSON numbers and flags; anything else is written as its invariant text
    private static void WriteValue(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case null:
                json.WriteNullValue();
                break;
            case string text:
                json.WriteStringValue(text);
                break;
            case bool flag:
                json.WriteBooleanValue(flag);
                break;
            // All of these fit in a signed 64-bit number; ulong may not, hence its own case.
            case int or long or short or sbyte or byte or ushort or uint:
                json.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case ulong large:
                json.WriteNumberValue(large);
                break;
            case decimal exact:
                json.WriteNumberValue(exact);
                break;
            // JSON has no NaN or infinity, so those fall through to the next case and are written
            // as text. A float is widened first, so 0.1f appears as 0.10000000149011612.
            case float or double when double.IsFinite(Convert.ToDouble(value, CultureInfo.InvariantCulture)):
                json.WriteNumberValue(Convert.ToDouble(value, CultureInfo.InvariantCulture));
                break;
            case IFormattable formattable:
                json.WriteStringValue(formattable.ToString(null, CultureInfo.InvariantCulture));
                break;
            default:
                json.WriteStringValue(value.ToString() ?? "");
                break;
        }
    }
}
