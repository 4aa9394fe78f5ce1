/*
 * Checks what AudioClip.Create accepts, how a clip's length is worked out, and the bytes ToWav
 * writes. Samples are interleaved floats, so the channel count decides how many of them make a
 * frame.
 */
using System.Buffers.Binary;
using System.Text;
using Vantage.Engine.Sounds;
using Xunit;

namespace Vantage.Engine.Tests.Sounds;

public sealed class AudioClipTests
{
    /// <summary>
    /// In order: no channels, three channels, a rate of zero, and three samples that cannot fill
    /// whole stereo frames.
    /// </summary>
    public static TheoryData<float[], int, int> BadClips => new()
    {
        { new float[4], 0, 44100 },
        { new float[4], 3, 44100 },
        { new float[4], 1, 0 },
        { new float[3], 2, 44100 },
    };

    [Theory]
    [MemberData(nameof(BadClips))]
    public void Create_refuses_what_no_device_can_play(float[] samples, int channels, int rate)
    {
        Assert.ThrowsAny<ArgumentException>(() => AudioClip.Create("bad", samples, channels, rate));
    }

    /// <summary>
    /// The second row has 4000 samples in two channels, so 2000 frames, and at 8000 a second that
    /// lasts 0.25 s. The clip's own samples property counts frames.
    /// </summary>
    [Theory]
    [InlineData(1, 22050, 22050, 1f)]
    [InlineData(2, 4000, 8000, 0.25f)]
    public void Length_counts_frames_not_samples(int channels, int samples, int rate, float seconds)
    {
        var clip = AudioClip.Create("tone", new float[samples], channels, rate);

        Assert.Equal(samples / channels, clip.samples);
        Assert.Equal(seconds, clip.length, 1e-6f);
    }

    [Fact]
    public void Wav_bytes_have_a_16_bit_pcm_header_and_clipped_samples()
    {
        var clip = AudioClip.Create("pair", [0f, 1f, -1f, 2f, -3f, 0.5f], 2, 8000);

        var wav = clip.ToWav();

        Assert.Equal(44 + 12, wav.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out the first 8 bytes, so it is 48 for this file of 56.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(8000, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        // Bytes per second are rate times channels times two bytes a sample, 32,000 here; one
        // frame takes 4.
        Assert.Equal(8000 * 2 * 2, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal(4, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        var samples = Enumerable.Range(0, 6).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + i * 2))).ToArray();
        // Values beyond 1 are clipped, then scaled by 32767 on both sides, so -1 gives -32767 and
        // not -32768. 0.5 comes to 16383.5 and is rounded, not cut, to 16384.
        Assert.Equal(new short[] { 0, 32767, -32767, 32767, -32767, 16384 }, samples);
    }
}
