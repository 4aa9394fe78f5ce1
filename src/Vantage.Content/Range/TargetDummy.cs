/*
 * Builds a dummy as a root object at the feet with three stacked children, each holding a mesh, a
 * matching collider and a hit relay. Build places the root and its damage record, then calls Part
 * for each child's visible half and adds the collider and relay itself.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Dynamics;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Game.Characters;
using Vantage.Kits.WeaponKit;

namespace Vantage.Content.Range;

/// <summary>
/// A standing man-sized target of static colliders: legs and torso carry body relays (parts 2 and 1), the head a
/// head relay, all feeding one damage record on the root.
/// </summary>
public static class TargetDummy
{
    public const string HeadName = "Head";
    public const string TorsoName = "Torso";
    public const string LegsName = "Legs";

    /// <summary>
    /// Made on first use and then shared by all dummies, so changing one of these meshes changes
    /// every dummy. The sizes are repeated on the colliders in Build; keep both in step, or shots
    /// will not match what is seen.
    /// </summary>
    private static readonly Lazy<Mesh> LegsMesh = new(static () => Primitives.Box(new Vector3(0.36f, 0.86f, 0.22f)));
    private static readonly Lazy<Mesh> TorsoMesh = new(static () => Primitives.Capsule(0.2f, 0.72f));
    private static readonly Lazy<Mesh> HeadMesh = new(static () => Primitives.Sphere(0.12f));

    public static SceneObject Build(string name, Vector3 feet, Transform? parent = null)
    {
        var root = new SceneObject(name, parent);
        // Set in world space, so a parent's own offset does not move the feet.
        root.Transform.Position = feet;
        root.AddComponent<DamageManager>();

        // Centres are heights above the feet: the legs fill 0 to 0.86, the torso 0.86 to 1.58 and
        // the head 1.58 to 1.82, so resizing one part means moving those above it.
        var legs = Part(root, LegsName, new Vector3(0f, 0.43f, 0f), LegsMesh.Value, Color.FromBytes(52, 58, 70));
        legs.AddComponent<BoxCollider>().size = new Vector3(0.36f, 0.86f, 0.22f);
        legs.AddComponent<BodyHitRelay>().Suffix = 2;

        var torso = Part(root, TorsoName, new Vector3(0f, 1.22f, 0f), TorsoMesh.Value, Color.FromBytes(232, 112, 32));
        var chest = torso.AddComponent<CapsuleCollider>();
        chest.radius = 0.2f;
        chest.height = 0.72f;
        torso.AddComponent<BodyHitRelay>().Suffix = 1;

        var head = Part(root, HeadName, new Vector3(0f, 1.7f, 0f), HeadMesh.Value, Color.FromBytes(222, 186, 150));
        head.AddComponent<SphereCollider>().radius = 0.12f;
        head.AddComponent<HeadHitRelay>();
        return root;
    }

    private static SceneObject Part(SceneObject root, string name, Vector3 position, Mesh mesh, Color color)
    {
        var part = new SceneObject(name, root.Transform);
        part.Transform.LocalPosition = position;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        // A material of its own for each part, unlike the shared mesh.
        renderer.material = new Material(color, name.ToLowerInvariant());
        return part;
    }
}
