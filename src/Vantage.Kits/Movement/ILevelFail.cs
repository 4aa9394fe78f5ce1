namespace Vantage.Kits.Movement;

/// <summary>What fails the mission when a path mover's waypoint asks for it and nothing listens on the mover itself.</summary>
public interface ILevelFail
{
    void LevelFail(int seconds);
}
