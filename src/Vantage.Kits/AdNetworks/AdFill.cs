using Vantage.Engine;
using Vantage.Engine.Services;

namespace Vantage.Kits.AdNetworks;

/// <summary>
/// How the simulated networks answer a load: after a short random time, and with an ad for the share of requests
/// set here. There is no network behind them, so this is what lets the "not ready" and "failed" paths be played.
/// </summary>
public static class AdFill
{
    public const float MinimumLoadSeconds = 0.4f;
    public const float MaximumLoadSeconds = 1.2f;

    private static readonly RuntimeStatic<float> rateSlot = new(static () => 1f);

    /// <summary>The share of requests that fill, from 0 (none) to 1 (all, the default).</summary>
    public static float rate
    {
        get => rateSlot.Value;
        set => rateSlot.Value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Draws the time and the answer of one load from the game's random source.</summary>
    public static PendingLoad Draw()
    {
        var seconds = GameRandom.Range(MinimumLoadSeconds, MaximumLoadSeconds);
        // the source is below 1 and at least 0: a rate of 1 always fills, a rate of 0 never does
        var fills = GameRandom.value < rate;
        return new PendingLoad(seconds, fills);
    }
}
