namespace Vantage.Engine.Hosting;

/// <summary><c>load scene NAME</c>: switches scenes and ends once the new scene is active.</summary>
public sealed record LoadSceneStep(string Scene) : ScriptStep;
