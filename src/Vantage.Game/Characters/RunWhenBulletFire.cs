using Vantage.Engine.Animations;
using Vantage.Kits.Movement;

namespace Vantage.Game.Characters;

/// <summary>
/// Sends a walker off faster at gunfire: the first reaction wakes a path mover that starts out stopped, and every
/// reaction sets the new speed and, when asked, an animation trigger.
/// </summary>
public sealed class RunWhenBulletFire : GunfireReaction
{
    /// <summary>The path mover to drive; may be absent.</summary>
    public PathMover? spline;

    public Animator? animator;

    public float speedAfterBullet = 5f;
    public bool isCustomTrigger;
    public string customTriggerName = "Run";

    /// <summary>The path mover waits to be resumed and started; cleared by the first reaction.</summary>
    public bool isStopped;

    public void SetMovingSpeed()
    {
        if (isStopped)
        {
            isStopped = false;
            spline?.Resume();
            spline?.StartMove();
        }
        spline?.ChangeSpeed(speedAfterBullet);
        if (isCustomTrigger)
        {
            animator?.SetTrigger(customTriggerName);
        }
    }

    protected override void React() => SetMovingSpeed();
}
