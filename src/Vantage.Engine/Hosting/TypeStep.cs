namespace Vantage.Engine.Hosting;

/// <summary><c>type TEXT</c>: the rest of the line as text typed in one frame.</summary>
public sealed record TypeStep(string Text) : ScriptStep;
