namespace Vantage.Engine.Hosting;

/// <summary><c>wait frames N</c>: whole frames; it times out only when a timeout is given.</summary>
public sealed record WaitFramesStep(int Frames, double? Timeout = null) : WaitStep(Timeout)
{
    public override double? TimeLimit => Timeout;
}
