using Vantage.Engine.Animations;
using Vantage.Engine.Scenes;
using Vantage.Engine.Timing;
using Vantage.Game.Characters;
using Vantage.Kits.Movement;

namespace Vantage.Game.Mission;

/// <summary>
/// Sets movers off once play starts, <see cref="delay"/> seconds later, so an escape does not run down while the
/// briefing is read. A character among them changes from standing to walking as it sets off.
/// The components in <see cref="wakes"/> are switched on with them.
/// </summary>
public sealed class StartOnPlay : Component
{
    private const string WalkTrigger = "Walk";

    public List<PathMover> movers = [];

    /// <summary>Switched-off components switched on as the movers set off, such as a gun's firing timer.</summary>
    public List<Component> wakes = [];

    /// <summary>Seconds of play before they set off.</summary>
    public float delay;

    /// <summary>Characters among the movers change to walking; off for one who rides seated.</summary>
    public bool walk = true;

    private bool started;
    private float waited;

    protected override void Update()
    {
        if (!started)
        {
            if (!GameStateManager.isGameRunning)
            {
                return;
            }
            started = true;
            foreach (var mover in movers)
            {
                mover.StartMove();
                mover.Pause(delay);
            }
        }
        waited += Time.deltaTime;
        if (waited < delay)
        {
            return;
        }
        enabled = false;
        foreach (var woken in wakes)
        {
            woken.enabled = true;
        }
        foreach (var mover in movers)
        {
            // one shot before the start may already have dropped a walker where he stood
            if (mover.GetComponent<DamageManager>() is { isDead: true })
            {
                continue;
            }
            mover.Resume();
            if (walk)
            {
                mover.GetComponent<Animator>()?.SetTrigger(WalkTrigger);
            }
        }
    }
}
