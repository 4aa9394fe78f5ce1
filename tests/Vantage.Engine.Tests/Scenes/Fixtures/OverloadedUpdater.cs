using Vantage.Engine.Scenes;

namespace Vantage.Engine.Tests.Scenes.Fixtures;

/// <summary>Has helpers that share the names of moments, as game code sometimes does.</summary>
public sealed class OverloadedUpdater : Component
{
    public int Updates;

    protected internal override void Update() => Update(1);

    private void Update(int steps) => Updates += steps;

    public void OnGUI(string reason) => Updates += reason.Length;
}
