namespace Vantage.Engine.Hosting;

/// <summary><c>focus lost</c> / <c>focus gained</c>: the window loses or regains the player's focus, as a real switch away would.</summary>
public sealed record FocusStep(bool Focused) : ScriptStep;
