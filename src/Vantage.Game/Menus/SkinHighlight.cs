using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Game.Progress;

namespace Vantage.Game.Menus;

/// <summary>Frames the skin button of the skin now chosen; entry j frames skin j.</summary>
public sealed class SkinHighlight : Component
{
    public Image[] frames = [];

    protected override void LateUpdate()
    {
        var chosen = PrefsManager.GetCurrentlySelectedSkinPref();
        for (var i = 0; i < frames.Length; i++)
        {
            frames[i].enabled = i == chosen;
        }
    }
}
