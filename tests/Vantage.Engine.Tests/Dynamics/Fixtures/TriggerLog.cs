using Vantage.Engine.Dynamics;
using Vantage.Engine.Scenes;

namespace Vantage.Engine.Tests.Dynamics.Fixtures;

/// <summary>Notes "self<-other" for every trigger entry its object hears of.</summary>
public sealed class TriggerLog : Component
{
    public List<string> Entries { get; } = [];

    protected internal override void OnTriggerEnter(Collider other) => Entries.Add($"{Name}<-{other.Name}");
}
