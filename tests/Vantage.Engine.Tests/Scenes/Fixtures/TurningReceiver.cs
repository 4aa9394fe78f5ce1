namespace Vantage.Engine.Tests.Scenes.Fixtures;

/// <summary>A <see cref="Receiver"/> with its own turn.</summary>
public sealed class TurningReceiver : Receiver
{
    protected override void Turn() => MomentLog.Add("own turn");
}
