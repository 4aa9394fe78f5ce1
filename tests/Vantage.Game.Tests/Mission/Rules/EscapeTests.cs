/*
 * Ends missions by something other than a shot: a call to a rule's hook, a mover reaching a
 * waypoint, or a target entering a trigger volume. Rule builds the mission with one rule on the
 * level object, and Play with an empty script fires nothing and only waits for a result screen.
 * The hook test takes its seconds from Play, while the two walking tests note the game time of
 * their own event and measure from there.
 */
using System.Numerics;
using Vantage.Content.Characters;
using Vantage.Engine.Dynamics;
using Vantage.Engine.Scenes;
using Vantage.Engine.Timing;
using Vantage.Game.Characters;
using Vantage.Game.Mission.Rules;
using Vantage.Kits.Movement;
using Xunit;

namespace Vantage.Game.Tests.Mission.Rules;

/// <summary>The ways the scene fails a mission: the rules' public hooks, a path's fail waypoint, and a target walking out.</summary>
public sealed class EscapeTests : RuleTest
{
    /// <summary>
    /// Each row holds a rule, the name of its hook and the seconds until the fail screen. The hooks
    /// are called by name because some rules say LevelFail and others LevelFailed. Zero means that
    /// the screen is up when the call returns.
    /// </summary>
    public static TheoryData<Type, string, double> Hooks => new()
    {
        { typeof(LevelFour), "LevelFail", 1 },
        { typeof(LevelNine), "LevelFail", 2 },
        { typeof(LevelTen), "LevelFail", 1 },
        { typeof(LevelFifteen), "LevelFail", 1 },
        { typeof(LevelSix), "LevelFail", 0 },
        { typeof(LevelSeven), "LevelFail", 0 },
        { typeof(LevelSixA), "LevelFailed", 0 },
        { typeof(LevelEleven), "LevelFailed", 0 },
        { typeof(LevelTwelve), "LevelFailed", 0 },
        { typeof(LevelFourteen), "LevelFailed", 0 },
    };

    [Theory]
    [MemberData(nameof(Hooks))]
    public void A_fail_hook_fails_the_mission_at_once_or_after_its_delay(Type rule, string hook, double at)
    {
        var script = Rule(rule);
        Frames(1);

        rule.GetMethod(hook, Type.EmptyTypes)!.Invoke(script, null);

        if (at == 0)
        {
            Assert.True(Controller.levelFailScreen.ActiveSelf);
        }
        else
        {
            Assert.False(Controller.levelFailScreen.ActiveSelf);
            AssertSeen(Play(""), Failed, at);
        }
    }

    // the rule hears the movers under its level object and those it is given; a listener of the test's own keeps out
    // the controller, which fails the mission for a mover that no one listens on
    [Theory]
    [InlineData("level", true)]
    [InlineData("escapes", true)]
    [InlineData("elsewhere", false)]
    public void A_path_reaching_its_fail_waypoint_fails_the_mission_after_the_waypoints_seconds(string where, bool heard)
    {
        // Starts from an empty list, so that the rule can hear the route only through the place
        // the case puts it in.
        Rule<LevelNine>().escapes.Clear();
        var walker = Character("Thug1");
        if (where == "level")
        {
            walker.Transform.SetParent(Level.Transform);
        }
        var route = Walking(walker.SceneObject);
        route.speed = 10f;
        var asked = 0;
        route.onLevelFail += _ => asked++;
        if (where == "escapes")
        {
            Current.escapes.Add(route);
        }
        // heard from the moment the rule is enabled
        Current.enabled = false;
        // The rule was added before the route was put in place, so it takes this second enabling
        // to pick the route up.
        Current.enabled = true;
        // NaN marks a waypoint not reached yet, which keeps a walker that got stuck apart from a
        // failure nobody heard.
        var reachedAt = float.NaN;
        route.WaypointEvent(1).AddListener(() =>
        {
            reachedAt = Time.time;
            route.LevelFail(2);
        });

        var seen = Play("");

        Assert.False(float.IsNaN(reachedAt), "the walker never reached its fail waypoint");
        if (heard)
        {
            Assert.Equal(Failed, seen.screen);
            // Play runs its full eight seconds, but the fail screen all but stops game time, so
            // Time.time still reads about the moment the screen came up.
            Assert.InRange(Time.time - reachedAt, 2f, 2f + (float)Lateness);
        }
        else
        {
            Assert.Equal(Nothing, seen.screen);
        }
        // The mover asks once in every case, even elsewhere, where the rule does not listen.
        Assert.Equal(1, asked);
    }

    /// <summary>
    /// Left alive, the target gets away 1.5 seconds after entering. Killed 1 second in, it no
    /// longer counts as escaped, and the completion comes 2 seconds after the kill, at 3.
    /// </summary>
    [Theory]
    [InlineData(null, Failed, 1.5)]
    [InlineData(1.0, Completed, 3.0)]
    public void A_target_walking_into_the_escape_volume_gets_away_unless_dead_a_moment_later(double? killedAfter, string screen, double at)
    {
        Rule<LevelFive>();
        var exit = Level.AddComponent<BoxCollider>();
        exit.isTrigger = true;
        // The box spans x from 9 to 11 across a path along z = -20. At 4 units a second from x =
        // 0, the target's centre gets to its near side after about 2.25 seconds.
        exit.center = new Vector3(10f, 1f, -20f);
        exit.size = new Vector3(2f, 3f, 6f);
        var entries = Level.AddComponent<EntryClock>();
        var path = new SceneObject("Way").AddComponent<WaypointPath>();
        path.SetPoints(new Vector3(0f, 0f, -20f), new Vector3(30f, 0f, -20f));
        var options = new CharacterOptions { path = path, pathSpeed = 4f, pathLoop = PathLoopType.Once, death = DeathType.Animation };
        var target = Recast("enemy", CharacterFactory.Build(CastNames.Target, CharacterKind.Target, NPCType.Enemy, Vector3.Zero, options: options));

        Assert.True(RunUntil(() => entries.first is not null, 600), "the target never entered the volume");
        var entered = entries.first!.Value;
        if (killedAfter is { } delay)
        {
            RunUntil(() => Time.time - entered >= delay, 600);
            ShootBone(target, HumanoidBone.Chest);
        }
        var seen = Play("");

        Assert.Equal(screen, seen.screen);
        Assert.InRange(Time.time - entered, at, at + Lateness);
        // A target that got away is switched off, while a killed one stays in the scene.
        Assert.Equal(killedAfter is not null, target.SceneObject.ActiveSelf);
        Assert.All(entries.colliders, c => Assert.NotNull(c.SceneObject.GetComponent<Kits.WeaponKit.BodyHitRelay>()));
    }

    /// <summary>When something first entered the object's trigger volume, and what entered.</summary>
    private sealed class EntryClock : Component
    {
        public readonly List<Collider> colliders = [];
        public float? first;

        protected override void OnTriggerEnter(Collider other)
        {
            // A body can bring several colliders into the volume, so only the first entry sets the
            // time, while the list keeps them all.
            first ??= Time.time;
            colliders.Add(other);
        }
    }
}
