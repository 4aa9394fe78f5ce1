namespace Vantage.Reliability;

/// <summary>One round fired by the aim step at a part ("head" or "body") of the character of that name.</summary>
public readonly record struct Shot(string Name, string Part)
{
    public override string ToString() => $"{Name} {Part}";
}
