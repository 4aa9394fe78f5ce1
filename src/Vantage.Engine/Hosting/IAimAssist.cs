namespace Vantage.Engine.Hosting;

/// <summary>
/// What the <c>aim</c> step asks the scene: a component of the game's player implements it, knowing its rifle, its
/// look and the characters, none of which the engine knows.
/// </summary>
public interface IAimAssist
{
    /// <summary>Where a round fired now would go against the active character <paramref name="name"/>'s part.</summary>
    AimReading Measure(string name, AimPart part);
}
