/*
 * Polls the current rifle in LateUpdate and copies its rounds, magazine size and reload progress
 * to the UI. The text is rewritten only when either number changes, with strings taken from a
 * static cache.
 */
using System.Globalization;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Kits.WeaponKit;

namespace Vantage.Game.Player;

/// <summary>The current rifle's magazine, "4 / 5", and a ring that fills while it reloads.</summary>
public sealed class AmmoReadout : Component
{
    private const int Rounds = 100;

    // by magazine and rounds left, both under a hundred
    private static readonly CachedTexts Texts = new(Rounds * Rounds, static key => Format(key % Rounds, key / Rounds));

    public RifleHandler rifleHandler = null!;
    public Text ammoText = null!;

    /// <summary>Shown only while reloading; holds the ring.</summary>
    public SceneObject reloadIndicator = null!;
    public Image reloadRing = null!;

    /// <summary>
    /// Starting at -1 makes the first frame with a rifle write the text, since ordinary counts
    /// differ from it.
    /// </summary>
    private int shownAmmo = -1;
    private int shownMagazine = -1;

    protected override void LateUpdate()
    {
        if (rifleHandler.rifles.Count == 0)
        {
            return;
        }
        var rifle = rifleHandler.CurrentRifle;
        if (rifle.ammo != shownAmmo || rifle.magazineSize != shownMagazine)
        {
            shownAmmo = rifle.ammo;
            shownMagazine = rifle.magazineSize;
            ammoText.text = AmmoText(shownAmmo, shownMagazine);
        }
        if (reloadIndicator.ActiveSelf != rifle.isReloading)
        {
            reloadIndicator.SetActive(rifle.isReloading);
        }
        reloadRing.fillAmount = rifle.ReloadProgress;
    }

    /// <summary>
    /// The key is magazine * 100 + ammo: 4 of 5 gives 504, split back by 504 % 100 = 4 and 504 /
    /// 100 = 5. Cast to uint, a negative becomes huge, so it bypasses the cache as 100 does.
    /// </summary>
    public static string AmmoText(int ammo, int magazine) =>
        (uint)ammo < Rounds && (uint)magazine < Rounds
            ? Texts[magazine * Rounds + ammo]
            : Format(ammo, magazine);

    private static string Format(int ammo, int magazine) =>
        ammo.ToString(CultureInfo.InvariantCulture) + " / " + magazine.ToString(CultureInfo.InvariantCulture);
}
