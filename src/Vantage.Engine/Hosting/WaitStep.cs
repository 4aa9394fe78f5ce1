namespace Vantage.Engine.Hosting;

/// <summary>A step that holds the script until something happens; <see cref="Timeout"/> is in seconds of host time.</summary>
public abstract record WaitStep(double? Timeout) : ScriptStep
{
    public const double DefaultTimeout = 30d;

    /// <summary>Seconds after which the wait fails; null when it can only end by itself.</summary>
    public virtual double? TimeLimit => Timeout ?? DefaultTimeout;
}
