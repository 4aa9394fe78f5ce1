/*
 * Reads a WAV file whole into memory and measures how loud stretches of it are. Read checks the
 * 44-byte header, splits the interleaved samples into two arrays of equal length and passes them
 * to the private constructor. Rms and Peak turn their seconds into frame indexes through Range and
 * scan both arrays, which are not written again.
 */
using System.Buffers.Binary;

namespace Vantage.Testing;

/// <summary>A 16-bit stereo WAV file read back as left and right samples from -1 to 1.</summary>
public sealed class WavSamples
{
    private readonly float[] left;
    private readonly float[] right;

    private WavSamples(int sampleRate, float[] left, float[] right)
    {
        SampleRate = sampleRate;
        this.left = left;
        this.right = right;
    }

    public int SampleRate { get; }

    public int Frames => left.Length;

    public double Seconds => Frames / (double)SampleRate;

    public float Left(int frame) => left[frame];

    public float Right(int frame) => right[frame];

    public static WavSamples Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var span = bytes.AsSpan();
        // The length test must come first, as the slices after it would throw on a shorter file.
        // Byte 22 holds the channel count and byte 34 the bits per sample.
        if (bytes.Length < 44 || !span[..4].SequenceEqual("RIFF"u8) || !span[8..16].SequenceEqual("WAVEfmt "u8) ||
            BinaryPrimitives.ReadInt16LittleEndian(span[22..]) != 2 || BinaryPrimitives.ReadInt16LittleEndian(span[34..]) != 16)
        {
            throw new InvalidDataException($"{path} is not a 16-bit stereo WAV file");
        }
        var rate = BinaryPrimitives.ReadInt32LittleEndian(span[24..]);
        var dataBytes = BinaryPrimitives.ReadInt32LittleEndian(span[40..]);
        // The match must be exact, so a truncated file or one with further chunks after the
        // samples is refused.
        if (dataBytes != bytes.Length - 44)
        {
            throw new InvalidDataException($"{path} says {dataBytes} bytes of samples and holds {bytes.Length - 44}");
        }
        // A frame is two 16-bit samples, so 176400 bytes make 44100 frames.
        var frames = dataBytes / 4;
        var l = new float[frames];
        var r = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            l[i] = BinaryPrimitives.ReadInt16LittleEndian(span[(44 + i * 4)..]) / (float)short.MaxValue;
            r[i] = BinaryPrimitives.ReadInt16LittleEndian(span[(46 + i * 4)..]) / (float)short.MaxValue;
        }
        return new WavSamples(rate, l, r);
    }

    /// <summary>The root-mean-square level of both channels from <paramref name="from"/> to <paramref name="to"/> seconds.</summary>
    public double Rms(double from, double to)
    {
        var (first, last) = Range(from, to);
        double sum = 0;
        for (var i = first; i < last; i++)
        {
            sum += left[i] * left[i] + right[i] * right[i];
        }
        // Each frame adds two squares, hence the 2; an empty range gives 0 instead of dividing by
        // zero.
        return last > first ? Math.Sqrt(sum / (2 * (last - first))) : 0;
    }

    /// <summary>The loudest sample of either channel from <paramref name="from"/> to <paramref name="to"/> seconds.</summary>
    public float Peak(double from, double to)
    {
        var (first, last) = Range(from, to);
        var peak = 0f;
        for (var i = first; i < last; i++)
        {
            peak = Math.Max(peak, Math.Max(Math.Abs(left[i]), Math.Abs(right[i])));
        }
        return peak;
    }

    /// <summary>
    /// The end is exclusive and both ends are held inside the file: at 1000 Hz with 2000 frames,
    /// 0.5 to 3 seconds gives 500 to 2000.
    /// </summary>
    private (int First, int Last) Range(double from, double to) =>
        (Math.Clamp((int)(from * SampleRate), 0, Frames), Math.Clamp((int)(to * SampleRate), 0, Frames));
}
