using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Vantage.Engine.Dynamics;

/// <summary>A sphere around <see cref="Collider.center"/>; the largest axis of the scale scales its radius.</summary>
public sealed class SphereCollider : Collider
{
    private float sphereRadius = 0.5f;

    public float radius
    {
        get => sphereRadius;
        set => Reshape(ref sphereRadius, value);
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale) =>
        new SphereShape(Positive(sphereRadius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z))));
}
