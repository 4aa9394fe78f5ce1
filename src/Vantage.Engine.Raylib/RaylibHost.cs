using System.Diagnostics;
using Raylib_cs;
using Vantage.Engine.Hosting;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using AudioHub = Vantage.Engine.Audio.Audio;
using Rl = Raylib_cs.Raylib;

namespace Vantage.Engine.Raylib;

/// <summary>
/// The game in a resizable window: opens it and the audio device, builds the first scene, then each frame reads the
/// devices, raises <see cref="HostServices.BeforeFrame"/>, runs the frame loop with the window renderer and updates
/// the sound, until the game quits or the window is closed. Escape is the game's back key and never closes it.
/// </summary>
public sealed class RaylibHost : IHost
{
    /// <summary>raylib's log keeps its warnings and errors.</summary>
    internal const TraceLogLevel TraceLevel = TraceLogLevel.Warning;

    private const int DefaultWidth = 1280;
    private const int DefaultHeight = 720;

    private readonly HostOptions options;
    private readonly int firstScene;
    private readonly Stopwatch clock = new();
    private readonly RaylibInput input = new();
    private int appliedFrameRate = int.MinValue;

    public RaylibHost(HostOptions options, int firstScene = 0)
    {
        this.options = options;
        this.firstScene = firstScene;
    }

    public int Run()
    {
        OpenWindow();
        if (!Rl.IsWindowReady())
        {
            DebugLog.Log("window: no window could be opened");
            return 1;
        }
        var audio = RaylibAudioBackend.Open();
        AudioHub.Backend = audio;
        var renderer = new RaylibRenderer();
        clock.Start();
        HostServices.IsHeadless = false;
        HostServices.RealSeconds = () => clock.Elapsed.TotalSeconds;
        HostServices.Screenshot = renderer.Capture;
        try
        {
            UpdateScreenSize();
            SceneManager.LoadSceneNow(firstScene);
            Loop(renderer);
        }
        finally
        {
            HostServices.Screenshot = null;
            AudioHub.Backend = new Audio.SilentAudioBackend();
            renderer.Dispose();
            TextureCache.Release();
            Rl.CloseWindow();
        }
        return Application.ExitCode;
    }

    private void Loop(RaylibRenderer renderer)
    {
        var last = clock.Elapsed.TotalSeconds;
        while (!Application.QuitRequested && !Rl.WindowShouldClose())
        {
            ApplyFrameRate();
            UpdateScreenSize();
            input.Poll();
            HostServices.RaiseBeforeFrame();
            if (Application.QuitRequested)
            {
                break;
            }
            var now = clock.Elapsed.TotalSeconds;
            GameLoop.Frame(now - last, renderer);
            last = now;
            AudioHub.Update();
        }
        if (Rl.WindowShouldClose() && !Application.QuitRequested)
        {
            DebugLog.Log("window: closed");
        }
    }

    private void OpenWindow()
    {
        Rl.SetTraceLogLevel(TraceLevel);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (Application.targetFrameRate <= 0)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        Rl.SetConfigFlags(flags);
        Rl.InitWindow(DefaultWidth, DefaultHeight, "Vantage");
        if (!Rl.IsWindowReady())
        {
            // some displays (a bare Xvfb among them) offer no multisampled surface
            Rl.SetConfigFlags(flags & ~ConfigFlags.Msaa4xHint);
            Rl.InitWindow(DefaultWidth, DefaultHeight, "Vantage");
        }
        Rl.SetExitKey(KeyboardKey.Null);
        DebugLog.Log($"window: {Rl.GetRenderWidth()}x{Rl.GetRenderHeight()}, data in {options.DataDirectory}");
    }

    /// <summary>A set frame rate caps the loop with vsync off; uncapped (-1 or 0) leaves pacing to vsync.</summary>
    private void ApplyFrameRate()
    {
        var target = Application.targetFrameRate > 0 ? Application.targetFrameRate : 0;
        if (target == appliedFrameRate)
        {
            return;
        }
        appliedFrameRate = target;
        if (target > 0)
        {
            Rl.ClearWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            Rl.SetWindowState(ConfigFlags.VSyncHint);
        }
        Rl.SetTargetFPS(target);
    }

    private static void UpdateScreenSize() => Screen.SetSize(Rl.GetRenderWidth(), Rl.GetRenderHeight());
}
