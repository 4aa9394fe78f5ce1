using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Engine.Sounds;

namespace Vantage.Engine.Hosting;

/// <summary>
/// What every host does, in order: create the runtime (made current for the creating flow, with the data folder of
/// the options), open (the host's devices and services while the first scene prepares, the screen size, the first
/// scene), step frame after frame (input, <see cref="HostServices.BeforeFrame"/>, the frame loop) and close (devices
/// first, then the runtime).
/// </summary>
/// <remarks>The runtime is entered on the calling thread for each of these, so a host may be stepped from any thread.</remarks>
public abstract class EngineHost : IHost
{
    /// <summary>The scene built on opening; a negative index builds none, for callers that build their own objects.</summary>
    private readonly int firstScene;
    private bool closed;

    protected EngineHost(HostOptions options, int firstScene)
    {
        Options = options;
        this.firstScene = firstScene;
        Runtime = new EngineRuntime();
        Runtime.MakeCurrent();
        using (Runtime.Enter())
        {
            Application.dataPath = options.DataDirectory;
        }
    }

    public EngineRuntime Runtime { get; }

    public bool IsOpen { get; private set; }

    protected HostOptions Options { get; }

    /// <summary>True once the host itself wants to stop, as when its window is closed.</summary>
    protected virtual bool StopRequested => false;

    public int Run()
    {
        try
        {
            using var scope = Runtime.Enter();
            if (!Open())
            {
                return 1;
            }
            while (!Application.QuitRequested && !StopRequested)
            {
                Step();
            }
            return Application.ExitCode;
        }
        finally
        {
            Close();
        }
    }

    /// <summary>
    /// Opens the host's devices, sets the screen size and builds the first scene once its preparation is done; false
    /// if the host cannot run.
    /// </summary>
    public bool Open()
    {
        if (IsOpen)
        {
            return true;
        }
        using var scope = Runtime.Enter();
        // the first scene's preparation and the physics world are made while the devices open
        Runtime.PreparePhysics();
        var preparation = firstScene >= 0 ? SceneManager.StartPreparation(firstScene) : null;
        if (!OpenDevices())
        {
            return false;
        }
        IsOpen = true;
        UpdateScreenSize();
        if (firstScene >= 0)
        {
            SceneManager.LoadSceneNow(firstScene, preparation);
        }
        return true;
    }

    /// <summary>One frame: the host's input, <see cref="HostServices.BeforeFrame"/>, then the frame loop. Opens the host first if needed.</summary>
    public void Step()
    {
        using var scope = Runtime.Enter();
        if (!Open())
        {
            return;
        }
        PollInput();
        HostServices.RaiseBeforeFrame();
        RunFrame();
    }

    /// <summary>Closes the host's devices, then disposes the runtime; the host cannot run again.</summary>
    public void Close()
    {
        if (closed)
        {
            return;
        }
        closed = true;
        if (IsOpen)
        {
            using var scope = Runtime.Enter();
            CloseDevices();
        }
        Runtime.Dispose();
    }

    /// <summary>The host's audio backend, wrapped to write its mix to the capture file when the options ask for one.</summary>
    protected IAudioBackend WithCapture(IAudioBackend device) =>
        Options.AudioCapturePath is { } path ? new CaptureAudioBackend(device, path) : device;

    /// <summary>Installs the host's services (clock, screenshots, links, audio); false when the host cannot run.</summary>
    protected abstract bool OpenDevices();

    protected abstract void UpdateScreenSize();

    /// <summary>Reads the devices into the engine's input state for the coming frame.</summary>
    protected abstract void PollInput();

    /// <summary>Runs the frame loop once with the host's clock and renderer.</summary>
    protected abstract void RunFrame();

    protected abstract void CloseDevices();
}
