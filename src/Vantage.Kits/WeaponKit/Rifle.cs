using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Engine.Sounds;
using Vantage.Engine.Timing;

namespace Vantage.Kits.WeaponKit;

/// <summary>
/// One rifle of the handler's list, on the object that holds its model: its numbers, its magazine and reload,
/// and its scope. While zoomed the view camera takes <see cref="zoomFov"/>; otherwise it eases back to
/// <see cref="normalFov"/>.
/// </summary>
public sealed class Rifle : Component
{
    private const float ZoomedSensitivityPerDegree = 0.16f / 10f;
    private const float FovEaseFraction = 0.1f;
    private const float RecoilReturnPerSecond = 6f;

    public string rifleName = "Rifle";

    /// <summary>Field of view in degrees for each zoom step, strongest last.</summary>
    public float[] zoomLevels = [24f, 14f, 8f];
    public int zoomIndex;

    /// <summary>The zoomed field of view in degrees; the game's zoom slider writes it each frame, a zoom step sets it too.</summary>
    public float zoomFov;

    /// <summary>Seconds between shots.</summary>
    public float fireRate = 1.2f;
    public int magazineSize = 5;
    public int ammo = 5;
    public float reloadTime = 2.5f;
    public bool isReloading;

    /// <summary>Bullet damage before a relay's multiplier.</summary>
    public float damage = 60f;

    /// <summary>Muzzle speed in metres per second.</summary>
    public float bulletSpeed = 800f;
    public float hitForce = 30f;
    public Template bulletTemplate = BulletTemplates.Ordinary;
    public Template cinematicBulletTemplate = BulletTemplates.Cinematic;

    public float normalFov = 60f;
    public Camera? viewCamera;

    /// <summary>Look sensitivity unzoomed; zoomed it shrinks with the field of view.</summary>
    public float lookSensitivity = 1f;

    /// <summary>Scope adjustment in clicks: x to the right, y up.</summary>
    public Vector2 aimOffset;
    public float clickMilliradians = 0.5f;

    /// <summary>The visible model; hidden while the scope is up.</summary>
    public SceneObject model = null!;
    public int skinIndex;
    public Material[] skins = [];

    /// <summary>Shown while zoomed, hidden otherwise (the scope's overlays).</summary>
    public SceneObject[] scopeOverlays = [];

    /// <summary>Keeps the scope up while a fired bullet flies, which every other rifle drops.</summary>
    public bool keepsZoomWhileBulletFlies;

    public AudioClip? shotSound;
    public AudioClip? reloadSound;
    public AudioClip? emptySound;
    public SceneObject? muzzleFlash;

    private static readonly RuntimeStatic<Action?> onZoomResetSlot = new();

    /// <summary>The kit wants the scope down (a bullet in flight, a reload); the game resets its zoom slider here.</summary>
    public static event Action? onZoomReset
    {
        add => onZoomResetSlot.Value += value;
        remove => onZoomResetSlot.Value -= value;
    }

    private RifleHandler? handler;
    private float nextShotTime;
    private float reloadStarted;
    private float recoil;
    private Vector3 modelRest;
    private bool modelRestTaken;

    /// <summary>How far the running reload is, 0 to 1; 0 when none runs.</summary>
    public float ReloadProgress => isReloading && reloadTime > 0f ? Mathf.Clamp01((Time.time - reloadStarted) / reloadTime) : 0f;

    public bool CanFire => !isReloading && ammo > 0 && Time.time >= nextShotTime;

    internal RifleHandler? Handler
    {
        get => handler;
        set => handler = value;
    }

    protected override void Awake() => handler ??= GetComponentInParent<RifleHandler>(includeInactive: true);

    protected override void Start()
    {
        if (zoomFov <= 0f && zoomLevels.Length > 0)
        {
            zoomFov = zoomLevels[Math.Clamp(zoomIndex, 0, zoomLevels.Length - 1)];
        }
        if (skins.Length > 0)
        {
            ApplySkin(skinIndex);
        }
    }

    protected override void OnDisable()
    {
        // a rifle put away mid-reload starts over when it comes back
        isReloading = false;
        SetOverlays(false);
        if (muzzleFlash is not null)
        {
            muzzleFlash.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (isReloading && Time.time - reloadStarted >= reloadTime)
        {
            isReloading = false;
            ammo = magazineSize;
        }
    }

    protected override void LateUpdate()
    {
        var zoomed = handler is { IsZoomed: true };
        if (zoomed && (isReloading || (!keepsZoomWhileBulletFlies && Bullet.InFlight > 0)))
        {
            handler!.ForceZoomOut();
            onZoomResetSlot.Value?.Invoke();
            zoomed = false;
        }
        ApplyView(zoomed);
        ApplyModel(zoomed);
    }

    /// <summary>One step along <see cref="zoomLevels"/>, kept within the list.</summary>
    public void ZoomStep(int step)
    {
        if (zoomLevels.Length == 0)
        {
            return;
        }
        zoomIndex = Math.Clamp(zoomIndex + step, 0, zoomLevels.Length - 1);
        zoomFov = zoomLevels[zoomIndex];
    }

    public void Reload()
    {
        if (isReloading || ammo >= magazineSize)
        {
            return;
        }
        isReloading = true;
        reloadStarted = Time.time;
        Play(reloadSound);
    }

    public void ApplySkin(int index)
    {
        if (skins.Length == 0 || model is null)
        {
            return;
        }
        skinIndex = Math.Clamp(index, 0, skins.Length - 1);
        if (model.GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.material = skins[skinIndex];
        }
    }

    /// <summary>The direction a round leaves in, the scope's click adjustment applied to the line of sight.</summary>
    public Vector3 ShotDirection(Vector3 forward, Vector3 right, Vector3 up)
    {
        var scale = clickMilliradians * 0.001f;
        return Vector3.Normalize(forward + right * MathF.Tan(aimOffset.X * scale) + up * MathF.Tan(aimOffset.Y * scale));
    }

    /// <summary>Takes a round for a shot; false when the rifle cannot fire now (an empty magazine starts a reload).</summary>
    internal bool TakeRound()
    {
        if (!CanFire)
        {
            if (ammo <= 0 && !isReloading)
            {
                Play(emptySound);
                Reload();
            }
            return false;
        }
        ammo--;
        nextShotTime = Time.time + fireRate;
        recoil = 1f;
        Play(shotSound);
        if (muzzleFlash is not null)
        {
            muzzleFlash.SetActive(true);
            Invoke(nameof(HideFlash), 0.05f);
        }
        return true;
    }

    private void HideFlash() => muzzleFlash?.SetActive(false);

    private void ApplyView(bool zoomed)
    {
        SetOverlays(zoomed);
        if (viewCamera is null)
        {
            return;
        }
        var controller = handler?.controller;
        if (zoomed)
        {
            viewCamera.fieldOfView = zoomFov;
            if (controller is not null)
            {
                controller.lookSensitivity = lookSensitivity * ZoomedSensitivityPerDegree * zoomFov;
            }
            return;
        }
        var fov = viewCamera.fieldOfView;
        viewCamera.fieldOfView = MathF.Abs(normalFov - fov) < 0.01f ? normalFov : fov + (normalFov - fov) * FovEaseFraction;
        if (controller is not null)
        {
            controller.lookSensitivity = lookSensitivity;
        }
    }

    // the model kicks back with each shot and dips while reloading
    private void ApplyModel(bool zoomed)
    {
        if (model is null)
        {
            return;
        }
        if (model.ActiveSelf == zoomed)
        {
            model.SetActive(!zoomed);
        }
        if (!modelRestTaken)
        {
            modelRest = model.Transform.LocalPosition;
            modelRestTaken = true;
        }
        recoil = MathF.Max(0f, recoil - Time.deltaTime * RecoilReturnPerSecond);
        var dip = isReloading ? MathF.Sin(ReloadProgress * MathF.PI) * 0.12f : 0f;
        model.Transform.LocalPosition = modelRest + new Vector3(0f, -dip, 0.06f * recoil);
    }

    private void SetOverlays(bool shown)
    {
        for (var i = 0; i < scopeOverlays.Length; i++)
        {
            if (scopeOverlays[i].ActiveSelf != shown)
            {
                scopeOverlays[i].SetActive(shown);
            }
        }
    }

    private void Play(AudioClip? clip)
    {
        if (clip is not null && handler?.audioSource is { } source)
        {
            source.PlayOneShot(clip);
        }
    }
}
