using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Game.Progress;

namespace Vantage.Game.Menus;

/// <summary>A note on the rifle selection that shows while the rifle on show is owned and is the one carried into missions.</summary>
public sealed class EquippedNote : Component
{
    public CharacterSelection selection = null!;
    public Text text = null!;

    protected override void LateUpdate() =>
        text.enabled = selection.selectCharacterButton.ActiveSelf
            && selection.currentCharacterIndex == PrefsManager.GetCurrentlySelectedPlayer();
}
