namespace Vantage.Kits.VirtualInput;

/// <summary>What the player can do in play, each bound to a key, a mouse button or a wheel direction.</summary>
public enum InputAction
{
    None,
    Fire,
    Breath,
    Reload,
    Switch,
    ZoomIn,
    ZoomOut,
    AimDown,
    AimUp,
    AimLeft,
    AimRight,
    Pause,
    FreePointer,
    SkipKillCamera,
    ShowHint,
}
