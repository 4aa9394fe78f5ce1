using Vantage.Engine.Input;
using Vantage.Engine.Scenes;
using Vantage.Engine.Timing;
using Vantage.Engine.UI;
using Vantage.Game.Mission;
using Vantage.Kits.VirtualInput;
using Vantage.Kits.WeaponKit;

namespace Vantage.Game.Player;

/// <summary>
/// Beside the scene's <see cref="FinalCameraEffect"/>: a click or the skip action (Enter, the pad's A) during a last kill's cinematic ends it as
/// the impact view ends, and a cinematic bullet that ends without reaching a body part (a miss) gives the view
/// back the same way, so the player is never left without a view.
/// </summary>
public sealed class KillCameraSkip : Component
{
    private FinalCameraEffect effect = null!;
    private LastBulletEffect? flight;
    private bool impact;
    private int flightSeenFrame;
    private bool pressedDuring;

    /// <summary>Whether a cinematic is playing: the flight or the impact view.</summary>
    public bool IsPlaying => flight is not null || impact;

    protected override void Awake() => effect = GetComponent<FinalCameraEffect>()!;

    protected override void Update()
    {
        if (LastBulletEffect.current is { } flying && flying != flight)
        {
            Begin(flying);
            return;
        }
        if (!Follow())
        {
            return;
        }
        if (SkipAsked())
        {
            Skip();
        }
    }

    /// <summary>Ends the cinematic now: the flight's presets off, its bullet no longer asking for the impact view.</summary>
    public void Skip()
    {
        if (flight is not null)
        {
            EndFlight(flight);
        }
        foreach (var bullet in SceneObject.FindObjectsOfType<CinematicBullet>())
        {
            bullet.oneShot = false;
        }
        GiveViewBack();
    }

    private void Begin(LastBulletEffect flying)
    {
        flight = flying;
        // the press that fired this shot is not a skip
        flightSeenFrame = Time.frameCount;
        pressedDuring = false;
    }

    // true while something plays that a skip can end
    private bool Follow()
    {
        if (flight is not null && LastBulletEffect.current != flight)
        {
            flight = null;
            if (!effect.IsShowing)
            {
                GiveViewBack();
                return false;
            }
        }
        impact = effect.IsShowing;
        return IsPlaying;
    }

    private bool SkipAsked()
    {
        if (Time.frameCount == flightSeenFrame)
        {
            return false;
        }
        if (InputLayer.GetActionDown(InputAction.SkipKillCamera))
        {
            return true;
        }
        // a click: the press and its release both during the cinematic, so the rifle is not firing when it returns;
        // a press on a control (the pause screen's) belongs to that control
        if (InputDevice.GetMouseButtonDown(MouseButton.Left) && !EventSystem.IsPointerOverControl)
        {
            pressedDuring = true;
        }
        return pressedDuring && InputDevice.GetMouseButtonUp(MouseButton.Left);
    }

    private static void EndFlight(LastBulletEffect flying)
    {
        flying.enabled = false;
        foreach (var preset in flying.actionPresets)
        {
            preset.SetActive(false);
        }
    }

    private void GiveViewBack()
    {
        flight = null;
        impact = false;
        pressedDuring = false;
        if (GameStateManager.instance is { IsDestroyed: false } mission)
        {
            mission.CancelInvoke(nameof(GameStateManager.HidePlayerObjects));
        }
        effect.CancelInvoke(nameof(FinalCameraEffect.ActivePlayer));
        effect.ActivePlayer();
    }
}
