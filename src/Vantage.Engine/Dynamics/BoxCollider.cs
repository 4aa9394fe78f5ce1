using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Vantage.Engine.Dynamics;

/// <summary>A box of <see cref="size"/> around <see cref="Collider.center"/>, in the object's local axes.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 extent = Vector3.One;

    public Vector3 size
    {
        get => extent;
        set => Reshape(ref extent, value);
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale) =>
        new BoxShape(Positive(extent.X * scale.X), Positive(extent.Y * scale.Y), Positive(extent.Z * scale.Z));
}
