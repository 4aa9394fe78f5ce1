namespace Vantage.Engine.Rendering;

/// <summary>How a quality level smooths the 3D view's edges.</summary>
public enum AntiAliasing
{
    None,

    /// <summary>One pass over the finished view that blurs along the edges it finds.</summary>
    SmoothEdges,
}
