using Vantage.Engine.Sounds;

namespace Vantage.Content.Rifles;

/// <summary>
/// The rifles' sounds, synthesized once: a crack with a low boom for each calibre, a muffled cough for the
/// suppressed rifle, the bolt's clack of a reload and the click of an empty magazine.
/// </summary>
public static class RifleSounds
{
    private const int Rate = 22050;

    private static readonly Lazy<AudioClip>[] Shots =
    [
        new(() => Shot("shot ranger", boom: 90f, crack: 1f, seconds: 0.9f, seed: 1)),
        new(() => Shot("shot vanguard", boom: 75f, crack: 1.1f, seconds: 1.1f, seed: 2)),
        new(() => Shot("shot tempest", boom: 120f, crack: 0.9f, seconds: 0.6f, seed: 3)),
        new(() => Shot("shot goliath", boom: 55f, crack: 1.3f, seconds: 1.4f, seed: 4)),
        new(() => Shot("shot whisper", boom: 140f, crack: 0.15f, seconds: 0.35f, seed: 5)),
    ];

    private static readonly Lazy<AudioClip> ReloadClip = new(() => Clicks("reload", [0f, 0.35f, 0.75f, 1.0f], 1.2f, 0.5f));
    private static readonly Lazy<AudioClip> EmptyClip = new(() => Clicks("empty", [0f], 0.12f, 0.35f));

    public static AudioClip Shot(int rifleIndex) => Shots[Math.Clamp(rifleIndex, 0, Shots.Length - 1)].Value;

    public static AudioClip Reload => ReloadClip.Value;

    public static AudioClip Empty => EmptyClip.Value;

    /// <summary>Synthesizes every sound now, off the main thread when called from a scene's preparation.</summary>
    public static void Warm()
    {
        foreach (var shot in Shots)
        {
            _ = shot.Value;
        }
        _ = Reload;
        _ = Empty;
    }

    // white noise with a fast decay for the crack, a falling sine for the boom
    private static AudioClip Shot(string name, float boom, float crack, float seconds, int seed)
    {
        var random = new Random(seed);
        var samples = new float[(int)(seconds * Rate)];
        var smoothed = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)Rate;
            var noise = (float)(random.NextDouble() * 2.0 - 1.0);
            // a one-pole low-pass takes the hiss off the tail
            smoothed += (noise - smoothed) * MathF.Max(0.08f, 0.9f * MathF.Exp(-t * 12f));
            var crackPart = crack * noise * MathF.Exp(-t * 55f);
            var tail = smoothed * MathF.Exp(-t * 6f / seconds) * 0.6f;
            var boomPart = MathF.Sin(MathF.Tau * boom * t * (1f - t * 0.3f)) * MathF.Exp(-t * 9f) * 0.8f;
            samples[i] = crackPart + tail + boomPart;
        }
        return AudioClip.Create(name, Peak(samples, 0.9f), 1, Rate);
    }

    // short bright ticks of metal on metal at the given times
    private static AudioClip Clicks(string name, float[] times, float seconds, float peak)
    {
        var random = new Random(name.Length);
        var samples = new float[(int)(seconds * Rate)];
        foreach (var start in times)
        {
            var first = (int)(start * Rate);
            for (var i = first; i < Math.Min(samples.Length, first + Rate / 20); i++)
            {
                var t = (i - first) / (float)Rate;
                var ring = MathF.Sin(MathF.Tau * 2400f * t) * 0.5f + (float)(random.NextDouble() * 2.0 - 1.0);
                samples[i] += ring * MathF.Exp(-t * 120f);
            }
        }
        return AudioClip.Create(name, Peak(samples, peak), 1, Rate);
    }

    private static float[] Peak(float[] samples, float peak)
    {
        var max = 1e-6f;
        foreach (var s in samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= peak / max;
        }
        return samples;
    }
}
