using Vantage.Engine.Scenes;

namespace Vantage.Engine.Tests.Scenes.Fixtures;

/// <summary>Message receivers declared on a base class: one only it has, one a subclass overrides.</summary>
public class Receiver : Component
{
    protected virtual void Turn() => MomentLog.Add("base turn");

    private void Hidden() => MomentLog.Add("base hidden");
}
