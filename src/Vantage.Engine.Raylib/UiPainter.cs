namespace Vantage.Engine.Raylib;

/// <summary>Draws the interface and the immediate-mode labels over the 3D view.</summary>
internal static class UiPainter
{
    /// <summary>Every active canvas, in sorting order, scaled from the 1280x720 reference.</summary>
    public static void DrawInterface()
    {
    }

    /// <summary>The labels recorded by the last immediate-mode pass.</summary>
    public static void DrawGuiLabels()
    {
    }
}
