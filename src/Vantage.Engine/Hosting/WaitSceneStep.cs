namespace Vantage.Engine.Hosting;

/// <summary><c>wait scene NAME</c>: until the active scene has that name.</summary>
public sealed record WaitSceneStep(string Scene, double? Timeout = null) : WaitStep(Timeout);
