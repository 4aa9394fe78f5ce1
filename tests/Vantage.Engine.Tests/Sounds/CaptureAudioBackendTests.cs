/*
 * Checks that CaptureAudioBackend passes playback on to the device beneath it while writing the
 * mix to a WAV file. Device and capture read the same ManualClock, so moving it sets both how long
 * voices live and how much sound the file holds. Tests start, change or stop voices between clock
 * steps, then call Finish and measure stretches of the file by time. Those stretches stop just
 * short of a voice's edges, so rounding to whole samples does not matter.
 */
using Vantage.Engine.Sounds;
using Vantage.Testing;
using Xunit;

namespace Vantage.Engine.Tests.Sounds;

public sealed class CaptureAudioBackendTests : IDisposable
{
    // a tenth of a second of a steady half-level tone at the capture's own rate, so samples compare one to one
    private static readonly AudioClip Tone = AudioClip.Create("tone", Enumerable.Repeat(0.5f, CaptureAudioBackend.SampleRate / 10).ToArray(), 1, CaptureAudioBackend.SampleRate);
    private readonly string folder = Directory.CreateTempSubdirectory("vantage-capture-").FullName;
    private readonly ManualClock clock = new();
    private readonly SilentAudioBackend device;
    private readonly CaptureAudioBackend backend;

    public CaptureAudioBackendTests()
    {
        device = new SilentAudioBackend(() => clock.Now);
        backend = new CaptureAudioBackend(device, Path, () => clock.Now);
    }

    /// <summary>
    /// The "out" folder is not made here, so the capture has to create it. This property hides the
    /// Path class, hence the full name.
    /// </summary>
    private string Path => System.IO.Path.Combine(folder, "out", "capture.wav");

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// Shutdown must come first: it completes the file up to the clock's present time.
    /// </summary>
    private WavSamples Finish()
    {
        backend.Shutdown();
        return WavSamples.Read(Path);
    }

    [Fact]
    public void A_voice_sounds_in_the_file_from_the_moment_it_starts_for_its_length_and_not_before()
    {
        clock.Advance(0.5);
        backend.Play(Tone, 1f, 1f, 0f, false);
        clock.Advance(0.5);

        var wav = Finish();

        // The voice covers 0.5 to 0.6 s, yet the file lasts the full second, as silence is
        // recorded too.
        Assert.Equal(1.0, wav.Seconds, 2);
        Assert.Equal(0f, wav.Peak(0, 0.499));
        Assert.Equal(0.5f, wav.Peak(0.5, 0.6), 2);
        Assert.Equal(0.5, wav.Rms(0.505, 0.595), 2);
        Assert.Equal(0f, wav.Peak(0.601, 1));
    }

    /// <summary>
    /// A centred voice reaches both sides undimmed: 0.5 * 0.5 = 0.25 in each. Full pan empties one
    /// side and leaves the other at the tone's 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.25f, 0.25f)]
    [InlineData(1f, 0f, 0.5f)]
    [InlineData(-1f, 0.5f, 0f)]
    public void Volume_and_pan_scale_each_channel(float pan, float left, float right)
    {
        backend.Play(Tone, pan == 0f ? 0.5f : 1f, 1f, pan, false);
        clock.Advance(0.05);

        var wav = Finish();

        Assert.Equal(left, wav.Left(1000), 2);
        Assert.Equal(right, wav.Right(1000), 2);
    }

    [Fact]
    public void Paused_voices_are_silent_and_take_up_where_they_were_and_stopped_ones_end()
    {
        // The first voice sounds from 0 to 0.05 s and, once resumed, from 0.25 to 0.3 s. The
        // second starts at 0.45 s and is stopped at 0.47 s, well before its tenth is over.
        var paused = backend.Play(Tone, 1f, 1f, 0f, false);
        clock.Advance(0.05);
        backend.Pause(paused);
        clock.Advance(0.2);
        backend.Resume(paused);
        clock.Advance(0.2);
        var stopped = backend.Play(Tone, 1f, 1f, 0f, false);
        clock.Advance(0.02);
        backend.Stop(stopped);
        clock.Advance(0.1);

        var wav = Finish();

        Assert.Equal(0f, wav.Peak(0.051, 0.249));
        // the second half of the paused voice's tenth, then nothing until the stopped one's 20 ms
        Assert.Equal(0.5f, wav.Peak(0.251, 0.299), 2);
        Assert.Equal(0f, wav.Peak(0.301, 0.449));
        Assert.Equal(0.5f, wav.Peak(0.451, 0.469), 2);
        Assert.Equal(0f, wav.Peak(0.471, 0.57));
        Assert.Equal(AudioVoiceState.None, backend.GetState(stopped));
    }

    [Fact]
    public void Voices_add_up_and_loops_keep_sounding_past_the_clip()
    {
        backend.Play(Tone, 1f, 1f, 0f, true);
        backend.Play(Tone, 0.5f, 1f, 0f, false);
        clock.Advance(0.35);

        var wav = Finish();

        // Both voices overlap for the first tenth, 0.5 + 0.25 = 0.75. After that only the loop is
        // left, at 0.5.
        Assert.Equal(0.75f, wav.Peak(0, 0.09), 2);
        Assert.Equal(0.5, wav.Rms(0.11, 0.34), 2);
    }

    [Fact]
    public void Pitch_plays_the_clip_faster_and_the_voice_ends_sooner()
    {
        // At double pitch the 0.1 s clip is through in 0.05 s, so the voice is gone by 0.06 s and
        // the rest is silence.
        var voice = backend.Play(Tone, 1f, 2f, 0f, false);
        clock.Advance(0.06);
        Assert.Equal(AudioVoiceState.None, backend.GetState(voice));
        clock.Advance(0.04);

        var wav = Finish();

        Assert.Equal(0.5f, wav.Peak(0, 0.049), 2);
        Assert.Equal(0f, wav.Peak(0.051, 0.1));
    }

    [Fact]
    public void The_device_beneath_plays_the_same_voices()
    {
        var voice = backend.Play(Tone, 1f, 1f, 0f, false);
        clock.Advance(0.01);

        Assert.Equal(1, device.ActiveVoiceCount);
        backend.Stop(voice);
        Assert.Equal(0, device.ActiveVoiceCount);
    }

    [Fact]
    public void The_file_reads_whole_while_the_capture_is_still_running()
    {
        backend.Play(Tone, 1f, 1f, 0f, false);
        clock.Advance(0.2);
        // Update brings the file up to the present, header included, so it can be read before
        // Shutdown.
        backend.Update();

        var wav = WavSamples.Read(Path);

        Assert.Equal(0.2, wav.Seconds, 2);
        backend.Shutdown();
    }
}
