namespace Vantage.Game.Characters;

/// <summary>A character's kind: what the registry keeps it as and what its death reports.</summary>
public enum NPCType
{
    Enemy = 0,
    Civilian = 1,
    Player = 2,
}
