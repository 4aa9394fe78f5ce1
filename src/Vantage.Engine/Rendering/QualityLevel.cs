namespace Vantage.Engine.Rendering;

/// <summary>
/// What one quality level draws with: the share of the window's resolution the 3D view is rendered at, the
/// anti-aliasing over it, whether scenes keep their fog, and the smallest size on screen (as a share
/// of half the view's height) an object must have to be drawn at all.
/// </summary>
public readonly record struct QualityLevel(string Name, float ResolutionScale, AntiAliasing AntiAliasing, bool Fog, float DetailCutoff);
