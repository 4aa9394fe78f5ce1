using System.Globalization;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Game.Progress;

namespace Vantage.Game.Menus;

/// <summary>The menu bar with the player's name and cash.</summary>
public sealed class TopBarScript : Component
{
    public Text nameText = null!;
    public Text cashText = null!;

    protected override void OnEnable() => Initialization();

    public void Initialization()
    {
        cashText.text = PrefsManager.GetCash().ToString(CultureInfo.InvariantCulture);
        nameText.text = PrefsManager.GetPlayerName();
    }
}
