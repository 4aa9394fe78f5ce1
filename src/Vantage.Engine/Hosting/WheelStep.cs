namespace Vantage.Engine.Hosting;

/// <summary><c>wheel N</c>: wheel steps for one frame, negative towards the user.</summary>
public sealed record WheelStep(float Steps) : ScriptStep;
