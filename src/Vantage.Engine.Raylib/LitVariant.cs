namespace Vantage.Engine.Raylib;

/// <summary>
/// What one compiled program of the lit shader does, decided per draw from the surface and the scene, so the
/// shader never branches on a uniform: lit or not, textured or not, point lights or not, two-sided, the fog mode,
/// and whether each vertex hangs on a bone of its own.
/// </summary>
[Flags]
internal enum LitVariant
{
    None = 0,
    Unlit = 1,
    Textured = 2,
    PointLights = 4,
    TwoSided = 8,
    FogLinear = 16,
    FogExponential = 32,
    FogExponentialSquared = FogLinear | FogExponential,
    Skinned = 64,
}
