using Vantage.Kits.WeaponKit;

namespace Vantage.Game.Mission;

/// <summary>Whether a mission is being played, as <see cref="GameStateManager.isGameRunning"/> keeps it, for the weapon kit.</summary>
public sealed class GameRunning : IGameRunning
{
    public bool isGameRunning => GameStateManager.isGameRunning;
}
