using Vantage.Engine.Input;

namespace Vantage.Engine.Hosting;

/// <summary><c>pad AXIS VALUE</c>: a gamepad stick or trigger held at a value until a step sets it again.</summary>
public sealed record PadAxisStep(PadAxis Axis, float Value) : ScriptStep;
