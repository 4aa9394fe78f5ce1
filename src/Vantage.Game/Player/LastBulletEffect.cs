using Vantage.Engine;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Engine.Timing;
using Vantage.Game.Mission;
using Vantage.Game.Progress;
using Vantage.Kits.WeaponKit;

namespace Vantage.Game.Player;

/// <summary>
/// The slow-motion flight of a last kill's bullet: while its object lives it leaves the player's rifle model
/// standing where the shot was fired, takes the player's view away and eases the time scale up from almost zero.
/// </summary>
public sealed class LastBulletEffect : Component
{
    private const float HidePlayerAfterSeconds = 0.2f;

    private static readonly RuntimeStatic<LastBulletEffect?> currentSlot = new();

    /// <summary>The flight playing now; empty between cinematics.</summary>
    public static LastBulletEffect? current
    {
        get => currentSlot.Value;
        set => currentSlot.Value = value;
    }

    /// <summary>One rifle model per rifle, indexed like the rifle handler's rifles.</summary>
    public SceneObject[] guns = [];

    /// <summary>Camera presets of the flight; one is switched on at random.</summary>
    public SceneObject[] actionPresets = [];

    /// <summary>The time scale at the start; while flying, the current eased value.</summary>
    public float startTimeValue = 0.005f;

    public float endTimeValue = 0.5f;

    /// <summary>Easing rate per second of game time; 0 holds the time scale at <see cref="startTimeValue"/>.</summary>
    public float timeLerpSpeed;

    public SceneObject? currentGun;

    protected override void Awake()
    {
        if (actionPresets.Length > 0)
        {
            actionPresets[GameRandom.Range(0, actionPresets.Length)].SetActive(true);
        }
    }

    protected override void OnEnable()
    {
        current = this;
        Time.timeScale = startTimeValue;
        currentGun = guns[Math.Clamp(RifleInHand(), 0, guns.Length - 1)];
        currentGun.SetActive(true);
        currentGun.Transform.SetParent(null);
        // the range has no mission flow: no screen, music or player lists to take away there
        if (GameStateManager.instance is { IsDestroyed: false } mission)
        {
            mission.HideGameplay();
            mission.BackgroundMusicVolume(0f);
            mission.HidePlayerCameras();
            mission.HidePlayerObjects(HidePlayerAfterSeconds);
        }
    }

    // game time, so the ease starts very slowly and quickens as the scale grows
    protected override void LateUpdate()
    {
        startTimeValue = Mathf.Lerp(startTimeValue, endTimeValue, Time.deltaTime * timeLerpSpeed);
        Time.timeScale = startTimeValue;
    }

    // the rifle the player switched to, which need not be the stored one; the store only without a rig
    private static int RifleInHand() =>
        SceneObject.FindObjectOfType<RifleHandler>()?.currentIndex ?? PrefsManager.GetCurrentlySelectedPlayer();

    protected override void OnDisable()
    {
        SceneObject.Destroy(currentGun);
        if (current == this)
        {
            current = null;
        }
    }
}
