namespace Vantage.Content.Characters;

/// <summary>
/// The cast of the missions, each with its own clothes and gear. What a death means to the mission is not the
/// kind's but the character's own setting (<see cref="Vantage.Game.Characters.NPCType"/>), given per mission.
/// </summary>
public enum CharacterKind
{
    /// <summary>A figure in a suit: the usual look of a target.</summary>
    Target,

    /// <summary>A guard in a black suit.</summary>
    Bodyguard,

    /// <summary>A uniformed officer with a pistol; an armed one drains its own health bar with every shot.</summary>
    Police,

    /// <summary>A gunman with a rifle.</summary>
    Thug,

    /// <summary>A passer-by in casual clothes.</summary>
    Civilian,

    /// <summary>A bound and gagged captive.</summary>
    Hostage,
}
