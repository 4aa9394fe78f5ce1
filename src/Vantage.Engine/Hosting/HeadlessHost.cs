using Vantage.Engine.Input;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;

namespace Vantage.Engine.Hosting;

/// <summary>
/// The frame loop without window or audio, as fast as it can go, on a simulated clock of frames times a fixed step,
/// with a seeded random source. Input comes only from automation or from tests writing <see cref="InputDevice"/>.
/// </summary>
public sealed class HeadlessHost : IHost
{
    private readonly HostOptions options;
    private readonly List<Uri> openedLinks = [];

    public HeadlessHost(HostOptions options, int firstScene = 0)
    {
        this.options = options;
        HostServices.IsHeadless = true;
        HostServices.RealSeconds = () => FrameCount * options.HeadlessStep;
        HostServices.Screenshot = null;
        Application.LinkOpener = uri =>
        {
            openedLinks.Add(uri);
            return true;
        };
        GameRandom.Seed(options.Seed);
        Screen.SetSize(Screen.ReferenceWidth, Screen.ReferenceHeight);
        SceneManager.LoadSceneNow(firstScene);
    }

    /// <summary>Frames run so far; the simulated clock reads this times the step.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Links the game asked to open, in order; no browser is started.</summary>
    public IReadOnlyList<Uri> OpenedLinks => openedLinks;

    public int Run()
    {
        while (!Application.QuitRequested)
        {
            Step();
        }
        return Application.ExitCode;
    }

    /// <summary>Runs up to <paramref name="count"/> frames, stopping once a quit is requested; returns how many ran.</summary>
    public int RunFrames(int count)
    {
        var ran = 0;
        while (ran < count && !Application.QuitRequested)
        {
            Step();
            ran++;
        }
        return ran;
    }

    /// <summary>
    /// One frame: fresh input edges, automation, then the frame loop. A scene being prepared in the background is
    /// waited for first, since the simulated clock would otherwise outrun it and runs would not repeat.
    /// </summary>
    public void Step()
    {
        SceneManager.WaitForPreparations();
        InputDevice.BeginFrame();
        InputDevice.EndFeed();
        HostServices.RaiseBeforeFrame();
        GameLoop.Frame(options.HeadlessStep, null);
        FrameCount++;
    }
}
