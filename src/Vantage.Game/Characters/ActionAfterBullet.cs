using System.Collections;
using Vantage.Engine.Animations;
using Vantage.Engine.Timing;
using Vantage.Kits.Movement;

namespace Vantage.Game.Characters;

/// <summary>
/// A character's reaction to gunfire, a moment after each event: an animation trigger, running off along a path
/// that waits until then, or walking the path faster.
/// </summary>
public sealed class ActionAfterBullet : GunfireReaction
{
    private static readonly WaitForSeconds ShortWait = new(0.1f);
    private static readonly WaitForSeconds RunOffWait = new(0.2f);

    public ActionType actionType = ActionType.AnimationTrigger;

    /// <summary>The path mover on the same object, taken on creation; may be absent.</summary>
    public PathMover? pathMover;

    /// <summary>The animation controller on the same object, taken on creation; may be absent.</summary>
    public Animator? animator;

    public float increaseInSpeed = 2.8f;
    public string triggerName = "Action";

    protected override void Awake()
    {
        pathMover = GetComponent<PathMover>();
        animator = GetComponent<Animator>();
        if (pathMover is null)
        {
            return;
        }
        if (actionType == ActionType.StartRunning)
        {
            pathMover.enabled = false;
        }
        else if (actionType == ActionType.IncreaseMovingSpeed)
        {
            pathMover.enabled = true;
        }
    }

    /// <summary>Each event starts its own routine, so events close together each act.</summary>
    public void PerformAction()
    {
        var routine = actionType switch
        {
            ActionType.AnimationTrigger when animator is not null => Trigger(animator),
            ActionType.StartRunning when pathMover is not null => RunOff(pathMover),
            ActionType.IncreaseMovingSpeed when pathMover is not null => SpeedUp(pathMover),
            _ => null,
        };
        if (routine is not null)
        {
            StartCoroutine(routine);
        }
    }

    protected override void React() => PerformAction();

    private IEnumerator Trigger(Animator target)
    {
        yield return ShortWait;
        target.SetTrigger(triggerName);
    }

    private IEnumerator RunOff(PathMover mover)
    {
        yield return RunOffWait;
        animator?.SetTrigger(triggerName);
        mover.enabled = true;
    }

    private IEnumerator SpeedUp(PathMover mover)
    {
        yield return ShortWait;
        mover.ChangeSpeed(increaseInSpeed);
    }
}
