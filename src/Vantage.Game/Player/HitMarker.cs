using Vantage.Engine;
using Vantage.Engine.Scenes;
using Vantage.Engine.Timing;
using Vantage.Engine.UI;
using Vantage.Kits.WeaponKit;

namespace Vantage.Game.Player;

/// <summary>
/// Flashes a mark over the reticle when one of the player's bullets strikes a character: red for a kill.
/// It fades in real time, so the kill camera's slow motion does not hold it on screen. The mark's own object is
/// switched, so automation can wait for it to be shown.
/// </summary>
public sealed class HitMarker : Component
{
    public RifleHandler rifleHandler = null!;
    public Image marker = null!;
    public Color hitColor = Color.white;
    public Color killColor = new(0.95f, 0.25f, 0.2f);

    /// <summary>Real seconds the mark takes to fade.</summary>
    public float flashSeconds = 0.35f;

    private float left;

    protected override void OnEnable()
    {
        rifleHandler.onBulletHit += Flash;
        marker.SceneObject.SetActive(false);
        left = 0f;
    }

    protected override void OnDisable() => rifleHandler.onBulletHit -= Flash;

    protected override void Update()
    {
        if (left <= 0f)
        {
            return;
        }
        left -= Time.unscaledDeltaTime;
        if (left <= 0f)
        {
            marker.SceneObject.SetActive(false);
            return;
        }
        marker.color = marker.color.WithAlpha(left / flashSeconds);
    }

    /// <summary>Shows the mark for a bullet's hit; strikes on scenery show nothing.</summary>
    public void Flash(HitInfo hit)
    {
        if (!hit.IsCharacter)
        {
            return;
        }
        marker.color = hit.killed ? killColor : hitColor;
        marker.SceneObject.SetActive(true);
        left = flashSeconds;
    }
}
