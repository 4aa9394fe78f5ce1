namespace Vantage.Engine.UI;

/// <summary>Tints of a control's target graphic by state; a disabled control also dims everything below it by <see cref="disabledColor"/>'s alpha.</summary>
public record struct ColorBlock(Color normalColor, Color highlightedColor, Color pressedColor, Color disabledColor)
{
    public static readonly ColorBlock defaultColorBlock = new(
        Color.white,
        new Color(0.92f, 0.92f, 0.92f),
        new Color(0.75f, 0.75f, 0.75f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));
}
