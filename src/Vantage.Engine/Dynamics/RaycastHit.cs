using System.Numerics;
using Vantage.Engine.Scenes;

namespace Vantage.Engine.Dynamics;

/// <summary>What a query hit: the collider, the point and surface normal in world space, and how far along the cast.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
    }

    public Collider collider { get; }

    public Vector3 point { get; }

    /// <summary>Unit normal of the surface hit, facing back towards the cast.</summary>
    public Vector3 normal { get; }

    public float distance { get; }

    public Rigidbody? rigidbody => collider?.attachedRigidbody;

    /// <summary>The rigidbody's transform when the collider belongs to one, else the collider's own.</summary>
    public Transform transform => rigidbody?.Transform ?? collider.Transform;

    /// <summary>The object of the collider hit (a limb, not the ragdoll's root).</summary>
    public SceneObject sceneObject => collider.SceneObject;
}
