using System.Globalization;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Game.Progress;

namespace Vantage.Game.Menus;

/// <summary>The menu bar with the player's name and cash.</summary>
public sealed class TopBarScript : Component
{
    private const string Ellipsis = "\u2026";

    public Text nameText = null!;
    public Text cashText = null!;

    /// <summary>Longest name the bar has room for; a longer stored name shows cut, ending in an ellipsis.</summary>
    public int maxNameLength = 16;

    protected override void OnEnable() => Initialization();

    public void Initialization()
    {
        cashText.text = PrefsManager.GetCash().ToString(CultureInfo.InvariantCulture);
        nameText.text = Fitted(PrefsManager.GetPlayerName());
    }

    /// <summary>Every top bar of the scene, shown or not, shows the stored name and cash again.</summary>
    public static void RefreshAll()
    {
        var bars = SceneObject.FindObjectsOfType<TopBarScript>(includeInactive: true);
        for (var i = 0; i < bars.Count; i++)
        {
            bars[i].Initialization();
        }
    }

    private string Fitted(string name)
    {
        if (maxNameLength < 1 || name.Length <= maxNameLength)
        {
            return name;
        }
        var kept = maxNameLength - 1;
        // never keep half of a character written as two
        if (kept > 0 && char.IsHighSurrogate(name[kept - 1]))
        {
            kept--;
        }
        return name[..kept] + Ellipsis;
    }
}
