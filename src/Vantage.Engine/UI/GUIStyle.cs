namespace Vantage.Engine.UI;

/// <summary>Text style of an immediate-mode label.</summary>
public sealed class GUIStyle
{
    public static readonly GUIStyle Default = new();

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Font size in screen pixels; 0 picks the default size.</summary>
    public int fontSize { get; set; }

    public GUIStyleState normal { get; } = new();
}
