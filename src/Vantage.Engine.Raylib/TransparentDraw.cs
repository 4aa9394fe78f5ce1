using Vantage.Engine.Rendering;

namespace Vantage.Engine.Raylib;

/// <summary>A see-through renderer waiting to be drawn, with its distance from the eye.</summary>
internal readonly record struct TransparentDraw(float DistanceSquared, MeshRenderer Renderer, Material Material);
