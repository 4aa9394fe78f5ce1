namespace Vantage.Engine.Sounds;

/// <summary>A sound in memory: float samples from -1 to 1, channels interleaved, mono or stereo.</summary>
public sealed class AudioClip
{
    private readonly float[] data;

    private AudioClip(string name, float[] data, int channels, int frequency)
    {
        this.name = name;
        this.data = data;
        this.channels = channels;
        this.frequency = frequency;
    }

    public string name { get; }

    public int channels { get; }

    /// <summary>Samples per second of each channel.</summary>
    public int frequency { get; }

    /// <summary>Sample frames: samples per channel.</summary>
    public int samples => data.Length / channels;

    /// <summary>Seconds at normal pitch.</summary>
    public float length => samples / (float)frequency;

    public ReadOnlySpan<float> Data => data;

    /// <summary>Takes the array as it is (no copy); interleaved left, right, left, … for stereo.</summary>
    public static AudioClip Create(string name, float[] samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "a clip is mono or stereo");
        }
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "a clip needs a positive sample rate");
        }
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException("stereo samples come in pairs", nameof(samples));
        }
        return new AudioClip(name, samples, channels, sampleRate);
    }

    /// <summary>The clip as a 16-bit PCM WAV file, samples beyond -1..1 clipped.</summary>
    public byte[] ToWav()
    {
        var wav = new byte[WavFormat.HeaderBytes + data.Length * 2];
        WavFormat.WriteHeader(wav, channels, frequency, data.Length * 2);
        WavFormat.WriteSamples(data, wav.AsSpan(WavFormat.HeaderBytes));
        return wav;
    }

    public override string ToString() => name;
}
