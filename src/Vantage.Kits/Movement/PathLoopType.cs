namespace Vantage.Kits.Movement;

/// <summary>What a mover does at the end of its path: stop, start over, or turn back.</summary>
public enum PathLoopType
{
    Once,
    Loop,
    PingPong,
}
