using Vantage.Kits.WeaponKit;

namespace Vantage.Game.Tests.WeaponKit;

/// <summary>A game that is being played, or not, for as long as the test says.</summary>
public sealed class GameSays(bool running) : IGameRunning
{
    public bool isGameRunning => running;
}
