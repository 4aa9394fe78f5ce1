using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Vantage.Engine.Dynamics;

/// <summary>A capsule of total <see cref="height"/> (caps included) along local X, Y or Z (<see cref="direction"/> 0, 1, 2).</summary>
public sealed class CapsuleCollider : Collider
{
    private static readonly Quaternion AlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    private static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    private float capsuleRadius = 0.5f;
    private float capsuleHeight = 2f;
    private int axis = 1;

    public float radius
    {
        get => capsuleRadius;
        set => Reshape(ref capsuleRadius, value);
    }

    public float height
    {
        get => capsuleHeight;
        set => Reshape(ref capsuleHeight, value);
    }

    /// <summary>The local axis the capsule runs along: 0 for X, 1 for Y (the default), 2 for Z.</summary>
    public int direction
    {
        get => axis;
        set
        {
            if (value is < 0 or > 2)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "a capsule runs along axis 0, 1 or 2");
            }
            axis = value;
            PhysicsWorld.Current.ShapeChanged(this);
        }
    }

    internal override Quaternion ShapeRotation => axis switch
    {
        0 => AlongX,
        2 => AlongZ,
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape CreatePrimitive(Vector3 scale)
    {
        var along = axis switch { 0 => scale.X, 2 => scale.Z, _ => scale.Y };
        var across = axis switch
        {
            0 => MathF.Max(scale.Y, scale.Z),
            2 => MathF.Max(scale.X, scale.Y),
            _ => MathF.Max(scale.X, scale.Z),
        };
        return Capsule(capsuleRadius * across, capsuleHeight * along);
    }

    /// <summary>Jitter measures only the straight part; a height shorter than the two caps makes a sphere.</summary>
    internal static CapsuleShape Capsule(float radius, float height)
    {
        var r = Positive(radius);
        return new CapsuleShape(r, MathF.Max(0f, height - 2f * r));
    }
}
