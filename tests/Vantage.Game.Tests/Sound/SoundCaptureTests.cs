/*
 * Records the mixer's output to a wave file while a real scene runs, then measures loudness around
 * noted moments. Capture must come before the scene loads, and Finish swaps the backend before it
 * reads the file. Times taken from Now are used directly as positions in the recording, so the two
 * must share one start.
 */
using Vantage.Engine.Hosting;
using Vantage.Engine.Scenes;
using Vantage.Engine.Sounds;
using Vantage.Game.Menus;
using Vantage.Game.Progress;
using Vantage.Game.Tests.Content;
using Vantage.Kits.WeaponKit;
using Vantage.Testing;
using Xunit;

namespace Vantage.Game.Tests.Sound;

/// <summary>What the mixer plays, captured to a file, on the real range and menus.</summary>
public sealed class SoundCaptureTests : ContentTest
{
    /// <summary>
    /// Length in seconds of the stretch before a shot whose peak is the background level. It is
    /// under the second that each test waits before firing, so it does not reach back to an earlier
    /// shot.
    /// </summary>
    private const double Quiet = 0.9;
    private const double FewFrames = 3 * FrameSeconds;

    private string CapturePath => Path.Combine(DataFolder, "capture.wav");

    private static double Now => HostServices.RealSeconds();

    private void Capture() => Audio.Backend = new CaptureAudioBackend(new SilentAudioBackend(), CapturePath);

    private WavSamples Finish()
    {
        Audio.Backend = new SilentAudioBackend();
        return WavSamples.Read(CapturePath);
    }

    private double Shoot()
    {
        var handler = SceneObject.FindObjectOfType<RifleHandler>()!;
        Host.RunUntil("the rifle is ready", () => handler.CurrentRifle.CanFire, 300);
        // Taken after the wait for the rifle and just before the shot, so the waiting does not
        // count as delay.
        var at = Now;
        handler.Shoot();
        return at;
    }

    [Fact]
    public void Each_range_shot_is_heard_within_a_few_frames_and_nothing_at_all_once_the_sound_is_switched_off()
    {
        Capture();
        Load(RangeIndex);
        RunSeconds(1);
        var first = Shoot();
        RunSeconds(2);
        var second = Shoot();
        RunSeconds(1);
        PrefsManager.SetAmbientSound(Settings.Off);
        // Storing the preference is followed by Apply, which brings the mix in line with it before
        // the third shot.
        SoundMix.Apply();
        var off = Now;
        var third = Shoot();
        RunSeconds(1);

        var wav = Finish();

        foreach (var shot in new[] { first, second })
        {
            // the range's own sounds go on all the while: the shot stands out above their loudest
            var before = wav.Peak(shot - Quiet, shot);
            var after = wav.Peak(shot, shot + FewFrames);
            Assert.True(after > 2 * before, $"shot at {shot:0.000} s: peak {after:0.000} after against {before:0.000} in the second before");
        }
        // Makes sure that a shot was fired inside the stretch that must be silent; the peak there
        // has to be exactly 0.
        Assert.True(third > off);
        Assert.Equal(0f, wav.Peak(off, wav.Seconds));
    }

    [Fact]
    public void The_menu_music_is_heard_until_its_switch_goes_off_and_not_after()
    {
        Capture();
        Load(MenusIndex);
        RunSeconds(1);
        Click("SettingsButton");
        Click("SoundTab");
        Click("AmbientMusic");
        var off = Now;
        RunSeconds(1);

        var wav = Finish();

        // The level is averaged from 0.2 s on, before the settings are opened, so the clicks do
        // not count as music.
        Assert.True(wav.Rms(0.2, 1) > 0.005, $"music level {wav.Rms(0.2, 1):0.0000}");
        // the switch's own click comes after it, and is short
        Assert.True(wav.Peak(off + 0.3, wav.Seconds) < 0.001, $"peak {wav.Peak(off + 0.3, wav.Seconds):0.0000} after the music was switched off");
    }
}
