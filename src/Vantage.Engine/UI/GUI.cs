namespace Vantage.Engine.UI;

/// <summary>
/// The immediate-mode label pass: components call <see cref="Label(Rect, string, GUIStyle)"/> from OnGUI in screen
/// pixels and the host draws the recorded labels after the interface. Recording does not allocate.
/// </summary>
public static class GUI
{
    private static readonly List<GuiLabel> Recorded = [];
    private static char[] characters = new char[1024];
    private static int used;

    public static IReadOnlyList<GuiLabel> Labels => Recorded;

    public static void Label(Rect position, string text, GUIStyle? style = null) => Label(position, text.AsSpan(), style);

    public static void Label(Rect position, ReadOnlySpan<char> text, GUIStyle? style = null)
    {
        style ??= GUIStyle.Default;
        if (used + text.Length > characters.Length)
        {
            Array.Resize(ref characters, Math.Max(characters.Length * 2, used + text.Length));
        }
        text.CopyTo(characters.AsSpan(used));
        Recorded.Add(new GuiLabel(position, used, text.Length, style.alignment, style.fontSize, style.normal.textColor));
        used += text.Length;
    }

    public static ReadOnlySpan<char> TextOf(in GuiLabel label) => characters.AsSpan(label.TextStart, label.TextLength);

    internal static void BeginPass()
    {
        Recorded.Clear();
        used = 0;
    }
}
