using Vantage.Engine.Input;

namespace Vantage.Engine.Hosting;

/// <summary><c>mouse down|up left|right|middle</c>: the button stays as set until a step changes it.</summary>
public sealed record MouseButtonStep(MouseButton Button, bool Down) : ScriptStep;
