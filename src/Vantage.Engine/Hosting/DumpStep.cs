namespace Vantage.Engine.Hosting;

/// <summary><c>dump prefs|ui|scene FILE</c>: writes the state as text; the path is relative to the data folder.</summary>
public sealed record DumpStep(DumpKind Kind, string Path) : ScriptStep;
