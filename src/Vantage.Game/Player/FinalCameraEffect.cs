using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Scenes;
using Vantage.Engine.Timing;
using Vantage.Game.Characters;
using Vantage.Game.Mission;
using Vantage.Kits.Cameras;
using Vantage.Kits.WeaponKit;

namespace Vantage.Game.Player;

/// <summary>
/// The impact view of a last kill: a follow camera at the struck body part in slow motion for two seconds of game
/// time, then the player's view, screen and music come back. It is the kill camera the weapon kit's rifle handler
/// finds: a shot is a last kill's when one registered enemy is left, and the cinematic bullet reports its impact here.
/// </summary>
public sealed class FinalCameraEffect : Component, IKillCamera
{
    private const float ImpactTimeScale = 0.4f;
    private const float ImpactSeconds = 2f;

    private static readonly RuntimeStatic<FinalCameraEffect?> instanceSlot = new();

    public static FinalCameraEffect? instance
    {
        get => instanceSlot.Value;
        set => instanceSlot.Value = value;
    }

    /// <summary>The impact camera; it carries a smooth-follow component.</summary>
    public Template finalCamera = null!;

    /// <summary>The anchor the impact camera follows.</summary>
    public Template finalTransform = null!;

    public SceneObject? _cam;
    public SceneObject? _trans;

    /// <summary>Whether the impact view is on.</summary>
    public bool IsShowing => _cam is not null;

    protected override void Awake() => instance = this;

    // a later scene without a kill camera must not play its cinematic on this one
    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public bool UseCinematicBullet(HitRelay relay) => !IsDestroyed && EnemyManager.instance is { currentEnemies.Count: 1 };

    public void OnCinematicHit(Transform part) => ActiveFinalCamera(part);

    public void ActiveFinalCamera(Transform target)
    {
        _cam = finalCamera.Instantiate(target.Position, Quaternion.Identity);
        _trans = finalTransform.Instantiate(target.Position, target.Rotation);
        _cam.GetComponent<SmoothFollow>()!.target = _trans.Transform;
        _cam.GetComponent<ImpactFraming>()?.Frame(target);
        Time.timeScale = ImpactTimeScale;
        Invoke(nameof(ActivePlayer), ImpactSeconds);
    }

    public void ActivePlayer()
    {
        SceneObject.Destroy(_cam);
        SceneObject.Destroy(_trans);
        _cam = null;
        _trans = null;
        if (GameStateManager.instance is { IsDestroyed: false } mission)
        {
            mission.ShowGameplay();
            mission.ShowPlayerObjects();
            mission.ShowPlayerCameras();
            mission.BackgroundMusicVolume(1f);
        }
        Time.timeScale = 1f;
    }
}
