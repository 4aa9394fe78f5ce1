namespace Vantage.Engine.Rendering;

public enum FogMode
{
    /// <summary>From none at the start distance to full at the end distance.</summary>
    Linear,

    /// <summary>Thickens with distance as e^(-density × distance).</summary>
    Exponential,

    /// <summary>Clear near the eye, then thickening fast: e^(-(density × distance)²).</summary>
    ExponentialSquared,
}
