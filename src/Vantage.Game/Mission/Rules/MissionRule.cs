using Vantage.Engine.Animations;
using Vantage.Engine.Scenes;
using Vantage.Game.Characters;
using Vantage.Kits.Movement;
using Vantage.Kits.VirtualInput;

namespace Vantage.Game.Mission.Rules;

/// <summary>
/// What every mission's rule script shares: the outcome requests to the mission controller, the player's trigger
/// as the input layer reads it, the hostage release, and the path movers whose fail waypoints fail the mission.
/// A rule sits on its level object; every mover under that object is heard, and <see cref="escapes"/> adds movers
/// that live elsewhere in the scene. Both are gathered each time the rule is enabled.
/// </summary>
public abstract class MissionRule : Component
{
    private const string FinishedParameter = "finished";
    private static readonly Action<int> OnEscape = static seconds => Fail(seconds);

    /// <summary>Movers outside the level object whose <see cref="PathMover.LevelFail(int)"/> fails this mission too.</summary>
    public List<PathMover> escapes = [];

    private readonly List<PathMover> heard = [];

    /// <summary>The player's trigger is down this frame; true on every frame it is held.</summary>
    protected static bool FireHeld => InputLayer.GetButton(InputLayer.Fire1);

    protected override void OnEnable()
    {
        heard.Clear();
        heard.AddRange(GetComponentsInChildren<PathMover>(includeInactive: true));
        foreach (var mover in escapes)
        {
            if (!heard.Contains(mover))
            {
                heard.Add(mover);
            }
        }
        foreach (var mover in heard)
        {
            mover.onLevelFail += OnEscape;
        }
    }

    protected override void OnDisable()
    {
        foreach (var mover in heard)
        {
            mover.onLevelFail -= OnEscape;
        }
        heard.Clear();
    }

    /// <summary>The shape of every rule: when the condition holds and the flag is clear, set the flag and act (true).</summary>
    protected static bool Once(bool condition, ref bool flag)
    {
        if (!condition || flag)
        {
            return false;
        }
        flag = true;
        return true;
    }

    /// <summary>
    /// The two rules of a hostage scene, in this order: the taker's death frees the hostage and wins after 2.5 s;
    /// the hostage's death ends the taker's scene and loses after 2 s.
    /// </summary>
    protected static void HostageScene(DamageManager enemy, DamageManager hostage, ref bool enemyCheck, ref bool hostageCheck)
    {
        if (Once(enemy.isDead, ref enemyCheck))
        {
            ReleaseHostage(hostage);
            Complete(2.5f);
        }
        if (Once(hostage.isDead, ref hostageCheck))
        {
            ReleaseHostage(enemy);
            Fail(2f);
        }
    }

    protected static void Complete(float delay) => GameStateManager.instance?.LevelCompleted(delay);

    protected static void Fail(float delay) => GameStateManager.instance?.LevelFailed(delay);

    protected static void FailNow() => GameStateManager.instance?.LevelFailed();

    /// <summary>Ends a hostage scene: the character's animation controller runs again with "finished" set.</summary>
    protected static void ReleaseHostage(DamageManager character)
    {
        if (character.GetComponent<Animator>() is not { } animator)
        {
            return;
        }
        animator.enabled = true;
        animator.SetBool(FinishedParameter, true);
    }

    /// <summary>Sets the speed of the path mover on the character's own object; a stopped mover stays stopped.</summary>
    protected static void SetPathSpeed(DamageManager character, float speed) =>
        character.GetComponent<PathMover>()?.ChangeSpeed(speed);
}
