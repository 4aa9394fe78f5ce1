using Vantage.Engine.Input;

namespace Vantage.Engine.Hosting;

/// <summary><c>pad press|down|up BUTTON</c>: a gamepad button, as <see cref="KeyStep"/> is a key.</summary>
public sealed record PadButtonStep(KeyAction Action, PadButton Button) : ScriptStep;
