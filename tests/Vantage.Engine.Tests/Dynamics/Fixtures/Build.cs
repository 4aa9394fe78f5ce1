/*
 * Creates a scene object, places it and adds a collider, so a test sets up its scene in a line or
 * two. The shape methods return the collider, and Body then takes that collider and puts a
 * rigidbody on the same object; Ball chains the two steps.
 */
using System.Numerics;
using Vantage.Engine.Dynamics;
using Vantage.Engine.Scenes;

namespace Vantage.Engine.Tests.Dynamics.Fixtures;

/// <summary>Short ways to put colliders and bodies in the world.</summary>
public static class Build
{
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var sceneObject = new SceneObject(name) { Layer = layer };
        sceneObject.Transform.Position = position;
        var box = sceneObject.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    /// <summary>
    /// The box is 1 thick, so its centre goes half a unit under the wanted surface: with top = 0
    /// the centre is at -0.5 and the upper face at 0.
    /// </summary>
    public static BoxCollider Floor(float top = 0f) => Box("Floor", new Vector3(0f, top - 0.5f, 0f), new Vector3(40f, 1f, 40f));

    public static SphereCollider Sphere(string name, Vector3 position, float radius)
    {
        var sceneObject = new SceneObject(name);
        sceneObject.Transform.Position = position;
        var sphere = sceneObject.AddComponent<SphereCollider>();
        sphere.radius = radius;
        return sphere;
    }

    /// <summary>
    /// The direction is an axis index: 1 stands the capsule along Y. The height includes both caps,
    /// so height 3 reaches 1.5 from the centre.
    /// </summary>
    public static CapsuleCollider Capsule(string name, Vector3 position, float radius, float height, int direction)
    {
        var sceneObject = new SceneObject(name);
        sceneObject.Transform.Position = position;
        var capsule = sceneObject.AddComponent<CapsuleCollider>();
        capsule.radius = radius;
        capsule.height = height;
        capsule.direction = direction;
        return capsule;
    }

    public static Rigidbody Body(Collider collider, float mass = 1f)
    {
        var body = collider.SceneObject.AddComponent<Rigidbody>();
        body.mass = mass;
        return body;
    }

    public static Rigidbody Ball(string name, Vector3 position, float radius = 0.5f, float mass = 1f) => Body(Sphere(name, position, radius), mass);
}
