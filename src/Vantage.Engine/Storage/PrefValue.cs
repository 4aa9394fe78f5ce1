/*
 * Carries a preference to and from PreferenceDatabase's rows; Kind says which value field counts,
 * and the Of overloads leave the others at 0 or empty.
 */
using System.Globalization;

namespace Vantage.Engine.Storage;

/// <summary>One stored preference: its type and the value of that type.</summary>
internal readonly record struct PrefValue(PrefKind Kind, int Int, float Float, string Text)
{
    public static PrefValue Of(int value) => new(PrefKind.Int, value, 0f, "");

    public static PrefValue Of(float value) => new(PrefKind.Float, 0, value, "");

    public static PrefValue Of(string value) => new(PrefKind.String, 0, 0f, value);

    /// <summary>
    /// The invariant culture keeps a float's decimal separator a dot on every machine.
    /// </summary>
    public string ToInvariantText() => Kind switch
    {
        PrefKind.Int => Int.ToString(CultureInfo.InvariantCulture),
        PrefKind.Float => Float.ToString("R", CultureInfo.InvariantCulture),
        _ => Text,
    };
}
