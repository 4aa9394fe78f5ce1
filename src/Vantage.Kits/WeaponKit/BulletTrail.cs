using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;

namespace Vantage.Kits.WeaponKit;

/// <summary>
/// The streak a bullet leaves behind: a thin glowing cone from the bullet back along its flight, growing with the
/// distance flown up to <see cref="maxLength"/>. It only rescales its object, so it costs nothing per frame.
/// </summary>
public sealed class BulletTrail : Component
{
    public const string ObjectName = "BulletTrail";

    private static readonly Lazy<Mesh> StreakMesh = new(static () => Primitives.Cone(0.5f, 1f, 10));
    private static readonly Lazy<Material> Glow = new(static () => new Material(new Color(1f, 0.95f, 0.85f, 0.3f), "bullet trail")
    {
        unlit = true,
        transparent = true,
        receiveFog = false,
        emission = new Color(1f, 0.85f, 0.6f),
        cull = CullMode.Off,
    });

    /// <summary>Metres of trail at most.</summary>
    public float maxLength = 7f;

    /// <summary>Metres across at the bullet.</summary>
    public float width = 0.016f;

    private Bullet? bullet;

    /// <summary>A trail under <paramref name="bullet"/>, its streak's base at the bullet and its point trailing behind (+Z).</summary>
    public static BulletTrail Build(Transform bullet)
    {
        var trail = new SceneObject(ObjectName, bullet);
        // from just behind the casing
        trail.Transform.LocalPosition = new Vector3(0f, 0f, 0.03f);
        var streak = new SceneObject("Streak", trail.Transform);
        // the cone's apex is +Y at half its height: turn it to +Z and move its base onto the bullet
        streak.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        streak.Transform.LocalPosition = new Vector3(0f, 0f, 0.5f);
        var renderer = streak.AddComponent<MeshRenderer>();
        renderer.mesh = StreakMesh.Value;
        renderer.material = Glow.Value;
        var component = trail.AddComponent<BulletTrail>();
        trail.Transform.LocalScale = new Vector3(component.width, component.width, 0.001f);
        return component;
    }

    protected override void Awake() => bullet = GetComponentInParent<Bullet>();

    protected override void LateUpdate()
    {
        if (bullet is null)
        {
            return;
        }
        var flown = Vector3.Distance(bullet.Transform.Position, bullet.origin);
        Transform.LocalScale = new Vector3(width, width, Math.Clamp(flown, 0.001f, maxLength));
    }
}
