using Vantage.Game.Characters;
using Vantage.Kits.Movement;

namespace Vantage.Content.Characters;

/// <summary>
/// How <see cref="CharacterFactory"/> fits out a character beyond what its kind gives: the death, the head relay,
/// the behaviours that move it or make it fire, and its reactions to gunfire. The defaults give a standing figure.
/// </summary>
public sealed record CharacterOptions
{
    /// <summary>Varies skin, hair and, for civilians, the clothes.</summary>
    public int seed { get; init; }

    /// <summary>Clothes of the mission's own in place of the kind's, when the briefing names them; the kind's when null.</summary>
    public HumanoidLook? look { get; init; }

    /// <summary>The clip it rests in; the kind's own when null (Aim for armed kinds, HandsUp for hostages, else Idle).</summary>
    public string? restState { get; init; }

    /// <summary>A corpse that falls where the character stood, or the Death clip.</summary>
    public DeathType death { get; init; } = DeathType.Ragdoll;

    /// <summary>Puts a head relay (triple damage) on the head in place of its body relay.</summary>
    public bool headRelay { get; init; }

    /// <summary>Roams at random as an <see cref="Enemy"/> walker on a character controller.</summary>
    public bool walker { get; init; }

    /// <summary>Fires on its own timer (<see cref="EnemyShoot"/>); police also get the health bar drawn over the head.</summary>
    public bool shooter { get; init; }

    /// <summary>A path to walk with a <see cref="PathMover"/>; none when null.</summary>
    public WaypointPath? path { get; init; }

    /// <summary>Metres per second along <see cref="path"/>.</summary>
    public float pathSpeed { get; init; } = HumanoidClips.WalkSpeed;

    public PathLoopType pathLoop { get; init; } = PathLoopType.Loop;

    /// <summary>Adds a <see cref="RunWhenBulletFire"/> driving the path mover, which then starts out stopped.</summary>
    public bool runWhenBulletFire { get; init; }

    /// <summary>Adds an <see cref="ActionAfterBullet"/> of this type; none when null.</summary>
    public ActionType? actionAfterBullet { get; init; }

    public PerformActionOn performActionOn { get; init; } = PerformActionOn.WhenBulletFires;
}
