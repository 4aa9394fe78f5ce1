using System.Buffers.Binary;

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
        const int HeaderBytes = 44;
        var dataBytes = data.Length * 2;
        var wav = new byte[HeaderBytes + dataBytes];
        var span = wav.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderBytes - 8 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], frequency);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], frequency * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (var i = 0; i < data.Length; i++)
        {
            var sample = float.IsNaN(data[i]) ? 0f : Math.Clamp(data[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + i * 2)..], (short)MathF.Round(sample * short.MaxValue));
        }
        return wav;
    }

    public override string ToString() => name;
}
