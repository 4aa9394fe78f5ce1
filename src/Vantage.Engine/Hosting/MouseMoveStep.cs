using System.Numerics;

namespace Vantage.Engine.Hosting;

/// <summary><c>mouse move DX DY</c>: relative motion in pixels for one frame; the pointer moves by as much.</summary>
public sealed record MouseMoveStep(Vector2 Delta) : ScriptStep;
