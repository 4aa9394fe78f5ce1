using Vantage.Engine.Scenes;
using Vantage.Engine.UI;

namespace Vantage.Game.Menus;

/// <summary>A bar that fills to the percentage a text reads ("65 %" fills it to 0.65), following the text as it changes.</summary>
public sealed class PercentBar : Component
{
    public Text source = null!;
    public Image fill = null!;

    private string? shown;

    protected override void LateUpdate()
    {
        var text = source.text;
        if (ReferenceEquals(text, shown))
        {
            return;
        }
        shown = text;
        fill.fillAmount = Percent(text) / 100f;
    }

    /// <summary>The whole number the text starts with; 0 when it starts with none.</summary>
    public static int Percent(string text)
    {
        var value = 0;
        foreach (var c in text)
        {
            if (c is < '0' or > '9')
            {
                break;
            }
            value = value * 10 + (c - '0');
        }
        return value;
    }
}
