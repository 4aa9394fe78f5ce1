namespace Vantage.Engine.UI;

/// <summary>
/// The immediate-mode label pass: components call <see cref="Label(Rect, string, GUIStyle)"/> and
/// <see cref="DrawRect"/> from OnGUI in screen pixels and the host draws the recorded rectangles, then the labels,
/// after the interface. Recording does not allocate.
/// </summary>
public static class GUI
{
    private static readonly RuntimeStatic<List<GuiLabel>> recordedSlot = new(static () => []);
    private static readonly RuntimeStatic<List<GuiRect>> recordedRectsSlot = new(static () => []);
    private static readonly RuntimeStatic<char[]> charactersSlot = new(static () => new char[1024]);
    private static readonly RuntimeStatic<int> usedSlot = new();

    private static List<GuiLabel> Recorded => recordedSlot.Value;
    private static List<GuiRect> RecordedRects => recordedRectsSlot.Value;

    private static char[] characters
    {
        get => charactersSlot.Value;
        set => charactersSlot.Value = value;
    }

    private static int used
    {
        get => usedSlot.Value;
        set => usedSlot.Value = value;
    }

    public static IReadOnlyList<GuiLabel> Labels => Recorded;

    public static IReadOnlyList<GuiRect> Rects => RecordedRects;

    /// <summary>A filled rectangle, such as a bar over a character's head.</summary>
    public static void DrawRect(Rect position, Color color) => RecordedRects.Add(new GuiRect(position, color));

    public static void Label(Rect position, string text, GUIStyle? style = null) => Label(position, text.AsSpan(), style);

    public static void Label(Rect position, ReadOnlySpan<char> text, GUIStyle? style = null)
    {
        style ??= GUIStyle.Default;
        if (used + text.Length > characters.Length)
        {
            var grown = characters;
            Array.Resize(ref grown, Math.Max(grown.Length * 2, used + text.Length));
            characters = grown;
        }
        text.CopyTo(characters.AsSpan(used));
        Recorded.Add(new GuiLabel(position, used, text.Length, style.alignment, style.fontSize, style.normal.textColor));
        used += text.Length;
    }

    public static ReadOnlySpan<char> TextOf(in GuiLabel label) => characters.AsSpan(label.TextStart, label.TextLength);

    internal static void BeginPass()
    {
        Recorded.Clear();
        RecordedRects.Clear();
        used = 0;
    }
}
