namespace Vantage.Kits.WeaponKit;

/// <summary>Which of a rifle handler's rifles the player may take up; the game answers from its own progress.</summary>
public interface IRifleAvailability
{
    bool IsAvailable(int rifleIndex);
}
