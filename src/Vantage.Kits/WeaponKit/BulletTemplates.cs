/*
 * Pairs each kind of round with a factory that assembles its scene object in code. Both factories
 * go through Build, which makes the tagged root with its bullet component and a tracer child; the
 * cinematic one then hangs a camera on that root, so the view moves and turns with the round.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;

namespace Vantage.Kits.WeaponKit;

/// <summary>The kit's own rounds: a bright tracer, and the cinematic round with a camera riding behind it.</summary>
public static class BulletTemplates
{
    public const string CinematicCameraName = "BulletCamera";

    /// <summary>
    /// Made on the first read of Value, then handed to each tracer built, as is the material below.
    /// </summary>
    private static readonly Lazy<Mesh> TracerMesh = new(static () => Primitives.Capsule(0.5f, 6f, 8, 2));
    private static readonly Lazy<Material> TracerMaterial = new(static () => new Material(new Color(1f, 0.86f, 0.45f), "tracer")
    {
        unlit = true,
        emission = new Color(1f, 0.8f, 0.4f),
    });

    public static Template Ordinary { get; } = new("Bullet", static () => Build<Bullet>("Bullet"));

    public static Template Cinematic { get; } = new("CinematicBullet", static () =>
    {
        var root = Build<CinematicBullet>("CinematicBullet");
        var chase = new SceneObject(CinematicCameraName, root.Transform);
        // Flight runs along -Z, so the positive Z puts the camera 0.45 behind the round, with 0.04
        // above and 0.05 to the side.
        chase.Transform.LocalPosition = new Vector3(0.05f, 0.04f, 0.45f);
        var view = chase.AddComponent<Camera>();
        view.fieldOfView = 40f;
        view.nearClipPlane = 0.02f;
        view.farClipPlane = 1500f;
        view.depth = 5f;
        return root;
    });

    private static SceneObject Build<T>(string name) where T : Bullet, new()
    {
        var root = new SceneObject(name) { Tag = Bullet.BulletTag };
        root.AddComponent<T>();
        var tracer = new SceneObject("Tracer", root.Transform);
        // the capsule's long axis is Y; lay it along the flight (-Z)
        tracer.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        // Shrinks the capsule's 0.5 and 6 to 0.01 and 0.12; only the child is scaled, so the root
        // and its camera offset keep scene units.
        tracer.Transform.LocalScale = new Vector3(0.02f, 0.02f, 0.02f);
        var renderer = tracer.AddComponent<MeshRenderer>();
        renderer.mesh = TracerMesh.Value;
        renderer.material = TracerMaterial.Value;
        return root;
    }
}
