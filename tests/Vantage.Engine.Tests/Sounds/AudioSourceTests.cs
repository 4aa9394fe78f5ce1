/*
 * Drives AudioSource, AudioListener and the static Audio against a SilentAudioBackend whose time
 * is a ManualClock, so seconds of playback pass at once. A source starts voices in the backend;
 * the tests move the clock and look at isPlaying, the voice count, or the voices' volume and pan
 * through Voices. Audio.Backend and the listener's settings are shared statics: the constructor
 * installs a backend for the test, and Dispose puts neutral values back. Where something outside
 * the source's own settings changes, Audio.Update is run before looking.
 */
using System.Numerics;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Engine.Sounds;
using Vantage.Engine.Tests.Scenes.Fixtures;
using Xunit;

namespace Vantage.Engine.Tests.Sounds;

public sealed class AudioSourceTests : EngineTest, IDisposable
{
    /// <summary>
    /// At 1000 samples a second Music lasts 3 s and Shot 0.5 s; the times in the tests are chosen
    /// around these.
    /// </summary>
    private static readonly AudioClip Music = AudioClip.Create("music", new float[3000], 1, 1000);
    private static readonly AudioClip Shot = AudioClip.Create("shot", new float[500], 1, 1000);
    private readonly ManualClock clock = new();
    private readonly SilentAudioBackend backend;

    public AudioSourceTests()
    {
        backend = new SilentAudioBackend(() => clock.Now);
        Audio.Backend = backend;
    }

    /// <summary>
    /// Hides the base method, so it has to call it itself. The class names IDisposable again so
    /// that a call through the interface arrives here; without that the statics could leak into
    /// later tests.
    /// </summary>
    public new void Dispose()
    {
        AudioListener.pause = false;
        AudioListener.volume = 1f;
        Audio.Backend = new SilentAudioBackend();
        base.Dispose();
    }

    [Fact]
    public void Play_sounds_for_the_clip_length_and_stop_ends_it_at_once()
    {
        var source = MakeSource(playOnAwake: false);
        Assert.False(source.isPlaying);

        source.Play();
        // 2.9 s is just inside the 3 s clip, and the next step to 3.1 s is just past it.
        clock.Advance(2.9);
        Assert.True(source.isPlaying);
        clock.Advance(0.2);
        Assert.False(source.isPlaying);

        source.Play();
        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Equal(0, backend.ActiveVoiceCount);
    }

    [Fact]
    public void Play_again_restarts_rather_than_layering()
    {
        var source = MakeSource(playOnAwake: false);

        source.Play();
        clock.Advance(2);
        source.Play();
        clock.Advance(2);

        // At 4 s the first start would have run out at 3, so the source can only be playing if the
        // second began afresh and lasts until 5.
        Assert.True(source.isPlaying);
        Assert.Equal(1, backend.ActiveVoiceCount);
    }

    [Fact]
    public void One_shots_overlap_and_keep_the_source_playing_until_the_last_ends()
    {
        var source = MakeSource(playOnAwake: false);

        // The shots run from 0 to 0.5 s and from 0.3 to 0.8 s. The looks at 0.6 and 0.9 s fall
        // after the first and after the last.
        source.PlayOneShot(Shot);
        clock.Advance(0.3);
        source.PlayOneShot(Shot, 0.5f);
        Assert.Equal(2, backend.ActiveVoiceCount);
        clock.Advance(0.3);
        Assert.True(source.isPlaying);
        clock.Advance(0.3);
        Assert.False(source.isPlaying);

        source.PlayOneShot(Shot);
        source.Stop();
        Assert.Equal(0, backend.ActiveVoiceCount);
    }

    /// <summary>
    /// The three factors multiply, as in 0.8 * 1 * 0.5 = 0.4. Mute only brings the volume to 0: the
    /// voice runs on and the source still counts as playing.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, false, 1f)]
    [InlineData(0.5f, 1f, 1f, false, 0.5f)]
    [InlineData(0.5f, 0.5f, 1f, false, 0.25f)]
    [InlineData(0.8f, 1f, 0.5f, false, 0.4f)]
    [InlineData(1f, 1f, 1f, true, 0f)]
    public void A_voice_gets_source_volume_times_one_shot_scale_times_listener_volume(float volume, float scale, float listener, bool mute, float heard)
    {
        var source = MakeSource(playOnAwake: false);
        source.volume = volume;
        source.mute = mute;
        AudioListener.volume = listener;

        source.PlayOneShot(Shot, scale);

        Assert.Equal(heard, Voices().Single().Volume, 1e-5f);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void Volume_and_mute_reach_a_voice_already_playing()
    {
        var source = MakeSource(playOnAwake: false);
        source.Play();

        // The source's own volume and mute must reach the voice without an update. After the
        // listener's change one is run, giving 0.3 * 0.5 = 0.15.
        source.volume = 0.3f;
        Assert.Equal(0.3f, Voices().Single().Volume, 1e-5f);
        source.mute = true;
        Assert.Equal(0f, Voices().Single().Volume);
        source.mute = false;
        AudioListener.volume = 0.5f;
        Audio.Update();

        Assert.Equal(0.15f, Voices().Single().Volume, 1e-5f);
    }

    [Fact]
    public void Play_on_awake_starts_on_each_enabling_and_deactivation_stops()
    {
        var source = MakeSource(playOnAwake: true);
        Assert.True(source.isPlaying);

        source.SceneObject.SetActive(false);
        Assert.False(source.isPlaying);
        Assert.Equal(0, backend.ActiveVoiceCount);

        source.SceneObject.SetActive(true);
        Assert.True(source.isPlaying);
        // Two starts show that deactivation ended the first voice and enabling began a new one,
        // rather than resuming it.
        Assert.Equal(2, backend.TimesPlayed(Music));
    }

    [Fact]
    public void A_disabled_source_stays_silent()
    {
        var source = MakeSource(playOnAwake: false);
        source.enabled = false;

        source.Play();
        source.PlayOneShot(Shot);

        Assert.False(source.isPlaying);
        Assert.Equal(0, backend.ActiveVoiceCount);
    }

    [Fact]
    public void Pause_holds_the_clip_where_it_was_until_unpaused()
    {
        var source = MakeSource(playOnAwake: false);
        source.Play();
        clock.Advance(2);

        source.Pause();
        // Two of the 3 s are used up before the pause and the 60 s held do not count, so 1 s is
        // left and 1.1 s ends it.
        clock.Advance(60);
        Assert.False(source.isPlaying);
        source.UnPause();

        Assert.True(source.isPlaying);
        clock.Advance(1.1);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Listener_pause_holds_every_sound_and_sounds_started_meanwhile_wait()
    {
        var playing = MakeSource(playOnAwake: false);
        playing.Play();
        clock.Advance(2);

        AudioListener.pause = true;
        var later = MakeSource(playOnAwake: false);
        later.Play();
        clock.Advance(60);
        Assert.All(Voices(), v => Assert.True(v.Paused));
        AudioListener.pause = false;

        // The first source has 1 s left and ends; the second, started during the pause, has used
        // only 1.1 of its 3 s.
        clock.Advance(1.1);
        Assert.False(playing.isPlaying);
        Assert.True(later.isPlaying);
    }

    /// <summary>
    /// Gain follows minDistance over distance, 1 / 4 = 0.25 and 1 / 8 = 0.125, and stays at 1
    /// inside minDistance. The camera looks along -Z, so +X is on its right and pans to 1.
    /// </summary>
    [Theory]
    [InlineData(0f, -0.5f, 1f, 0f)]
    [InlineData(0f, -4f, 0.25f, 0f)]
    [InlineData(8f, 0f, 0.125f, 1f)]
    [InlineData(-8f, 0f, 0.125f, -1f)]
    public void Positioned_sounds_fade_with_distance_and_pan_to_their_side(float x, float z, float gain, float pan)
    {
        var ears = new SceneObject("camera").AddComponent<Camera>();
        ears.SceneObject.AddComponent<AudioListener>();
        var source = MakeSource(playOnAwake: false);
        source.spatialBlend = 1f;
        source.minDistance = 1f;
        source.Transform.Position = new Vector3(x, 0, z);

        source.PlayOneShot(Shot);

        var voice = Voices().Single();
        Assert.Equal(gain, voice.Volume, 1e-4f);
        Assert.Equal(pan, voice.Pan, 1e-4f);
    }

    [Fact]
    public void A_moving_source_is_heard_from_where_it_is_now()
    {
        // There is no AudioListener here, so the camera alone serves as the ears.
        new SceneObject("camera").AddComponent<Camera>();
        var source = MakeSource(playOnAwake: false);
        source.spatialBlend = 1f;
        source.Play();

        source.Transform.Position = new Vector3(4, 0, 0);
        Audio.Update();

        Assert.Equal(0.25f, Voices().Single().Volume, 1e-4f);
        Assert.Equal(1f, Voices().Single().Pan, 1e-4f);
    }

    [Fact]
    public void A_clip_at_a_point_plays_positioned_with_no_source()
    {
        new SceneObject("camera").AddComponent<Camera>();

        AudioSource.PlayClipAtPoint(Shot, new Vector3(0, 0, -2), 0.5f);

        var voice = Voices().Single();
        // The scale of 0.5 is halved again by the distance of 2.
        Assert.Equal(0.25f, voice.Volume, 1e-4f);
        clock.Advance(0.6);
        Audio.Update();
        Assert.Equal(0, backend.ActiveVoiceCount);
    }

    [Fact]
    public void Voices_of_a_replaced_backend_do_not_count_as_playing()
    {
        var source = MakeSource(playOnAwake: false);
        source.Play();

        var next = new SilentAudioBackend(() => clock.Now);
        Audio.Backend = next;
        // Backends number voices from 1, so this one likely gets the number the source still holds
        // from the old backend. The source must not take it for its own.
        next.Play(Shot, 1f, 1f, 0f, false);

        Assert.False(source.isPlaying);
        source.Play();
        Assert.True(source.isPlaying);
    }

    private static AudioSource MakeSource(bool playOnAwake)
    {
        var sceneObject = new SceneObject("speaker");
        // The object is inactive while the source is set up, so its first enabling already sees
        // the clip and playOnAwake. On an active object that moment would come before either is
        // set.
        sceneObject.SetActive(false);
        var source = sceneObject.AddComponent<AudioSource>();
        source.clip = Music;
        source.playOnAwake = playOnAwake;
        sceneObject.SetActive(true);
        return source;
    }

    /// <summary>The voices still sounding; the backend numbers them from 1 in the order they started.</summary>
    private List<SilentVoice> Voices()
    {
        var voices = new List<SilentVoice>();
        // Ended voices are not found and are skipped. Numbers above 64 are not looked at, so a
        // test that starts more voices needs a higher limit.
        for (var id = 1; id <= 64; id++)
        {
            if (backend.TryGetVoice(id, out var voice))
            {
                voices.Add(voice);
            }
        }
        return voices;
    }
}
