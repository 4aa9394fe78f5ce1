namespace Vantage.Kits.WeaponKit;

/// <summary>Whether the game is being played, as the game keeps it; the action camera changes the time scale only then.</summary>
public interface IGameRunning
{
    bool isGameRunning { get; }
}
