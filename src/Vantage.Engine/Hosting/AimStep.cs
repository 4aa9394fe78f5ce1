namespace Vantage.Engine.Hosting;

/// <summary>
/// <c>aim NAME [head|body] [timeout S]</c>: turns the view by relative pointer motion, a frame at a time, until a
/// round fired now would strike that part of the character.
/// </summary>
public sealed record AimStep(string Name, AimPart Part, double? Timeout = null) : WaitStep(Timeout);
