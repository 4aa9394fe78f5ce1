namespace Vantage.Content.Audio;

/// <summary>Small building blocks for the synthesized sounds: oscillators and envelopes over mono float buffers.</summary>
internal static class Synth
{
    public const int SampleRate = 22050;

    public static float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];

    public static int At(float seconds) => (int)(seconds * SampleRate);

    /// <summary>
    /// Adds a tone that starts at a time: a sine with some odd harmonics, shaped by a quick attack and an
    /// exponential fall so notes do not click at either end.
    /// </summary>
    public static void Tone(float[] buffer, float start, float seconds, float frequency, float gain, float attack = 0.005f, float brightness = 0.3f)
    {
        var first = At(start);
        var count = Math.Min(At(seconds), buffer.Length - first);
        var decay = 4.5f / seconds;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var phase = MathF.Tau * frequency * t;
            var wave = MathF.Sin(phase) + brightness * MathF.Sin(3f * phase) / 3f + brightness * 0.5f * MathF.Sin(5f * phase) / 5f;
            var envelope = MathF.Min(1f, t / attack) * MathF.Exp(-decay * t) * MathF.Min(1f, (seconds - t) / 0.01f);
            buffer[first + i] += wave * envelope * gain;
        }
    }

    /// <summary>Adds a held chord note that swells in and out over most of a second at each end, for pads.</summary>
    public static void Pad(float[] buffer, float start, float seconds, float frequency, float gain)
    {
        var first = At(start);
        var count = Math.Min(At(seconds), buffer.Length - first);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var phase = MathF.Tau * frequency * t;
            // a slight detune beats slowly and keeps the pad from sounding like a test tone
            var wave = MathF.Sin(phase) + 0.5f * MathF.Sin(phase * 1.003f) + 0.15f * MathF.Sin(2f * phase);
            var edge = Math.Clamp(MathF.Min(t, seconds - t) / 0.8f, 0f, 1f);
            var envelope = edge * edge * (3f - 2f * edge);
            buffer[first + i] += wave * envelope * gain;
        }
    }

    /// <summary>
    /// Adds a voice: a buzz of harmonics at a pitch that follows <paramref name="pitch"/> (Hz over the seconds into the
    /// sound), louder near the <paramref name="formant"/> like an open vowel, with a wobble and some breath in it.
    /// </summary>
    public static void Voice(float[] buffer, float start, float seconds, Func<float, float> pitch, float formant, float gain, Random random)
    {
        var first = At(start);
        var count = Math.Min(At(seconds), buffer.Length - first);
        var phase = 0f;
        var breath = 0f;
        var wobble = 5f + (float)random.NextDouble() * 2f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var frequency = pitch(t) * (1f + 0.025f * MathF.Sin(MathF.Tau * wobble * t));
            phase += MathF.Tau * frequency / SampleRate;
            var wave = 0f;
            for (var h = 1; h <= 8; h++)
            {
                var distance = (h * frequency - formant) / formant;
                wave += MathF.Sin(h * phase) / h * (0.3f + 1f / (1f + 6f * distance * distance));
            }
            breath += ((float)random.NextDouble() * 2f - 1f - breath) * 0.3f;
            var edge = MathF.Min(1f, MathF.Min(t / 0.03f, (seconds - t) / 0.12f));
            buffer[first + i] += (wave + 0.35f * breath) * edge * gain;
        }
    }

    /// <summary>Adds a burst of noise that falls away at <paramref name="decay"/> per second, low-passed by <paramref name="smoothing"/> (0 to 1, 1 unfiltered).</summary>
    public static void Noise(float[] buffer, float start, float seconds, float gain, float decay, float smoothing, Random random)
    {
        var first = At(start);
        var count = Math.Min(At(seconds), buffer.Length - first);
        var filtered = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            filtered += ((float)random.NextDouble() * 2f - 1f - filtered) * smoothing;
            buffer[first + i] += filtered * MathF.Exp(-decay * t) * MathF.Min(1f, (seconds - t) / 0.01f) * gain;
        }
    }

    /// <summary>Scales the buffer so its loudest sample reaches the peak.</summary>
    public static float[] Normalize(float[] buffer, float peak)
    {
        var loudest = 0f;
        foreach (var sample in buffer)
        {
            loudest = MathF.Max(loudest, MathF.Abs(sample));
        }
        if (loudest > 0f)
        {
            var scale = peak / loudest;
            for (var i = 0; i < buffer.Length; i++)
            {
                buffer[i] *= scale;
            }
        }
        return buffer;
    }

    /// <summary>Equal-tempered pitch of a note counted in semitones from A4 (440 Hz).</summary>
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);
}
