using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Engine.Sounds;

namespace Vantage.Kits.WeaponKit;

/// <summary>
/// The player's rifles, one per rifle index, with the current one out: it fires, zooms, reloads and switches,
/// and reports each shot and each hit.
/// </summary>
public sealed class RifleHandler : Component
{
    public List<Rifle> rifles = [];
    public int currentIndex;

    /// <summary>The player's view camera; found in the children when not set.</summary>
    public Camera? viewCamera;
    public FirstPersonController? controller;
    public ActionCamera? actionCamera;
    public AudioSource? audioSource;

    /// <summary>Longest distance the range finder and the aim test look.</summary>
    public float maxRange = 2000f;

    /// <summary>Which rifles may be taken up; with none set, every one may.</summary>
    public IRifleAvailability? availability;

    /// <summary>The rifle index the game has stored: the rifle taken up on the first frame.</summary>
    public int storedRifle;

    /// <summary>Decides which shots are a last kill's and takes their impact; found in the scene when not set.</summary>
    public IKillCamera? killCamera;

    private static readonly RuntimeStatic<Action?> onShootBulletSlot = new();

    /// <summary>Raised once per fired shot, after the shot's bullet exists.</summary>
    public static event Action? onShootBullet
    {
        add => onShootBulletSlot.Value += value;
        remove => onShootBulletSlot.Value -= value;
    }

    /// <summary>Raised when one of this handler's bullets strikes something.</summary>
    public event Action<HitInfo>? onBulletHit;

    public Rifle CurrentRifle => rifles[currentIndex];

    public bool IsZoomed { get; private set; }

    /// <summary>Whether any fired bullet is still flying in the scene.</summary>
    public bool BulletInFlight => Bullet.InFlight > 0;

    public HitInfo? LastHit { get; private set; }

    /// <summary>Metres from the view camera to what the reticle is on, or -1 when nothing is in range.</summary>
    public float RangeToReticle =>
        viewCamera is not null && ShotCast.Cast(viewCamera.Transform.Position, viewCamera.Transform.Forward, maxRange, Transform, out _, out var distance)
            ? distance
            : -1f;

    protected override void Start()
    {
        viewCamera ??= GetComponentInChildren<Camera>();
        controller ??= GetComponent<FirstPersonController>();
        audioSource ??= GetComponent<AudioSource>();
        actionCamera ??= GetComponentInChildren<ActionCamera>(includeInactive: true);
        killCamera ??= SceneObject.FindObjectOfType<IKillCamera>();
        foreach (var rifle in rifles)
        {
            rifle.Handler = this;
            rifle.viewCamera = viewCamera;
            if (viewCamera is not null)
            {
                rifle.normalFov = viewCamera.fieldOfView;
            }
        }
        if (rifles.Count > 0)
        {
            Select(StartingRifle());
        }
    }

    /// <summary>
    /// Whether a shot now would fire the cinematic round, which freezes the character the reticle is on: the game
    /// decides for the body part the line of sight meets. <paramref name="targetShift"/> asks it for the scene in
    /// front moved by that much, as a walking target will have moved by the time the shot is fired.
    /// </summary>
    public bool ShotIsCinematic(Vector3 targetShift) => viewCamera is not null && AimsCinematic(-targetShift, out _);

    /// <summary>Fires the current rifle if it can: rate of fire, magazine and reload decide.</summary>
    public void Shoot()
    {
        if (rifles.Count == 0 || viewCamera is null)
        {
            return;
        }
        var rifle = CurrentRifle;
        if (!rifle.TakeRound())
        {
            return;
        }
        var sight = viewCamera.Transform;
        var from = sight.Position;
        var cinematic = AimsCinematic(Vector3.Zero, out var aimed);
        if (cinematic)
        {
            StruckCharacter.Freeze(aimed!);
        }
        var template = cinematic ? rifle.cinematicBulletTemplate : rifle.bulletTemplate;
        var direction = rifle.ShotDirection(sight.Forward, sight.Right, sight.Up);
        var facing = Transform.LookRotation(direction, Vector3.UnitY);
        // the kill camera keeps its cinematic round to itself; ordinary rounds come back to be fired again
        var round = cinematic ? template.Instantiate(from, facing) : RoundPool.For(template).Take(from, facing);
        if (round.GetComponent<Bullet>() is { } bullet)
        {
            bullet.Launch(from, direction, rifle.bulletSpeed, rifle.damage, rifle.hitForce, this, Transform);
            if (!cinematic && aimed?.GetComponent<HitRelay>() is { HasAction: true } && actionCamera is not null)
            {
                actionCamera.TryFollow(bullet);
            }
        }
        onShootBulletSlot.Value?.Invoke();
    }

    public void Zoom(bool on) => IsZoomed = on;

    /// <summary>One step along the current rifle's zoom levels, +1 stronger, -1 weaker, kept within them.</summary>
    public void ZoomAdjust(int step)
    {
        if (rifles.Count > 0)
        {
            CurrentRifle.ZoomStep(step);
        }
    }

    public void Reload()
    {
        if (rifles.Count > 0)
        {
            CurrentRifle.Reload();
        }
    }

    /// <summary>Makes the next available rifle of the list current, wrapping to the first; with no other one, keeps this one.</summary>
    public void SwitchGun()
    {
        for (var step = 1; step < rifles.Count; step++)
        {
            var next = (currentIndex + step) % rifles.Count;
            if (IsAvailable(next))
            {
                Select(next);
                return;
            }
        }
    }

    public bool IsAvailable(int index) => availability?.IsAvailable(index) ?? true;

    public void OffsetAdjust(Vector2 step)
    {
        if (rifles.Count > 0)
        {
            CurrentRifle.aimOffset += step;
        }
    }

    /// <summary>Shows rifle <paramref name="index"/> and puts every other one away.</summary>
    public void Select(int index)
    {
        currentIndex = Math.Clamp(index, 0, rifles.Count - 1);
        for (var i = 0; i < rifles.Count; i++)
        {
            rifles[i].SceneObject.SetActive(i == currentIndex);
        }
    }

    internal void ForceZoomOut() => IsZoomed = false;

    internal void ReportHit(HitInfo hit)
    {
        LastHit = hit;
        onBulletHit?.Invoke(hit);
    }

    // the stored rifle, or when that one may not be taken up (an edited store), the first that may
    private int StartingRifle()
    {
        var stored = Math.Clamp(storedRifle, 0, rifles.Count - 1);
        if (IsAvailable(stored))
        {
            return stored;
        }
        for (var i = 0; i < rifles.Count; i++)
        {
            if (IsAvailable(i))
            {
                return i;
            }
        }
        return stored;
    }

    private bool AimsCinematic(Vector3 eyeShift, out SceneObject? aimed)
    {
        var sight = viewCamera!.Transform;
        aimed = AimedObject(sight.Position + eyeShift, sight.Forward);
        return aimed?.GetComponent<BodyHitRelay>() is { } body && killCamera is not null && killCamera.UseCinematicBullet(body);
    }

    // the rig is this handler's object: casts look past its own colliders
    private SceneObject? AimedObject(Vector3 from, Vector3 direction) =>
        ShotCast.Cast(from, direction, maxRange, Transform, out var hit, out _) ? hit.sceneObject : null;
}
