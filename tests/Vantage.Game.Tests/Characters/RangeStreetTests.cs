/*
 * Runs the loaded range scene and checks that its street life keeps out of the shooter's way: the
 * line of sight to the dummies, the walkers' pavement and the crowd's flight at a shot. The
 * constructor loads the scene and runs a frame, and xUnit makes a new instance for each case, so
 * each one begins with a newly loaded street.
 */
using System.Numerics;
using Vantage.Content.Characters;
using Vantage.Content.Range;
using Vantage.Content.Scenes;
using Vantage.Engine.Animations;
using Vantage.Engine.Dynamics;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Game.Characters;
using Vantage.Game.Tests.Content;
using Vantage.Kits.Movement;
using Vantage.Kits.WeaponKit;
using Xunit;

namespace Vantage.Game.Tests.Characters;

/// <summary>The range scene as the game builds it, its street roaming, driving and fighting on the headless loop.</summary>
public sealed class RangeStreetTests : ContentTest
{
    public RangeStreetTests()
    {
        Load(RangeIndex);
        Frames(1);
    }

    [Fact]
    public void The_street_never_comes_between_the_tower_and_a_dummy()
    {
        for (var second = 0; second < 40; second++)
        {
            RunSeconds(1);
            foreach (var distance in RangeScene.Distances)
            {
                var torso = SceneObject.Find("Dummy" + distance)!.Transform.Find(TargetDummy.TorsoName)!.Position;
                // The ray reports what it meets first. It need not be the dummy itself: anything
                // under that distance's lane is accepted, while a car or a walker belongs
                // elsewhere and fails.
                Assert.True(Physics.Raycast(RangeScene.VantagePoint, torso - RangeScene.VantagePoint, out var hit, 1000f));
                Assert.True(hit.collider.Transform.IsChildOf(SceneObject.Find("Lane" + distance)!.Transform),
                    $"at {second} s the line to the {distance} m dummy meets {hit.sceneObject.Name}");
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void The_walkers_roam_their_walled_pavement_on_their_feet_and_no_further(int seed)
    {
        // Seeded before the walkers are run on, so that each case gives a roaming that can be
        // repeated.
        GameRandom.Seed(seed);
        var walkers = SceneObject.Find("Walkers")!.GetComponentsInChildren<Enemy>();
        Assert.Equal(4, walkers.Count);
        // Kept in the order of walkers, as the last check looks each start up by the walker's
        // index.
        var start = walkers.Select(w => w.Transform.Position).ToList();
        var near = RangeStreet.At(0f, RangeStreet.RoadHalfWidth);
        var far = RangeStreet.At(RangeStreet.HalfLength * 2f, RangeStreet.FarPavementEdge + 0.5f);

        // set down a little above their pavement, they have settled onto it within a few frames
        Frames(10);
        for (var frame = 0; frame < 60 * 30; frame++)
        {
            Frames(1);
            foreach (var walker in walkers)
            {
                var at = walker.Transform.Position;
                Assert.InRange(at.X, near.X, far.X);
                // InRange wants the lower bound first, and WalkersTo is the end of the stretch
                // with the smaller Z.
                Assert.InRange(at.Z, RangeStreet.At(RangeStreet.WalkersTo, 0f).Z, RangeStreet.At(RangeStreet.WalkersFrom, 0f).Z);
                // Feet may dip 2 cm into the pavement or rise 10 cm over it; stepping down onto
                // the road or falling through would leave this band.
                Assert.InRange(at.Y, RangeStreet.KerbHeight - 0.02f, RangeStreet.KerbHeight + 0.1f);
            }
        }
        // all but the first, who stands a minute before setting off, have got about
        Assert.All(walkers.Skip(1), w => Assert.True(Vector3.Distance(w.Transform.Position, start[walkers.IndexOf(w)]) > 1f, $"{w.Name} stayed put"));
    }

    [Fact]
    public void At_the_first_shot_the_crowd_runs_out_of_the_street_and_stops_in_the_field_clear_of_the_lane()
    {
        var crowd = SceneObject.Find(RangeCrowd.Name)!.GetComponentsInChildren<RunWhenBulletFire>();
        Assert.Equal(6, crowd.Count);
        // Shows that the crowd stands still by itself, so the later movement comes from the shot.
        RunSeconds(2);
        Assert.All(crowd, person => Assert.False(person.SceneObject.GetComponent<PathMover>()!.IsMoving));

        SceneObject.FindObjectOfType<RifleHandler>()!.Shoot();
        RunSeconds(60);

        foreach (var person in crowd)
        {
            var at = person.Transform.Position;
            Assert.False(person.SceneObject.GetComponent<PathMover>()!.IsMoving);
            // The reaction has switched itself off by the end of the run, and the animator is back
            // in Idle, not running on the spot.
            Assert.False(person.enabled);
            Assert.Equal(HumanoidClips.Idle, person.SceneObject.GetComponent<Animator>()!.CurrentStateName);
            // The field is a box of 18 by 20 m. Each person has to stop inside it, so stopping
            // short in the street fails as much as running on.
            Assert.InRange(at.X, 12f, 30f);
            Assert.InRange(at.Z, -60f, -40f);
        }
    }
}
