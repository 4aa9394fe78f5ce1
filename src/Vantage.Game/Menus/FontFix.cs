using Vantage.Engine.Scenes;
using Vantage.Engine.UI;

namespace Vantage.Game.Menus;

/// <summary>Gives the text on its own object the scene's chosen font.</summary>
public sealed class FontFix : Component
{
    public Font? theFont;

    protected override void OnEnable()
    {
        if (GetComponent<Text>() is { } text)
        {
            text.font = theFont;
        }
    }
}
