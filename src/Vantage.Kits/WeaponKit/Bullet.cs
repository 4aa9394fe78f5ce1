using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Dynamics;
using Vantage.Engine.Scenes;
using Vantage.Engine.Timing;

namespace Vantage.Kits.WeaponKit;

/// <summary>
/// A fired round: it falls with gravity and drifts with the wind it was fired into, and each frame's step is cast as
/// a ray along the segment, so even the fastest round cannot step over a thin collider.
/// </summary>
public class Bullet : Component
{
    public const string BulletTag = "Bullet";

    private static readonly RuntimeStatic<int> inFlightSlot = new();

    private static int inFlight
    {
        get => inFlightSlot.Value;
        set => inFlightSlot.Value = value;
    }

    public float damage = 34f;
    public float speed = 800f;
    public float hitForce = 20f;

    /// <summary>Seconds of game time before an unspent round is removed.</summary>
    public float lifeTime = 4f;

    public Vector3 velocity;

    /// <summary>The scene's wind when the round was fired; a later change of the wind leaves this round alone.</summary>
    public Vector3 wind;

    /// <summary>Where the round was fired from; the hit's distance counts from here.</summary>
    public Vector3 origin;

    /// <summary>Colliders under this transform (the shooter's own rig) are flown through.</summary>
    public Transform? ignoreRoot;

    public RifleHandler? shooter;

    /// <summary>Where the round goes back when spent; a round of its own is destroyed instead.</summary>
    internal RoundPool? pool;

    private float age;
    private bool spent;

    /// <summary>Rounds alive in the whole scene.</summary>
    public static int InFlight => inFlight;

    public bool IsSpent => spent;

    public void Launch(Vector3 from, Vector3 direction, float muzzleSpeed, float bulletDamage, float force, RifleHandler? by, Transform? ignore)
    {
        origin = from;
        speed = muzzleSpeed;
        damage = bulletDamage;
        hitForce = force;
        shooter = by;
        ignoreRoot = ignore;
        velocity = Vector3.Normalize(direction) * muzzleSpeed;
        wind = Wind.Current;
        age = 0f;
        spent = false;
        Transform.SetPositionAndRotation(from, Transform.LookRotation(velocity, Vector3.UnitY));
    }

    protected override void OnEnable() => inFlight++;

    protected override void OnDisable() => inFlight--;

    protected override void Update() => Step(Time.deltaTime);

    /// <summary>Advances the flight by exact constant-acceleration motion, so the path does not depend on the frame rate.</summary>
    public void Step(float dt)
    {
        if (spent || dt <= 0f)
        {
            return;
        }
        var gravity = Physics.gravity;
        var start = Transform.Position;
        var displacement = (velocity + wind) * dt + 0.5f * dt * dt * gravity;
        var length = displacement.Length();
        if (length > 1e-6f)
        {
            var direction = displacement / length;
            if (ShotCast.Cast(start, direction, length, ignoreRoot, out var hit, out _))
            {
                Transform.Position = hit.point;
                Strike(hit);
                return;
            }
        }
        velocity += gravity * dt;
        Transform.SetPositionAndRotation(start + displacement, Transform.LookRotation(velocity, Vector3.UnitY));
        age += dt;
        if (age >= lifeTime)
        {
            Expire();
        }
    }

    /// <summary>Runs before a relay applies a hit; the cinematic round starts the kill camera here.</summary>
    protected virtual void BeforeRelay(HitRelay relay, Transform hitCollider)
    {
    }

    private void Strike(in RaycastHit hit)
    {
        spent = true;
        var hitObject = hit.sceneObject;
        var forward = Transform.Forward;
        var distance = Vector3.Distance(origin, hit.point);
        var relay = hitObject.GetComponent<HitRelay>();
        var killed = false;
        if (relay is not null)
        {
            BeforeRelay(relay, hit.collider.Transform);
            StruckCharacter.StopWalking(hitObject);
            killed = relay.ApplyHit(damage, forward * hitForce, distance, hit.point, hit.normal);
        }
        else
        {
            ImpactEffect.Spawn(hit.point, hit.normal, ImpactEffect.Dust);
        }
        if (hit.rigidbody is { } body)
        {
            body.AddForceAtPosition(forward * hitForce, hit.point, ForceMode.Impulse);
        }
        shooter?.ReportHit(new HitInfo(hit.point, hit.normal, distance, hitObject, relay, killed));
        Expire();
    }

    // switched off at once so the round stops counting as in flight in this very frame
    private void Expire()
    {
        spent = true;
        SceneObject.SetActive(false);
        if (pool is null)
        {
            SceneObject.Destroy(SceneObject);
        }
        else
        {
            pool.Return(this);
        }
    }
}
