/*
 * Checks how a mover carries a box along a waypoint path, mostly through Ride, which wires up the
 * path, the mover and a record of its events. A test builds its ride, changes settings, runs a
 * number of frames and compares the box's position and the recorded waypoints with distances
 * worked out by hand. The closed square is 40 units round and the open one 30, with corners 10
 * units apart, so a frame count converts directly into a place on the path. The last tests look at
 * the path's own geometry and at memory use.
 */
using System.Numerics;
using Vantage.Engine.Scenes;
using Vantage.Engine.Timing;
using Vantage.Kits.Movement;
using Vantage.Testing;
using Xunit;

namespace Vantage.Kits.Tests.Movement;


/// <summary>
/// The allocation test at the end reads a counter for its thread, so the class joins the collection
/// that runs alone.
/// </summary>
[Collection(MeasuresAllocations.Name)]
public sealed class PathMoverTests : GameTest
{
    // frames are 1/30 s and the box rides 5 units a second, so 6 frames make one unit

    [Theory]
    [InlineData(30, 5f, 0f, 0f)]
    [InlineData(60, 10f, 0f, 0f)]
    [InlineData(90, 10f, 0f, -5f)]
    [InlineData(210, 0f, 0f, -5f)]
    [InlineData(240, 0f, 0f, 0f)]
    [InlineData(270, 5f, 0f, 0f)]
    public void The_box_rides_the_loop_at_its_speed(int frames, float x, float y, float z)
    {
        var ride = new Ride();

        Frames(frames);

        Near(new Vector3(x, y, z), ride.Box.Position);
        Assert.Equal(40f, ride.Path.Length, 4);
        Assert.Equal(frames / 6f, ride.Mover.DistanceTravelled, 2);
        Assert.True(ride.Mover.IsMoving);
    }

    /// <summary>
    /// The ride covers 5 units before the stop and 30 frames at 10 units a second after it, 15 in
    /// all, which is half way down the second side. The speed set while stopped is kept for the
    /// resume.
    /// </summary>
    [Fact]
    public void A_stop_holds_the_box_until_it_is_resumed_and_speed_changes_do_not_start_it()
    {
        var ride = new Ride();
        Frames(30);

        ride.Mover.Stop();
        ride.Mover.ChangeSpeed(10f);
        Frames(30);
        Near(new Vector3(5, 0, 0), ride.Box.Position);
        Assert.False(ride.Mover.IsMoving);
        ride.Mover.Resume();
        Frames(30);

        Near(new Vector3(10, 0, -5), ride.Box.Position);
    }

    [Fact]
    public void A_speed_change_takes_effect_on_the_running_ride()
    {
        var ride = new Ride();
        Frames(30);

        ride.Mover.ChangeSpeed(10f);
        Frames(30);

        Near(new Vector3(10, 0, -5), ride.Box.Position);
    }

    /// <summary>
    /// Corners fall at frames 0, 60, 120 and 180, and the lap closes at 240. The chosen counts lie
    /// 10 frames off that mark, so rounding cannot move an event across it: 250 frames hear
    /// waypoint 0 again and one end.
    /// </summary>
    [Theory]
    [InlineData(230, new[] { 0, 1, 2, 3 }, 0)]
    [InlineData(250, new[] { 0, 1, 2, 3, 0 }, 1)]
    [InlineData(490, new[] { 0, 1, 2, 3, 0, 1, 2, 3, 0 }, 2)]
    public void Each_waypoint_is_announced_once_as_the_box_passes_it(int frames, int[] reached, int laps)
    {
        var ride = new Ride();
        var third = 0;
        ride.Mover.WaypointEvent(2).AddListener(() => third++);

        Frames(frames);

        Assert.Equal(reached, ride.Reached);
        Assert.Equal(reached.Count(w => w == 2), third);
        Assert.Equal(laps, ride.Ends);
    }

    [Fact]
    public void Ping_pong_turns_back_at_the_end_and_faces_the_way_back()
    {
        var ride = new Ride(PathLoopType.PingPong, closed: false);

        // 210 frames are 35 units on a path of 30, so the box has come 5 back from the far end.
        Frames(210);

        Near(new Vector3(5, 0, -10), ride.Box.Position);
        Assert.Equal(-1, ride.Mover.Direction);
        Assert.Equal([0, 1, 2, 3], ride.Reached);
        Assert.Equal(1, ride.Ends);
        Near(Vector3.UnitX, ride.Box.Forward);
        // Thirty more units reach 65: the box turned at the start after 60 and is 5 units out
        // again. Each turning point is announced once, not once per direction.
        Frames(180);
        Assert.Equal([0, 1, 2, 3, 2, 1, 0], ride.Reached);
        Assert.Equal(1, ride.Mover.Direction);
        Assert.Equal(2, ride.Ends);
    }

    [Fact]
    public void A_single_run_stops_at_the_end_stays_stopped_and_starts_over_when_asked()
    {
        var ride = new Ride(PathLoopType.Once, closed: false);

        // The 30 units are used up at frame 180. Resume does not restart a finished run; StartMove
        // does, and puts the box at the first waypoint before any frame has run.
        Frames(200);
        Near(new Vector3(0, 0, -10), ride.Box.Position);
        Assert.False(ride.Mover.IsMoving);
        Assert.Equal(1, ride.Ends);
        ride.Mover.Resume();
        Frames(10);
        Near(new Vector3(0, 0, -10), ride.Box.Position);
        ride.Mover.StartMove();

        Near(Vector3.Zero, ride.Box.Position);
        Frames(30);
        Near(new Vector3(5, 0, 0), ride.Box.Position);
        Assert.Equal([0, 1, 2, 3, 0], ride.Reached);
    }

    [Fact]
    public void An_open_path_on_loop_goes_back_to_its_first_waypoint()
    {
        var ride = new Ride(PathLoopType.Loop, closed: false);

        // 186 frames are 31 units. The box jumps from the last waypoint to the first, and the unit
        // left over is carried on from there.
        Frames(186);

        Near(new Vector3(1, 0, 0), ride.Box.Position);
        Assert.Equal([0, 1, 2, 3, 0], ride.Reached);
    }

    [Fact]
    public void Several_waypoints_passed_in_one_frame_are_all_announced_in_order()
    {
        // At 750 units a second one frame covers 25 units, passing the waypoints at 0, 10 and 20
        // and stopping short of the one at 30.
        var ride = new Ride(PathLoopType.Once, closed: false, speed: 750f);

        Frames(1);

        Assert.Equal([0, 1, 2], ride.Reached);
        Near(new Vector3(5, 0, -10), ride.Box.Position);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    public void The_box_faces_along_the_path_and_smoothing_spreads_a_turn_over_frames(float smoothing)
    {
        var ride = new Ride();
        ride.Mover.turnSmoothing = smoothing;

        Frames(30);
        Near(Vector3.UnitX, ride.Box.Forward);
        // Frame 63 is 10.5 units along, half a unit past the first corner. The 45 frames after it
        // reach 18, still on the second side, which leaves a smoothed turn time to finish.
        Frames(33);
        var justAfterCorner = ride.Box.Forward;
        Frames(45);

        Assert.True(Vector3.Dot(-Vector3.UnitZ, ride.Box.Forward) > 0.999f, $"facing {ride.Box.Forward}");
        if (smoothing > 0f)
        {
            Assert.True(justAfterCorner.X > 0.5f && justAfterCorner.Z < -0.1f, $"half way round the turn, not {justAfterCorner}");
        }
        else
        {
            Near(-Vector3.UnitZ, justAfterCorner);
        }
    }

    [Fact]
    public void A_mover_set_to_wait_stays_until_started_and_a_disabled_one_does_not_advance()
    {
        var ride = new Ride(moveOnStart: false);
        // The box starts off the path, so its staying there shows that neither the waiting mover
        // nor Resume places it. StartMove moves it to the path's start.
        ride.Box.Position = new Vector3(3, 0, 3);

        ride.Mover.Resume();
        Frames(30);
        Near(new Vector3(3, 0, 3), ride.Box.Position);
        ride.Mover.StartMove();
        Frames(30);
        Near(new Vector3(5, 0, 0), ride.Box.Position);
        ride.Mover.enabled = false;
        Frames(30);
        Assert.False(ride.Mover.IsMoving);
        Near(new Vector3(5, 0, 0), ride.Box.Position);
        // Enabling goes on from where the box stood, without another StartMove.
        ride.Mover.enabled = true;
        Frames(30);

        Near(new Vector3(10, 0, 0), ride.Box.Position);
    }

    [Fact]
    public void A_pause_with_seconds_goes_on_by_itself_in_scaled_time()
    {
        var ride = new Ride();
        Frames(30);

        ride.Mover.Pause(1f);
        Time.timeScale = 0f;
        Frames(60);
        Near(new Vector3(5, 0, 0), ride.Box.Position);
        Time.timeScale = 1f;
        // The frozen frames used up none of the pause, so the first 30 of these 60 frames finish
        // it and the other 30 ride 5 units.
        Frames(60);

        Near(new Vector3(10, 0, 0), ride.Box.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_waypoint_wired_to_LevelFail_asks_the_movers_listeners_once_with_its_seconds_or_else_the_scenes_mission(bool listened)
    {
        var mission = new SceneObject("Mission").AddComponent<FailRecorder>();
        var ride = new Ride();
        var heard = new List<int>();
        if (listened)
        {
            ride.Mover.onLevelFail += heard.Add;
        }
        ride.Mover.WaypointEvent(2).AddListener(() => ride.Mover.LevelFail(3));

        // 200 frames are about 33 units, so waypoint 2, at 20, is passed just once. A listener on
        // the mover takes the failure in place of the scene's mission.
        Frames(200);

        Assert.Equal(listened ? [3] : Array.Empty<int>(), heard);
        Assert.Equal(listened ? Array.Empty<int>() : [3], mission.asked);
    }

    [Fact]
    public void LevelFail_with_nothing_to_fail_is_logged()
    {
        var ride = new Ride();

        ride.Mover.LevelFail(2);

        Assert.Contains(Logged, line => line.Contains("nothing to fail", StringComparison.Ordinal));
    }

    [Fact]
    public void Transform_waypoints_are_followed_where_they_are_now()
    {
        var path = new SceneObject("Route").AddComponent<WaypointPath>();
        var marks = Ride.Square.Select((p, i) => new SceneObject($"Mark{i}") { Transform = { Position = p } }.Transform).ToArray();
        path.SetWaypoints(marks);
        // This path is not closed, so it has three sides of 10. Moving the last mark makes the
        // third side a diagonal of √200, and distance 25 lies 5 units along it.
        Assert.Equal(30f, path.Length, 4);

        marks[3].Position = new Vector3(0, 0, -20);

        Assert.Equal(20f + MathF.Sqrt(200f), path.Length, 4);
        var along = 5f / MathF.Sqrt(2f);
        Near(new Vector3(10f - along, 0f, -10f - along), path.PointAt(25f));
    }

    [Fact]
    public void A_smoothed_path_goes_through_its_waypoints_and_turns_gradually()
    {
        var ride = new Ride();
        ride.Path.smooth = true;

        for (var i = 0; i < 4; i++)
        {
            Near(Ride.Square[i], ride.Path.PointAt(ride.Path.DistanceAtStop(i)));
        }
        var sharpest = 0f;
        for (var d = 0f; d < ride.Path.Length; d += 0.25f)
        {
            // Rounding can take the dot product of two unit vectors slightly past 1, where Acos
            // gives NaN, hence the clamp. An unsmoothed corner would show up as 90 degrees in one
            // step.
            var turn = MathF.Acos(Math.Clamp(Vector3.Dot(ride.Path.TangentAt(d), ride.Path.TangentAt(d + 0.25f)), -1f, 1f));
            sharpest = MathF.Max(sharpest, turn * 180f / MathF.PI);
        }

        Assert.True(sharpest < 15f, $"the path turned {sharpest} degrees in a quarter unit");
        Near(ride.Path.PointAt(0f), ride.Path.PointAt(ride.Path.Length));
    }

    [Fact]
    public void Riding_allocates_nothing_per_frame()
    {
        // Three loop values against closed and open make six pairs, and eight rides cover them
        // all.
        var rides = Enumerable.Range(0, 8).Select(i => new Ride((PathLoopType)(i % 3), closed: i % 2 == 0)).ToList();
        foreach (var ride in rides)
        {
            // Room is made for the recorded waypoints in advance, since a growing list would be
            // counted as an allocation. The 60 frames that follow get first-use work done before
            // the counter is read.
            ride.Reached.Capacity = 1000;
            ride.Mover.turnSmoothing = 0.2f;
            ride.Path.smooth = ride.Mover.loop != PathLoopType.Once;
        }
        Frames(60);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against a result of zero that comes only from the rides having all stopped.
        Assert.Contains(rides, ride => ride.Mover.IsMoving);
    }

    /// <summary>
    /// The tolerance of 0.002 units absorbs the float error that builds up over hundreds of small
    /// steps.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 2e-3f, $"expected {expected}, got {actual}");
}
