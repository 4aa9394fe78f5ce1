namespace Vantage.Engine.Dynamics;

/// <summary>Two colliders in a fixed order, so a pair reads the same whichever side Jitter names first.</summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>
{
    public ColliderPair(Collider a, Collider b)
    {
        (A, B) = a.id < b.id ? (a, b) : (b, a);
    }

    public Collider A { get; }

    public Collider B { get; }

    public bool Contains(Collider collider) => A == collider || B == collider;

    public bool Equals(ColliderPair other) => A == other.A && B == other.B;

    public override bool Equals(object? obj) => obj is ColliderPair other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(A.id, B.id);
}
