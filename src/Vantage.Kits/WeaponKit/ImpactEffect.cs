/*
 * Throws a burst of small falling, shrinking cubes off a hit point and recycles the objects. Spawn
 * takes an idle effect from the shared stack, or has Create build one, resets its state and
 * switches it on. Update then moves the flecks until the lifetime runs out, when the effect
 * deactivates itself and goes back on the stack for a later Spawn.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Engine.Timing;

namespace Vantage.Kits.WeaponKit;

/// <summary>
/// A short spray of flecks thrown off a struck surface; when it has settled it switches itself off and waits to be
/// thrown again, so steady fire makes no new objects.
/// </summary>
public sealed class ImpactEffect : Component
{
    public const string ObjectName = "ImpactEffect";
    public const int FleckCount = 7;

    public static readonly Color Blood = new(0.45f, 0.03f, 0.03f);
    public static readonly Color Dust = new(0.62f, 0.55f, 0.42f);

    private static readonly Lazy<Mesh> FleckMesh = new(static () => Primitives.Cube());
    private static readonly RuntimeStatic<Stack<ImpactEffect>> idleSlot = new(static () => new Stack<ImpactEffect>());

    private static Stack<ImpactEffect> Idle => idleSlot.Value;

    private readonly Vector3[] velocities = new Vector3[FleckCount];
    private readonly Transform[] flecks = new Transform[FleckCount];
    private Material material = null!;
    private float age;

    /// <summary>Seconds of game time until the spray is gone.</summary>
    public float lifeTime = 0.6f;

    public static ImpactEffect Spawn(Vector3 point, Vector3 normal, Color color)
    {
        var effect = Settled() ?? Create();
        effect.Transform.Position = point;
        effect.material.color = color;
        // An effect off the stack still carries its expired age; without this reset its next
        // Update would retire it at once.
        effect.age = 0f;
        // Normalizing a near-zero vector would give unusable components, so such a normal becomes
        // straight up.
        normal = normal.LengthSquared() > 1e-8f ? Vector3.Normalize(normal) : Vector3.UnitY;
        for (var i = 0; i < FleckCount; i++)
        {
            var fleck = effect.flecks[i];
            fleck.LocalPosition = Vector3.Zero;
            fleck.LocalScale = new Vector3(0.035f + 0.03f * GameRandom.value);
            var spread = new Vector3(GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f));
            // The 1.6 bias outweighs the spread of up to 1 per axis: for a normal of +Y, the
            // upward part stays between 0.6 and 2.6 before the random speed factor.
            effect.velocities[i] = (normal * 1.6f + spread) * GameRandom.Range(1.2f, 2.6f);
        }
        effect.SceneObject.SetActive(true);
        return effect;
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        age += dt;
        if (age >= lifeTime)
        {
            SceneObject.SetActive(false);
            Idle.Push(this);
            return;
        }
        // Adding dt back gives the time left before this frame, so size falls linearly whatever
        // the frame rate. With a 0.6 s life and 0.1 s frames the factors are 5/6, then 4/5,
        // leaving 4/6 of the starting size.
        var shrink = 1f - dt / MathF.Max(lifeTime - age + dt, 1e-4f);
        for (var i = 0; i < FleckCount; i++)
        {
            velocities[i] += new Vector3(0f, -9.81f * dt, 0f);
            flecks[i].LocalPosition += velocities[i] * dt;
            flecks[i].LocalScale *= shrink;
        }
    }

    // sprays that went with their scene are passed over
    private static ImpactEffect? Settled()
    {
        while (Idle.TryPop(out var effect))
        {
            if (!effect.SceneObject.IsDestroyed)
            {
                return effect;
            }
        }
        return null;
    }

    // built switched off: Spawn places it before anything of it wakes
    private static ImpactEffect Create()
    {
        var root = new SceneObject(ObjectName);
        root.SetActive(false);
        var effect = root.AddComponent<ImpactEffect>();
        // One material per effect, shared by its flecks, lets Spawn recolour this spray without
        // touching others still in flight.
        effect.material = new Material("impact");
        for (var i = 0; i < FleckCount; i++)
        {
            var fleck = new SceneObject("Fleck", root.Transform);
            var renderer = fleck.AddComponent<MeshRenderer>();
            renderer.mesh = FleckMesh.Value;
            renderer.material = effect.material;
            effect.flecks[i] = fleck.Transform;
        }
        return effect;
    }
}
