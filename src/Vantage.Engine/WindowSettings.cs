using Vantage.Engine.Services;

namespace Vantage.Engine;

/// <summary>
/// The window the player asked for: its mode, its size, vertical sync and a frame-rate cap. The window host applies a
/// change on its next frame; the headless host has no window and only keeps them.
/// </summary>
public static class WindowSettings
{
    /// <summary>The cap that leaves the rate to <see cref="Application.targetFrameRate"/>.</summary>
    public const int CapAsGameSets = 0;

    /// <summary>The cap that caps nothing.</summary>
    public const int CapUnlimited = -1;

    private static readonly RuntimeStatic<WindowMode> modeSlot = new();
    private static readonly RuntimeStatic<Resolution?> resolutionSlot = new();
    private static readonly RuntimeStatic<bool> vSyncSlot = new(static () => true);
    private static readonly RuntimeStatic<int> capSlot = new();

    public static WindowMode mode
    {
        get => modeSlot.Value;
        set => modeSlot.Value = value;
    }

    /// <summary>The window's size when windowed, the display mode when fullscreen; null keeps the size it has. Borderless covers the display.</summary>
    public static Resolution? resolution
    {
        get => resolutionSlot.Value;
        set => resolutionSlot.Value = value;
    }

    public static bool vSync
    {
        get => vSyncSlot.Value;
        set => vSyncSlot.Value = value;
    }

    /// <summary>Frames per second, <see cref="CapAsGameSets"/> or <see cref="CapUnlimited"/>.</summary>
    public static int frameRateCap
    {
        get => capSlot.Value;
        set => capSlot.Value = value < 0 ? CapUnlimited : value;
    }

    /// <summary>The rate the host holds frames to: the cap, or the game's own while the cap leaves it to the game; 0 for none.</summary>
    public static int FrameRate => frameRateCap switch
    {
        CapAsGameSets => Math.Max(0, Application.targetFrameRate),
        CapUnlimited => 0,
        var cap => cap,
    };
}
