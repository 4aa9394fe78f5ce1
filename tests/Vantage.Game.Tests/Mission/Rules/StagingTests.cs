/*
 * Puts level rules into a test scene and checks what they do to its walkers, vehicles and
 * characters. A test builds its rule through Rule, adjusts the rule's fields or cast where needed
 * before running frames, then drives it with the virtual fire button, hits or passing time. The
 * theories name the rule's fields as strings, which MoverOf and AnimatorOf turn into the component
 * to inspect. A virtual button stays down until it is cleared, so one call can cover several
 * frames.
 */
using System.Numerics;
using Vantage.Content.Characters;
using Vantage.Content.Vehicles;
using Vantage.Engine;
using Vantage.Engine.Animations;
using Vantage.Engine.Dynamics;
using Vantage.Engine.Scenes;
using Vantage.Game.Characters;
using Vantage.Game.Mission.Rules;
using Vantage.Kits.Movement;
using Vantage.Kits.Tests.Movement;
using Vantage.Kits.VirtualInput;
using Xunit;

namespace Vantage.Game.Tests.Mission.Rules;

/// <summary>What the rules do to the scene: hurrying walkers and vehicles at the first shot, parking a car, stopping
/// vehicles whose men are dead, and ending a hostage scene.</summary>
public sealed class StagingTests : RuleTest
{
    private const float RunningSpeed = 6.5f;
    /// <summary>
    /// Has to differ from the speeds in SpeedUps, or a rule that writes the speed again could not
    /// be told from one that leaves it alone.
    /// </summary>
    private const float Slow = 1f;

    /// <summary>
    /// Columns are the rule, its field that leads to a mover, the speed fire gives it, and whether
    /// that speed is written again on each held frame.
    /// </summary>
    public static TheoryData<Type, string, float, bool> SpeedUps => new()
    {
        { typeof(LevelSix), "enemy", 3f, false },
        { typeof(LevelSix), "enemyCar", 18f, false },
        { typeof(LevelSeven), "enemy1", RunningSpeed, false },
        { typeof(LevelSeven), "enemy3", RunningSpeed, false },
        { typeof(LevelFifteen), "enemy", 3f, true },
        { typeof(LevelFifteen), "enemy4", 3f, true },
    };

    [Theory]
    [MemberData(nameof(SpeedUps))]
    public void Holding_fire_hurries_the_walker_once_or_on_every_frame_it_is_held(Type rule, string field, float speed, bool everyFrame)
    {
        var script = Rule(rule);
        if (script is LevelSeven seven)
        {
            // LevelSeven takes its speed from this field, so it is set to the value the table
            // expects.
            seven.runningSpeed = RunningSpeed;
        }
        var mover = MoverOf(field);
        Frames(1);
        Assert.NotEqual(speed, mover.speed);

        InputLayer.SetVirtualButton(InputLayer.Fire1, true);
        Frames(1);
        Assert.Equal(speed, mover.speed);
        // Overwriting the speed while fire is still held separates the two kinds: LevelFifteen
        // puts 3 back on the next frame, LevelSix leaves the 1.
        mover.speed = Slow;
        Frames(1);
        Assert.Equal(everyFrame ? speed : Slow, mover.speed);

        InputLayer.SetVirtualButton(InputLayer.Fire1, false);
        Frames(1);
        // With fire released, even a rule that writes on each held frame must leave this value
        // alone.
        mover.speed = Slow;
        Frames(1);
        Assert.Equal(Slow, mover.speed);
    }

    [Fact]
    public void The_first_shot_sets_both_of_LevelNines_walkers_off()
    {
        var rule = Rule<LevelNine>();
        // Both walkers must stand still at first, otherwise their moving after the shot would
        // prove nothing.
        rule.enemy1Spline.moveOnStart = false;
        rule.enemy2Spline.moveOnStart = false;
        Frames(2);
        Assert.False(rule.enemy1Spline.IsMoving);
        Assert.False(rule.enemy2Spline.IsMoving);

        InputLayer.SetVirtualButton(InputLayer.Fire1, true);
        Frames(1);

        Assert.True(rule.enemy1Spline.IsMoving);
        Assert.True(rule.enemy2Spline.IsMoving);
    }

    [Fact]
    public void The_helicopter_stops_with_its_pilot_and_the_bus_with_both_its_men()
    {
        var rule = Rule<LevelFourteen>();
        Frames(1);

        Play("enemy1 body, enemy3 body", within: 0.5);
        Assert.False(rule.helicopter.IsMoving);
        Assert.True(rule.bus.IsMoving);

        // The bus outlasts the first two hits and stops once enemy4 is hit as well.
        Play("enemy4 head", within: 0.5);
        Assert.False(rule.bus.IsMoving);
    }

    [Fact]
    public void The_car_entering_the_parking_volume_stops_every_wheel_at_once_and_the_driver_gets_out_a_second_later()
    {
        var rule = Rule<LevelSix>();
        var parking = Level.AddComponent<BoxCollider>();
        parking.isTrigger = true;
        // Along x the volume runs from 18.5 to 21.5, inside a route from 0 to 60, so the car meets
        // it long before its path ends.
        parking.center = new Vector3(20f, 1f, -30f);
        parking.size = new Vector3(3f, 3f, 8f);
        var car = Car.Build("Car", new Color(0.2f, 0.2f, 0.25f), new Vector3(0f, 0f, -30f));
        var route = new SceneObject("Road").AddComponent<WaypointPath>();
        route.SetPoints(new Vector3(0f, 0f, -30f), new Vector3(60f, 0f, -30f));
        rule.enemyCar = VehicleParts.Ride(car, route, 8f, PathLoopType.Once);
        rule.tyres = VehicleParts.Wheels(car);
        rule.enemy.SceneObject.SetActive(false);
        Frames(1);
        // Without this check, wheels that never turned would satisfy the wait below at once.
        Assert.All(rule.tyres, tyre => Assert.NotEqual(0f, tyre.speed));

        Assert.True(RunUntil(() => rule.tyres[0].speed == 0f, 600), "the car never parked");
        // The wait watches the first wheel alone; checking the rest with no frame in between is
        // what proves they stop together.
        Assert.All(rule.tyres, tyre => Assert.Equal(0f, tyre.speed));
        Assert.False(rule.enemy.SceneObject.ActiveSelf);
        // 0.95 s and then 0.1 s more bracket the one-second delay: still inside at 0.95, out by
        // 1.05.
        RunSeconds(0.95);
        Assert.False(rule.enemy.SceneObject.ActiveSelf);
        RunSeconds(0.1);
        Assert.True(rule.enemy.SceneObject.ActiveSelf);
    }

    public static TheoryData<Type, string, string> Releases => new()
    {
        { typeof(LevelOne), "enemy", "hostage" },
        { typeof(LevelOne), "hostage", "enemy" },
        { typeof(LevelFourA), "enemy", "hostage" },
        { typeof(LevelFourA), "hostage", "enemy" },
    };

    [Theory]
    [MemberData(nameof(Releases))]
    public void A_death_in_a_hostage_scene_brings_the_other_one_relief(Type rule, string killed, string released)
    {
        Rule(rule);
        // Death by animation leaves a clip state on the Animator, which the last assertion reads.
        var options = new CharacterOptions { death = DeathType.Animation };
        Recast("enemy", CharacterFactory.Build(CastNames.Target, CharacterKind.Thug, NPCType.Enemy, new Vector3(0f, 0f, -10f), options: options));
        Recast("hostage", CharacterFactory.Build(CastNames.Hostage, CharacterKind.Hostage, NPCType.Enemy, new Vector3(1f, 0f, -10f), options: options));
        Frames(2);
        Assert.NotEqual(HumanoidClips.Finished, AnimatorOf(released).CurrentStateName);

        ShootBone(Watched(killed), HumanoidBone.Chest);
        Frames(30);

        Assert.Equal(HumanoidClips.Finished, AnimatorOf(released).CurrentStateName);
        Assert.Equal(HumanoidClips.Death, AnimatorOf(killed).CurrentStateName);
    }

    private Animator AnimatorOf(string field) => Watched(field).GetComponent<Animator>()!;

    private PathMover MoverOf(string field)
    {
        // GetField finds public fields by exact name; a misspelt name in the tables ends in a null
        // reference here.
        var value = Current.GetType().GetField(field)!.GetValue(Current);
        // A field may hold the mover itself, as enemyCar does, or a DamageManager with the mover
        // beside it on the same object.
        return value as PathMover ?? ((DamageManager)value!).GetComponent<PathMover>()!;
    }
}
