using Vantage.Engine.Input;

namespace Vantage.Engine.Hosting;

/// <summary><c>key press|down|up KEY</c>; a key set down stays down until a step sets it up.</summary>
public sealed record KeyStep(KeyAction Action, Key Key) : ScriptStep;
