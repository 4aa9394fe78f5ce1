namespace Vantage.Engine.Hosting;

/// <summary><c>quit</c>: ends the run with exit code 0.</summary>
public sealed record QuitStep : ScriptStep;
