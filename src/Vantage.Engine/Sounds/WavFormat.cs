/*
 * Encodes audio for WavFileWriter, which rewrites the header after each block as its data grows.
 * Both methods only fill the caller's buffer and keep no state, so the caller tracks the data
 * size.
 */
using System.Buffers.Binary;

namespace Vantage.Engine.Sounds;

/// <summary>The 16-bit PCM WAV layout: a 44-byte header, then the samples.</summary>
public static class WavFormat
{
    public const int HeaderBytes = 44;

    public static void WriteHeader(Span<byte> header, int channels, int frequency, int dataBytes)
    {
        "RIFF"u8.CopyTo(header);
        // The RIFF size leaves out the first 8 bytes, so no data gives 36; WavFileWriter caps
        // dataBytes so that this sum cannot overflow.
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], HeaderBytes - 8 + dataBytes);
        "WAVEfmt "u8.CopyTo(header[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], frequency);
        // Bytes per second: 48000 Hz in stereo gives 192000.
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], frequency * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataBytes);
    }

    /// <summary>Samples from -1 to 1 as 16-bit little-endian values, two bytes each; beyond the range clipped, NaN silent.</summary>
    public static void WriteSamples(ReadOnlySpan<float> samples, Span<byte> into)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var sample = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
            // Scaling by 32767 fits both ends in a short: 1 becomes 32767 and -1 becomes -32767.
            BinaryPrimitives.WriteInt16LittleEndian(into[(i * 2)..], (short)MathF.Round(sample * short.MaxValue));
        }
    }
}
