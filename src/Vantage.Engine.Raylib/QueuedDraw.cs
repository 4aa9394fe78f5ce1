using Vantage.Engine.Rendering;

namespace Vantage.Engine.Raylib;

/// <summary>A renderer in view waiting to be drawn, with its distance from the eye.</summary>
internal readonly record struct QueuedDraw(float DistanceSquared, MeshRenderer Renderer, Material Material);
