using Vantage.Engine.Scenes;
using Vantage.Game.Progress;

namespace Vantage.Game.Player;

/// <summary>
/// A rifle's preview: one model per skin, one shown at a time. Showing the preview shows skin 0 and stores it, so
/// the skin in effect is the last one picked since the rifle came on show.
/// </summary>
public sealed class GunSkins : Component
{
    /// <summary>One model per skin; index = skin index.</summary>
    public SceneObject[] guns = [];

    protected override void OnEnable() => ActiveGun(0);

    /// <summary>Shows skin <paramref name="index"/> and stores it as the chosen skin.</summary>
    public void ActiveGun(int index)
    {
        HideAll();
        PrefsManager.SetCurrentlySelectedSkinPref(index);
        guns[index].SetActive(true);
    }

    public void HideAll()
    {
        for (var i = 0; i < guns.Length; i++)
        {
            guns[i].SetActive(false);
        }
    }
}
