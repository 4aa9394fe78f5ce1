namespace Vantage.Engine.Hosting;

/// <summary>How a round fired now would fare against the part aimed at.</summary>
public enum AimState
{
    /// <summary>No active character of that name, or it has no such part.</summary>
    Missing,

    /// <summary>The round would miss; the reading's offset says which way to turn.</summary>
    Off,

    /// <summary>Something else stands in the round's way, however the view turns onto the part.</summary>
    Blocked,

    /// <summary>The round would strike the part.</summary>
    On,
}
