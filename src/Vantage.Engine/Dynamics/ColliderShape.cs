using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vantage.Engine.Dynamics;

/// <summary>A collider's primitive placed on its body, remembering the collider so queries and filters can find it.</summary>
internal sealed class ColliderShape(Collider owner, RigidBodyShape primitive, JVector translation, JMatrix rotation, bool queryOnly)
    : TransformedShape(primitive, translation, rotation)
{
    public Collider Owner { get; } = owner;

    /// <summary>On a body of query-only colliders: the broadphase never pairs it.</summary>
    public bool QueryOnly { get; } = queryOnly;

    /// <summary>Sets the world box Jitter keeps for the shape until the shape is next moved.</summary>
    public void SetWorldBox(in JBoundingBox box) => WorldBoundingBox = box;
}
