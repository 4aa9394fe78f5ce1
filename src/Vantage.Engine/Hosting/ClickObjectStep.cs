namespace Vantage.Engine.Hosting;

/// <summary><c>click NAME</c>: press and release the pointer on the centre of the active UI control of that name.</summary>
public sealed record ClickObjectStep(string Name) : ScriptStep;
