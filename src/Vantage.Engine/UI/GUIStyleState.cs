namespace Vantage.Engine.UI;

/// <summary>How an immediate-mode label looks in one state.</summary>
public sealed class GUIStyleState
{
    public Color textColor { get; set; } = Color.white;
}
