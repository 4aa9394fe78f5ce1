/*
 * Turns a bound key, mouse button or wheel direction into text and back. The Of methods and the
 * two wheel values build a source, Code writes it for storage and TryParse reads that text again,
 * so the prefixes and names in those two must change together. Label is for display only and
 * TryParse does not read it.
 */
using System.Diagnostics.CodeAnalysis;
using Vantage.Engine.Input;

namespace Vantage.Kits.VirtualInput;

/// <summary>A key, a mouse button or a wheel direction an action is bound to; written to the store as its <see cref="Code"/> text.</summary>
public readonly record struct InputSource(InputSourceKind Kind, int Value)
{
    public static InputSource Of(Key key) => new(InputSourceKind.Key, (int)key);

    public static InputSource Of(MouseButton button) => new(InputSourceKind.Mouse, (int)button);

    /// <summary>
    /// Value stays 0 for the wheel because record equality compares it too; the direction lives in
    /// Kind alone.
    /// </summary>
    public static readonly InputSource WheelUp = new(InputSourceKind.WheelUp, 0);

    public static readonly InputSource WheelDown = new(InputSourceKind.WheelDown, 0);

    /// <summary>The stored form: <c>Key:LeftShift</c>, <c>Mouse:Left</c>, <c>Wheel:Up</c>, <c>Wheel:Down</c>.</summary>
    public string Code => Kind switch
    {
        InputSourceKind.Key => "Key:" + (Key)Value,
        InputSourceKind.Mouse => "Mouse:" + (MouseButton)Value,
        InputSourceKind.WheelUp => "Wheel:Up",
        InputSourceKind.WheelDown => "Wheel:Down",
        _ => "",
    };

    /// <summary>The name a prompt shows: "Left Shift", "R", "1", "Left click", "Wheel up".</summary>
    public string Label => Kind switch
    {
        InputSourceKind.Key => KeyLabel((Key)Value),
        InputSourceKind.Mouse => (MouseButton)Value + " click",
        InputSourceKind.WheelUp => "Wheel up",
        InputSourceKind.WheelDown => "Wheel down",
        _ => "unbound",
    };

    /// <summary>
    /// Splits at the first colon, and both halves are case-sensitive: "Key:R" gives a source, while
    /// null, "R", "key:R" and "Key:None" return false with source null.
    /// </summary>
    public static bool TryParse(string? code, [NotNullWhen(true)] out InputSource? source)
    {
        source = null;
        var colon = code?.IndexOf(':') ?? -1;
        if (code is null || colon < 0)
        {
            return false;
        }
        var name = code[(colon + 1)..];
        source = code[..colon] switch
        {
            "Key" when Spelled(name) && Enum.TryParse<Key>(name, out var key) && Enum.IsDefined(key) && key != Key.None => Of(key),
            "Mouse" when Spelled(name) && Enum.TryParse<MouseButton>(name, out var button) && Enum.IsDefined(button) => Of(button),
            "Wheel" when name == "Up" => WheelUp,
            "Wheel" when name == "Down" => WheelDown,
            _ => null,
        };
        return source is not null;
    }

    /// <summary>
    /// Enum.TryParse also takes numbers and comma lists, so "Key:114" would parse as a key; a name
    /// must therefore start with a letter and hold no comma.
    /// </summary>
    private static bool Spelled(string name) => name.Length > 0 && char.IsAsciiLetter(name[0]) && !name.Contains(',');

    /// <summary>
    /// Relies on digit and letter keys having character codes as values: R is 114, or 'r', and 114
    /// - 32 = 82 gives 'R'.
    /// </summary>
    private static string KeyLabel(Key key) => key switch
    {
        >= Key.Alpha0 and <= Key.Alpha9 => ((char)key).ToString(),
        >= Key.A and <= Key.Z => ((char)(key - 32)).ToString(),
        Key.Escape => "Esc",
        Key.UpArrow => "Up",
        Key.DownArrow => "Down",
        Key.LeftArrow => "Left",
        Key.RightArrow => "Right",
        _ => Spaced(key.ToString()),
    };

    // LeftShift reads "Left Shift"
    private static string Spaced(string name)
    {
        var spaced = new System.Text.StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            // Skipping index 0 avoids a leading space; a run of capitals is split letter by
            // letter.
            if (i > 0 && char.IsUpper(name[i]))
            {
                spaced.Append(' ');
            }
            spaced.Append(name[i]);
        }
        return spaced.ToString();
    }
}
