namespace Vantage.Game.Characters;

/// <summary>How a character's death is shown: its animation controller's "Death" trigger, or a corpse in its place.</summary>
public enum DeathType
{
    Animation = 0,
    Ragdoll = 1,
}
