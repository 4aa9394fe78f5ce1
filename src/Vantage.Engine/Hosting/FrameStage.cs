namespace Vantage.Engine.Hosting;

/// <summary>One step of a frame, named as the frame's order describes it.</summary>
public sealed record FrameStage(string Name, Action<IFrameRenderer?> Run);
