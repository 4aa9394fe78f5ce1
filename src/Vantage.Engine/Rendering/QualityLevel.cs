namespace Vantage.Engine.Rendering;

/// <summary>
/// What one quality level draws with: the anti-aliasing over the 3D view, whether scenes keep their fog, and the
/// smallest size on screen (as a share of half the view's height) an object must have to be drawn at all. Every
/// level draws the view at the window's own resolution: with a software rasteriser, stretching a smaller view over
/// the window costs more than the pixels it saves.
/// </summary>
public readonly record struct QualityLevel(string Name, AntiAliasing AntiAliasing, bool Fog, float DetailCutoff);
