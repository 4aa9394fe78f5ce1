using Vantage.Engine.Sounds;

namespace Vantage.Content.Audio;

/// <summary>
/// The characters' sounds, synthesized on first use and shared: the gunmen's and officers' rifle shot, a crowd's
/// screaming, death cries of a man and of a woman, and a police siren that loops without a seam.
/// </summary>
public static class CharacterSounds
{
    private static readonly Lazy<AudioClip> GunshotClip = new(MakeGunshot);
    private static readonly Lazy<AudioClip> ScreamClip = new(MakeScream);
    private static readonly Lazy<AudioClip> MaleCryClip = new(() => MakeDeathCry("death-cry-male", 210f, 700f, 11));
    private static readonly Lazy<AudioClip> FemaleCryClip = new(() => MakeDeathCry("death-cry-female", 400f, 1000f, 12));
    private static readonly Lazy<AudioClip> SirenClip = new(MakeSiren);

    /// <summary>A rifle's crack with a short boom, heard from down the street.</summary>
    public static AudioClip Gunshot => GunshotClip.Value;

    /// <summary>A few voices screaming together, rising and falling, for a crowd that hears gunfire.</summary>
    public static AudioClip Scream => ScreamClip.Value;

    /// <summary>A short falling cry; the seed picks a man's or a woman's voice, half and half.</summary>
    public static AudioClip DeathCry(int seed) => (seed & 1) == 0 ? MaleCryClip.Value : FemaleCryClip.Value;

    /// <summary>Two wails of a siren; played looping it never clicks.</summary>
    public static AudioClip Siren => SirenClip.Value;

    private static AudioClip MakeGunshot()
    {
        var random = new Random(7);
        var buffer = Synth.Buffer(0.55f);
        Synth.Noise(buffer, 0f, 0.05f, 1f, 60f, 1f, random);
        Synth.Noise(buffer, 0f, 0.55f, 0.5f, 9f, 0.12f, random);
        Synth.Tone(buffer, 0f, 0.3f, 85f, 0.9f, 0.001f, 0.6f);
        return AudioClip.Create("gunshot", Synth.Normalize(buffer, 0.85f), 1, Synth.SampleRate);
    }

    private static AudioClip MakeScream()
    {
        var random = new Random(21);
        var buffer = Synth.Buffer(1.6f);
        float[] starts = [0f, 0.12f, 0.3f, 0.05f];
        float[] bases = [620f, 780f, 520f, 900f];
        for (var i = 0; i < starts.Length; i++)
        {
            var low = bases[i];
            var length = 1.6f - starts[i] - 0.05f * i;
            // up in a rush, held, then breaking down at the end
            Synth.Voice(buffer, starts[i], length, t => low * (1f + 0.4f * MathF.Min(1f, t / 0.15f) - 0.35f * MathF.Max(0f, t / length - 0.6f)), 1200f, 0.5f, random);
        }
        return AudioClip.Create("scream", Synth.Normalize(buffer, 0.7f), 1, Synth.SampleRate);
    }

    private static AudioClip MakeDeathCry(string name, float pitch, float formant, int seed)
    {
        var random = new Random(seed);
        var buffer = Synth.Buffer(0.8f);
        Synth.Voice(buffer, 0f, 0.75f, t => pitch * (1.25f - 0.55f * t), formant, 1f, random);
        Synth.Noise(buffer, 0.6f, 0.2f, 0.25f, 12f, 0.2f, random);
        return AudioClip.Create(name, Synth.Normalize(buffer, 0.75f), 1, Synth.SampleRate);
    }

    // f(t) = Low + Sweep (1 - cos 2 pi t / Wail) / 2: each wail gives (Low + Sweep / 2) x Wail = 1800 whole cycles,
    // so the wave ends in phase with its start
    private static AudioClip MakeSiren()
    {
        const float Wail = 2f;
        const float Low = 600f;
        const float Sweep = 600f;
        var buffer = Synth.Buffer(2f * Wail);
        var phase = 0.0;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / (float)Synth.SampleRate;
            var frequency = Low + Sweep * (1f - MathF.Cos(MathF.Tau * t / Wail)) * 0.5f;
            phase += Math.Tau * frequency / Synth.SampleRate;
            var p = (float)phase;
            buffer[i] = MathF.Sin(p) + 0.3f * MathF.Sin(2f * p) + 0.15f * MathF.Sin(3f * p);
        }
        return AudioClip.Create("siren", Synth.Normalize(buffer, 0.6f), 1, Synth.SampleRate);
    }
}
