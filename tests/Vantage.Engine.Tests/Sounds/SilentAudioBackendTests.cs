/*
 * Checks the timekeeping of SilentAudioBackend, which plays nothing but tracks how far each voice
 * has come by the clock it is given. Voices are started directly, the ManualClock is moved to
 * either side of the expected end, and GetState tells whether the voice is playing, paused or
 * gone.
 */
using Vantage.Engine.Sounds;
using Xunit;

namespace Vantage.Engine.Tests.Sounds;

public sealed class SilentAudioBackendTests
{
    /// <summary>
    /// 2000 frames at 1000 a second last 2 s at normal pitch.
    /// </summary>
    private static readonly AudioClip TwoSeconds = AudioClip.Create("two", new float[2000], 1, 1000);
    private readonly ManualClock clock = new();
    private readonly SilentAudioBackend backend;

    public SilentAudioBackendTests() => backend = new SilentAudioBackend(() => clock.Now);

    /// <summary>
    /// Playing time is length over pitch: 2 / 2 = 1 s and 2 / 0.5 = 4 s, each looked at 0.1 s
    /// before and after.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.9, 2.1)]
    [InlineData(2f, 0.9, 1.1)]
    [InlineData(0.5f, 3.9, 4.1)]
    public void A_voice_plays_for_the_clip_length_at_its_pitch(float pitch, double stillPlaying, double ended)
    {
        var voice = backend.Play(TwoSeconds, 1f, pitch, 0f, false);

        clock.Advance(stillPlaying);
        Assert.Equal(AudioVoiceState.Playing, backend.GetState(voice));
        clock.Advance(ended - stillPlaying);
        Assert.Equal(AudioVoiceState.None, backend.GetState(voice));
    }

    [Fact]
    public void Pausing_holds_the_voice_where_it_is()
    {
        var voice = backend.Play(TwoSeconds, 1f, 1f, 0f, false);
        // This leaves 0.5 s, so after resuming the voice is alive at 0.4 s and gone at 0.6 s.
        clock.Advance(1.5);

        backend.Pause(voice);
        clock.Advance(10);
        Assert.Equal(AudioVoiceState.Paused, backend.GetState(voice));
        backend.Resume(voice);
        clock.Advance(0.4);

        Assert.Equal(AudioVoiceState.Playing, backend.GetState(voice));
        clock.Advance(0.2);
        Assert.Equal(AudioVoiceState.None, backend.GetState(voice));
    }

    [Fact]
    public void A_pitch_change_midway_counts_the_part_already_played()
    {
        var voice = backend.Play(TwoSeconds, 1f, 1f, 0f, false);
        clock.Advance(1);

        // The second left over takes 0.5 s at pitch 2, so the voice lives at 0.45 s and is gone at
        // 0.55 s. Applying the new pitch to the first second as well would end it at once.
        backend.SetVoice(voice, 0.5f, 2f, 0f);
        clock.Advance(0.45);
        Assert.Equal(AudioVoiceState.Playing, backend.GetState(voice));
        clock.Advance(0.1);

        Assert.Equal(AudioVoiceState.None, backend.GetState(voice));
    }

    [Fact]
    public void Loops_play_until_stopped_and_stopped_voices_are_gone()
    {
        var loop = backend.Play(TwoSeconds, 1f, 1f, 0f, true);
        var once = backend.Play(TwoSeconds, 1f, 1f, 0f, false);
        clock.Advance(100);
        backend.Update();

        Assert.Equal(AudioVoiceState.Playing, backend.GetState(loop));
        Assert.Equal(AudioVoiceState.None, backend.GetState(once));
        Assert.Equal(1, backend.ActiveVoiceCount);
        backend.Stop(loop);
        Assert.Equal(AudioVoiceState.None, backend.GetState(loop));
        Assert.Equal(0, backend.ActiveVoiceCount);
        // TimesPlayed counts starts, so ended and stopped voices stay in it while ActiveVoiceCount
        // drops to 0.
        Assert.Equal(2, backend.TimesPlayed(TwoSeconds));
    }
}
