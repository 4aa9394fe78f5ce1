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
        // the cut falls between whole characters as they are drawn: a letter keeps its accents, an emoji
        // sequence or a flag stays whole or goes
        var kept = 0;
        while (kept < name.Length && kept + StringInfo.GetNextTextElementLength(name, kept) <= maxNameLength - 1)
        {
            kept += StringInfo.GetNextTextElementLength(name, kept);
        }
        return name[..kept] + Ellipsis;
    }
}
