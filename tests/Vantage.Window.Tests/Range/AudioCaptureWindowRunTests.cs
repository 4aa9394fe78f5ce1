using Vantage.Testing;
using Vantage.Window.Tests.Display;
using Vantage.Window.Tests.Mission;
using Xunit;

namespace Vantage.Window.Tests.Range;

/// <summary>
/// <c>--audio-capture</c> in a window without a sound card: the range's shot is in the file, and after the sound and
/// music switches are turned off a second shot leaves the file silent.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AudioCaptureWindowRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vantage-capture-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [WindowFact]
    public void The_shot_is_heard_and_after_the_switches_go_off_the_next_one_is_not()
    {
        var wav = Path.Combine(folder, "sound.wav");
        DrawnScriptRun.Run(folder, string.Join('\n',
            "load scene Range",
            "wait seconds 1",
            "mouse down left",
            "mouse up left",
            "wait seconds 1",
            "screenshot shots/shot.png",
            "load scene Menus",
            "wait active SettingsButton",
            "click SettingsButton",
            "click SoundTab",
            "click AmbientSound",
            "click AmbientMusic",
            "wait frames 3",
            "screenshot shots/switched.png",
            "load scene Range",
            "wait seconds 1",
            "mouse down left",
            "mouse up left",
            "wait seconds 2",
            "quit"), ["shot", "switched"], "--audio-capture", wav);

        var samples = WavSamples.Read(wav);

        Assert.True(samples.Seconds > 4, $"only {samples.Seconds:0.00} s were captured");
        // the shot stands out of the range's own sounds, loud at once where they were not a moment before
        var (at, loudest) = Loudest(samples, samples.Seconds / 2);
        var before = samples.Peak(at - 0.9, at - 0.05);
        Assert.True(loudest > 0.5f && loudest > 2 * before, $"the loudest sound, at {at:0.00} s, peaks at {loudest:0.000} against {before:0.000} just before");
        Assert.Equal(0f, samples.Peak(samples.Seconds - 2.5, samples.Seconds));
    }

    // the start of the loudest tenth of a second up to the given time
    private static (double At, float Peak) Loudest(WavSamples samples, double until)
    {
        var (at, peak) = (0.0, 0f);
        for (var t = 0.0; t < until; t += 0.1)
        {
            var p = samples.Peak(t, t + 0.1);
            if (p > peak)
            {
                (at, peak) = (t, p);
            }
        }
        return (at, peak);
    }
}
