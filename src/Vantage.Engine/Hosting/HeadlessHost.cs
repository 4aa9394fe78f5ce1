using Vantage.Engine.Input;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Engine.Sounds;

namespace Vantage.Engine.Hosting;

/// <summary>
/// The frame loop without window or audio device, as fast as it can go, on a simulated clock of frames times a fixed step,
/// with a seeded random source. Input comes only from automation or from tests writing <see cref="InputDevice"/>.
/// </summary>
public class HeadlessHost(HostOptions options, int firstScene = 0) : EngineHost(options, firstScene)
{
    private readonly List<Uri> openedLinks = [];
    private long stepFrames;
    private double otherSeconds;
    private double? nextFrameSeconds;

    /// <summary>Frames run so far; the simulated clock reads this times the step.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Links the game asked to open, in order; no browser is started.</summary>
    public IReadOnlyList<Uri> OpenedLinks => openedLinks;

    /// <summary>Real seconds per frame.</summary>
    public double StepSeconds => Options.HeadlessStep;

    /// <summary>Seconds of the simulated clock: the frames run times their real time.</summary>
    public double ElapsedSeconds => stepFrames * Options.HeadlessStep + otherSeconds;

    /// <summary>One frame of the given real time instead of the step, for tests of the clock itself.</summary>
    public void Step(double realSeconds)
    {
        nextFrameSeconds = realSeconds;
        Step();
    }

    /// <summary>Runs up to <paramref name="count"/> frames, stopping once a quit is requested; returns how many ran.</summary>
    public int RunFrames(int count)
    {
        using var scope = Runtime.Enter();
        var ran = 0;
        while (ran < count && !Application.QuitRequested)
        {
            Step();
            ran++;
        }
        return ran;
    }

    protected override bool OpenDevices()
    {
        HostServices.RealSeconds = () => ElapsedSeconds;
        HostServices.Screenshot = null;
        Application.LinkOpener = uri =>
        {
            openedLinks.Add(uri);
            return true;
        };
        GameRandom.Seed(Options.Seed);
        if (Options.AudioCapturePath is not null)
        {
            Audio.Backend = WithCapture(new SilentAudioBackend());
        }
        return true;
    }

    protected override void UpdateScreenSize() => Screen.SetSize(Screen.ReferenceWidth, Screen.ReferenceHeight);

    /// <summary>
    /// Fresh input edges. A scene being prepared in the background is waited for first, since the simulated clock
    /// would otherwise outrun it and runs would not repeat.
    /// </summary>
    protected override void PollInput()
    {
        SceneManager.WaitForPreparations();
        InputDevice.BeginFrame();
        InputDevice.EndFeed();
    }

    protected override void RunFrame()
    {
        if (nextFrameSeconds is { } seconds)
        {
            nextFrameSeconds = null;
            otherSeconds += seconds;
        }
        else
        {
            seconds = Options.HeadlessStep;
            stepFrames++;
        }
        GameLoop.Frame(seconds, null);
        FrameCount++;
    }

    protected override void CloseDevices()
    {
        Application.LinkOpener = null;
        if (Options.AudioCapturePath is not null)
        {
            // the capture writes out what it has mixed
            Audio.Backend = new SilentAudioBackend();
        }
    }
}
