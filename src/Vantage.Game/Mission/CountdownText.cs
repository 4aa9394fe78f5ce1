using System.Globalization;
using Vantage.Game.Player;

namespace Vantage.Game.Mission;

/// <summary>
/// The countdown's "mm:ss": the minutes in their shortest form and the whole seconds, each with a "0" in front below
/// ten. Readings of whole minutes below 100 and seconds below 60 are all built together the first time a countdown is
/// shown and kept; any other is built as it comes.
/// </summary>
public static class CountdownText
{
    private const int CachedMinutes = 100;
    private const int SecondsPerMinute = 60;

    private static readonly CachedTexts Texts = new(
        CachedMinutes * SecondsPerMinute, static t => Build(t / SecondsPerMinute, t % SecondsPerMinute), buildAll: true);

    public static string Of(float minutes, int wholeSeconds) =>
        IsCached(minutes, wholeSeconds) ? Texts[(int)minutes * SecondsPerMinute + wholeSeconds] : Build(minutes, wholeSeconds);

    // a negative zero reads "0-0", so it is built as any other negative
    private static bool IsCached(float minutes, int wholeSeconds) =>
        wholeSeconds is >= 0 and < SecondsPerMinute && !float.IsNegative(minutes) && minutes < CachedMinutes && minutes == MathF.Floor(minutes);

    private static string Build(float minutes, int wholeSeconds)
    {
        var minutesPart = minutes.ToString(CultureInfo.InvariantCulture);
        var secondsPart = wholeSeconds.ToString(CultureInfo.InvariantCulture);
        return (minutes < 10f ? "0" + minutesPart : minutesPart) + ":" + (wholeSeconds < 10 ? "0" + secondsPart : secondsPart);
    }
}
