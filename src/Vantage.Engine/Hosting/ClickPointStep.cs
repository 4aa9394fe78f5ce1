using System.Numerics;

namespace Vantage.Engine.Hosting;

/// <summary><c>click X Y</c>: press and release the pointer at a point of the 1280x720 reference layout.</summary>
public sealed record ClickPointStep(Vector2 Point) : ScriptStep;
