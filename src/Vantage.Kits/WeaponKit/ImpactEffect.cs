using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Engine.Timing;

namespace Vantage.Kits.WeaponKit;

/// <summary>A short spray of flecks thrown off a struck surface; it removes itself when it has settled.</summary>
public sealed class ImpactEffect : Component
{
    public const string ObjectName = "ImpactEffect";
    public const int FleckCount = 7;

    public static readonly Color Blood = new(0.45f, 0.03f, 0.03f);
    public static readonly Color Dust = new(0.62f, 0.55f, 0.42f);

    private static readonly Lazy<Mesh> FleckMesh = new(static () => Primitives.Cube());

    private readonly Vector3[] velocities = new Vector3[FleckCount];
    private readonly Transform[] flecks = new Transform[FleckCount];
    private float age;

    /// <summary>Seconds of game time until the spray is gone.</summary>
    public float lifeTime = 0.6f;

    public static ImpactEffect Spawn(Vector3 point, Vector3 normal, Color color)
    {
        var root = new SceneObject(ObjectName);
        root.Transform.Position = point;
        var effect = root.AddComponent<ImpactEffect>();
        var material = new Material(color, "impact");
        normal = normal.LengthSquared() > 1e-8f ? Vector3.Normalize(normal) : Vector3.UnitY;
        for (var i = 0; i < FleckCount; i++)
        {
            var fleck = new SceneObject("Fleck", root.Transform);
            fleck.Transform.LocalScale = new Vector3(0.035f + 0.03f * GameRandom.value);
            var renderer = fleck.AddComponent<MeshRenderer>();
            renderer.mesh = FleckMesh.Value;
            renderer.material = material;
            var spread = new Vector3(GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f));
            effect.velocities[i] = (normal * 1.6f + spread) * GameRandom.Range(1.2f, 2.6f);
            effect.flecks[i] = fleck.Transform;
        }
        return effect;
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        age += dt;
        if (age >= lifeTime)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        var shrink = 1f - dt / MathF.Max(lifeTime - age + dt, 1e-4f);
        for (var i = 0; i < FleckCount; i++)
        {
            velocities[i] += new Vector3(0f, -9.81f * dt, 0f);
            flecks[i].LocalPosition += velocities[i] * dt;
            flecks[i].LocalScale *= shrink;
        }
    }
}
