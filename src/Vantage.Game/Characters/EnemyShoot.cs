using System.Numerics;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Engine.Sounds;
using Vantage.Engine.UI;

namespace Vantage.Game.Characters;

/// <summary>
/// An armed character's gunfire on its own repeating timer: a muzzle flash and a gunshot. Thugs fire for show; each
/// shot of a police officer also drains the officer's own health bar, and the officer dies when it is empty.
/// </summary>
public sealed class EnemyShoot : Component
{
    private const float FirstShotSeconds = 1.5f;
    private const float FlashSeconds = 2f;

    // shots come at least a second apart and a flash lasts two, so three flashes never run out
    private const int FlashPool = 3;

    public DamageManager? damagaMan;
    public Transform? MuzzlePoint;

    /// <summary>The muzzle flash; may be absent.</summary>
    public Template? ShootFX;

    public AudioClip? SoundShoot;
    public AudioSource? Audio;
    public bool isPolice;

    /// <summary>The officer's health bar (police only).</summary>
    public Slider? myHealth;

    /// <summary>Initial and maximum value of the health bar.</summary>
    public float health = 5f;

    /// <summary>Health-bar loss per police shot.</summary>
    public float damageToPolice = 0.2f;

    // flashes are made once and switched on and off, so steady fire creates no objects
    private readonly SceneObject?[] flashes = new SceneObject?[FlashPool];
    private int nextFlash;
    private int oldestFlash;

    protected override void Start()
    {
        damagaMan = GetComponent<DamageManager>();
        if (isPolice && myHealth is not null)
        {
            myHealth.maxValue = health;
            myHealth.value = health;
        }
        var every = GameRandom.Range(1f, 2f);
        InvokeRepeating(isPolice ? nameof(PoliceShoot) : nameof(ThugShoot), FirstShotSeconds, every);
    }

    protected override void OnDestroy()
    {
        foreach (var flash in flashes)
        {
            SceneObject.Destroy(flash);
        }
    }

    public void ThugShoot()
    {
        // the timer outlives a switched-off character; a dead one fires no more
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }
        Flash();
        PlayShot();
    }

    public void PoliceShoot()
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }
        if (Flash() && myHealth is not null)
        {
            myHealth.value -= damageToPolice;
        }
        PlayShot();
        // exact on purpose: the bar clamps at its minimum, so only the shot that overdraws it lands on 0
        if (myHealth is not null && myHealth.value == 0f)
        {
            damagaMan?.ApplyDamage(100, Vector3.Zero, null, 0f);
        }
    }

    public void HideOldestFlash()
    {
        flashes[oldestFlash]?.SetActive(false);
        oldestFlash = (oldestFlash + 1) % FlashPool;
    }

    private bool Flash()
    {
        if (ShootFX is null)
        {
            return false;
        }
        var position = MuzzlePoint is not null ? MuzzlePoint.Position : Transform.Position;
        var flash = flashes[nextFlash];
        if (flash is null || flash.IsDestroyed)
        {
            flash = ShootFX.Instantiate(position, Quaternion.Identity);
            flashes[nextFlash] = flash;
        }
        else
        {
            // off first, so the flash's own components start over as a fresh one would
            flash.SetActive(false);
            flash.Transform.SetPositionAndRotation(position, Quaternion.Identity);
            flash.SetActive(true);
        }
        nextFlash = (nextFlash + 1) % FlashPool;
        Invoke(nameof(HideOldestFlash), FlashSeconds);
        return true;
    }

    private void PlayShot()
    {
        if (Audio is not null && SoundShoot is not null)
        {
            Audio.PlayOneShot(SoundShoot);
        }
    }
}
