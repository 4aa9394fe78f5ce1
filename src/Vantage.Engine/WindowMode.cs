namespace Vantage.Engine;

/// <summary>How the window host shows the game.</summary>
public enum WindowMode
{
    Windowed,
    Borderless,
    Fullscreen,
}
