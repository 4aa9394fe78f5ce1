using Vantage.Game.Progress;
using Vantage.Kits.WeaponKit;

namespace Vantage.Game.Player;

/// <summary>The rifles the player owns: those the store marks unlocked.</summary>
public sealed class UnlockedRifles : IRifleAvailability
{
    private const int Unlocked = 3;

    public bool IsAvailable(int rifleIndex) => PrefsManager.GetUnlockPlayer(rifleIndex) == Unlocked;
}
