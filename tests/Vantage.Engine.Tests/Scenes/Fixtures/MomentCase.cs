namespace Vantage.Engine.Tests.Scenes.Fixtures;

/// <summary>A row of a lifecycle table: what to do, and the moments it must produce.</summary>
public sealed record MomentCase(string Name, Action Run, params string[] Expected)
{
    public override string ToString() => Name;
}
