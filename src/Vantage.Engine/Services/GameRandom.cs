namespace Vantage.Engine.Services;

/// <summary>The game's random source; the headless host seeds it so runs repeat.</summary>
public static class GameRandom
{
    private static readonly RuntimeStatic<Random> sourceSlot = new(static () => new());

    private static Random source
    {
        get => sourceSlot.Value;
        set => sourceSlot.Value = value;
    }

    public static void Seed(int seed) => source = new Random(seed);

    /// <summary>A float in [0, 1].</summary>
    public static float value => (float)source.NextDouble();

    /// <summary>An integer in [minInclusive, maxExclusive); the minimum when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : source.Next(minInclusive, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)source.NextDouble() * (max - min);
}
