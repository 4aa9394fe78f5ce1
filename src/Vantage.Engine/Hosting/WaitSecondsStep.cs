namespace Vantage.Engine.Hosting;

/// <summary><c>wait seconds S</c>: host real time; it times out only when a timeout is given.</summary>
public sealed record WaitSecondsStep(double Seconds, double? Timeout = null) : WaitStep(Timeout)
{
    public override double? TimeLimit => Timeout;
}
