using System.Diagnostics;
using Raylib_cs;
using Vantage.Engine.Hosting;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Engine.Sounds;
using Rl = Raylib_cs.Raylib;

namespace Vantage.Engine.Raylib;

/// <summary>
/// The game in a resizable window: opens it and the audio device, then each frame reads the devices, raises
/// <see cref="HostServices.BeforeFrame"/>, runs the frame loop with the window renderer and updates the sound,
/// until the game quits or the window is closed. Escape is the game's back key and never closes it. The window's
/// mode, size, vertical sync and frame-rate cap follow <see cref="WindowSettings"/> from one frame to the next.
/// </summary>
public sealed class RaylibHost(HostOptions options, int firstScene = 0) : EngineHost(options, firstScene)
{
    /// <summary>raylib's log keeps its warnings and errors.</summary>
    internal const TraceLogLevel TraceLevel = TraceLogLevel.Warning;

    private const int DefaultWidth = 1280;
    private const int DefaultHeight = 720;

    private readonly Stopwatch clock = new();
    private readonly RaylibInput input = new();
    private RaylibRenderer? renderer;
    private int appliedFrameRate = int.MinValue;
    private bool? appliedVSync;
    private WindowMode appliedMode;
    private Resolution? appliedResolution;
    private double? lastFrame;

    // atlases asked for while the window opens are rasterised meanwhile
    static RaylibHost() => UI.Font.AtlasPreparer = FontCache.Prepare;

    protected override bool StopRequested => Rl.WindowShouldClose();

    protected override bool OpenDevices()
    {
        OpenWindow();
        if (!Rl.IsWindowReady())
        {
            DebugLog.Log("window: no window could be opened");
            return false;
        }
        clock.Start();
        HostServices.RealSeconds = () => clock.Elapsed.TotalSeconds;
        Audio.Backend = WithCapture(RaylibAudioBackend.Open());
        renderer = new RaylibRenderer();
        HostServices.Screenshot = renderer.Capture;
        return true;
    }

    protected override void UpdateScreenSize() => Screen.SetSize(Rl.GetRenderWidth(), Rl.GetRenderHeight());

    protected override void PollInput()
    {
        // the first frame counts from here, not from the building of the first scene
        lastFrame ??= clock.Elapsed.TotalSeconds;
        ApplyWindow();
        ApplyFrameRate();
        UpdateScreenSize();
        input.Poll();
    }

    protected override void RunFrame()
    {
        if (Application.QuitRequested)
        {
            return;
        }
        var now = clock.Elapsed.TotalSeconds;
        GameLoop.Frame(now - lastFrame!.Value, renderer);
        lastFrame = now;
        Audio.Update();
    }

    protected override void CloseDevices()
    {
        if (Rl.WindowShouldClose() && !Application.QuitRequested)
        {
            DebugLog.Log("window: closed");
        }
        HostServices.Screenshot = null;
        Audio.Backend = new SilentAudioBackend();
        renderer?.Dispose();
        TextureCache.Release();
        Rl.CloseWindow();
    }

    private void OpenWindow()
    {
        Rl.SetTraceLogLevel(TraceLevel);
        // no multisampling: the quality level's own anti-aliasing smooths the 3D view
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow);
        Rl.InitWindow(DefaultWidth, DefaultHeight, "Vantage");
        Rl.SetExitKey(KeyboardKey.Null);
        Screen.ReadResolutionsWhenAsked(MonitorModes.Read);
        DebugLog.Log($"window: {Rl.GetRenderWidth()}x{Rl.GetRenderHeight()}, data in {Options.DataDirectory}");
    }

    /// <summary>The rate <see cref="WindowSettings.FrameRate"/> says caps the loop (0 none); vertical sync as set.</summary>
    private void ApplyFrameRate()
    {
        if (appliedVSync != WindowSettings.vSync)
        {
            appliedVSync = WindowSettings.vSync;
            if (WindowSettings.vSync)
            {
                Rl.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Rl.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }
        var target = WindowSettings.FrameRate;
        if (target != appliedFrameRate)
        {
            appliedFrameRate = target;
            Rl.SetTargetFPS(target);
        }
    }

    /// <summary>
    /// A new mode or size: back to a plain window first, sized as asked, then fullscreen at that size or borderless
    /// over the whole display.
    /// </summary>
    private void ApplyWindow()
    {
        var mode = WindowSettings.mode;
        var size = WindowSettings.resolution;
        if (mode == appliedMode && size == appliedResolution)
        {
            return;
        }
        appliedMode = mode;
        appliedResolution = size;
        if (Rl.IsWindowFullscreen())
        {
            Rl.ToggleFullscreen();
        }
        if (Rl.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Rl.ToggleBorderlessWindowed();
        }
        if (size is { } s && mode != WindowMode.Borderless)
        {
            Rl.SetWindowSize(s.Width, s.Height);
        }
        if (mode == WindowMode.Fullscreen)
        {
            Rl.ToggleFullscreen();
        }
        else if (mode == WindowMode.Borderless)
        {
            Rl.ToggleBorderlessWindowed();
        }
        DebugLog.Log($"window: {mode.ToString().ToLowerInvariant()}, {Rl.GetRenderWidth()}x{Rl.GetRenderHeight()}");
    }
}
