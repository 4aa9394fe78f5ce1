namespace Vantage.Content.Characters;

/// <summary>The cast of the missions, each with its own clothes, kind of record and gear.</summary>
public enum CharacterKind
{
    /// <summary>A suited target: an enemy.</summary>
    Target,

    /// <summary>A target's guard in a black suit: an enemy.</summary>
    Bodyguard,

    /// <summary>A uniformed officer with a pistol: killing one counts as killing a civilian.</summary>
    Police,

    /// <summary>A gunman with a rifle: an enemy.</summary>
    Thug,

    /// <summary>A passer-by in casual clothes.</summary>
    Civilian,

    /// <summary>A bound and gagged captive.</summary>
    Hostage,
}
