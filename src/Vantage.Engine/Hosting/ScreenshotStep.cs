namespace Vantage.Engine.Hosting;

/// <summary><c>screenshot PATH</c>: a PNG of the last drawn frame; the path is relative to the data folder.</summary>
public sealed record ScreenshotStep(string Path) : ScriptStep;
