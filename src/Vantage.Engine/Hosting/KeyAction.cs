namespace Vantage.Engine.Hosting;

public enum KeyAction
{
    /// <summary>Down for one frame, up the next.</summary>
    Press,
    Down,
    Up,
}
