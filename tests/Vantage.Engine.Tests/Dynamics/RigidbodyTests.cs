/*
 * Checks how rigid bodies move, by building small scenes, running the engine forward with Frames
 * and comparing poses and velocities with figures from simple mechanics. At normal time scale one
 * frame is 1/30 s of game time and holds two physics steps of 1/60 s, which is where factors such
 * as 4f / 60f come from. A body has its own pose beside that of its Transform, and several tests
 * hinge on when the two agree. The figures also rest on Ball making a sphere of radius 0.5 and,
 * unless told otherwise, mass 1.
 */
using System.Numerics;
using Vantage.Engine.Scenes;
using Vantage.Engine.Tests.Scenes.Fixtures;
using Vantage.Engine.Timing;
using Xunit;

namespace Vantage.Engine.Tests.Dynamics;

using Vantage.Engine.Dynamics;
using static Vantage.Engine.Tests.Dynamics.Fixtures.Build;
using static Vantage.Engine.Tests.Scenes.Fixtures.Stage;

public sealed class RigidbodyTests : EngineTest
{
    [Fact]
    public void A_falling_sphere_comes_to_rest_on_a_box()
    {
        Floor();
        var ball = Ball("Ball", new Vector3(0f, 3f, 0f));

        Frames(90);

        Assert.Equal(0.5f, ball.Transform.Position.Y, 0.02f);
        Assert.Equal(0f, ball.Transform.Position.X, 0.01f);
        Assert.True(ball.velocity.Length() < 0.05f, $"still moving at {ball.velocity}");
    }

    /// <summary>
    /// An impulse is divided by the mass, 10 / 2 = 5, and a velocity change is taken as it is. A
    /// force acts for one step of 1/60 s and is divided by the mass, 120 / 2 / 60 = 1, while an
    /// acceleration skips the mass, 60 / 60 = 1.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 10f, 2f, 5f)]
    [InlineData(ForceMode.VelocityChange, 3f, 2f, 3f)]
    [InlineData(ForceMode.Force, 120f, 2f, 1f)]
    [InlineData(ForceMode.Acceleration, 60f, 2f, 1f)]
    [InlineData(ForceMode.Impulse, 10f, 0.5f, 20f)]
    public void A_push_changes_velocity_by_its_mode_and_the_mass(ForceMode mode, float push, float mass, float speed)
    {
        var ball = Ball("Ball", Vector3.Zero, mass: mass);
        ball.useGravity = false;

        ball.AddForce(new Vector3(push, 0f, 0f), mode);

        Assert.Equal(speed, ball.velocity.X, 1e-3f);
        // The speed is already there before a frame has run; these two frames show that later
        // steps do not apply the push again.
        Frames(2);
        Assert.Equal(speed, ball.velocity.X, 0.01f);
        Assert.Equal(speed * 4f / 60f, ball.position.X, 0.01f);
    }

    [Fact]
    public void A_push_off_the_centre_also_turns_the_body()
    {
        var ball = Ball("Ball", Vector3.Zero, mass: 2f);
        ball.useGravity = false;

        ball.AddForceAtPosition(new Vector3(4f, 0f, 0f), new Vector3(0f, 0.5f, 0f), ForceMode.Impulse);

        Assert.Equal(2f, ball.velocity.X, 1e-3f);
        // The lever (0, 0.5, 0) crossed with the impulse (4, 0, 0) gives (0, 0, -2), so the spin
        // is negative about Z and nil about X. Only a rough bound is asked of it, which keeps the
        // exact inertia out of the test.
        Assert.True(ball.angularVelocity.Z < -1f, $"spin {ball.angularVelocity}");
        Assert.Equal(0f, ball.angularVelocity.X, 1e-3f);
    }

    [Theory]
    [InlineData("kinematic")]
    [InlineData("frozen rotation")]
    public void Bodies_that_must_not_move_or_turn_ignore_pushes(string setting)
    {
        var ball = Ball("Ball", Vector3.Zero);
        ball.useGravity = false;
        if (setting == "kinematic")
        {
            ball.isKinematic = true;
        }
        else
        {
            ball.freezeRotation = true;
        }

        ball.AddForceAtPosition(new Vector3(4f, 0f, 0f), new Vector3(0f, 0.5f, 0f), ForceMode.Impulse);
        Frames(2);

        Assert.Equal(Vector3.Zero, ball.angularVelocity);
        // Frozen rotation stops only the spin, so the impulse of 4 on a mass of 1 still gives a
        // speed of 4; a kinematic body takes neither.
        Assert.Equal(setting == "kinematic" ? 0f : 4f, ball.velocity.X, 1e-3f);
    }

    [Theory]
    [InlineData(true, -1f)]
    [InlineData(false, 0f)]
    public void Gravity_is_settable_and_applies_to_bodies_that_use_it(bool useGravity, float speed)
    {
        Physics.gravity = new Vector3(0f, -1f, 0f);
        var ball = Ball("Ball", Vector3.Zero);
        ball.useGravity = useGravity;
        Frames(1);
        // Measuring from the speed after the first frame leaves exactly 30 frames, one second, in
        // the difference, so a gravity of -1 must add -1.
        var before = ball.velocity.Y;

        Frames(30);

        Assert.Equal(speed, ball.velocity.Y - before, 0.01f);
        Assert.Equal(new Vector3(0f, -1f, 0f), Physics.gravity);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.05f)]
    public void Drag_takes_off_its_fraction_of_the_speed_each_second_of_game_time(float scale)
    {
        var ball = Ball("Ball", Vector3.Zero);
        ball.useGravity = false;
        ball.drag = 1f;
        ball.velocity = new Vector3(10f, 0f, 0f);
        Time.timeScale = scale;

        Frames((int)MathF.Round(30f / scale));

        // Every step of 1/60 s divides the speed by 1 + drag / 60, and the sixty steps in a second
        // bring 10 down to about 3.71.
        Assert.Equal(10f * MathF.Pow(1f / (1f + 1f / 60f), 60f), ball.velocity.X, 0.05f);
    }

    [Fact]
    public void Colliders_below_a_rigidbody_make_one_body_that_lands_on_its_lowest_part()
    {
        Floor();
        var root = new SceneObject("Crate");
        root.Transform.Position = new Vector3(0f, 5f, 0f);
        var body = root.AddComponent<Rigidbody>();
        var low = new SceneObject("Low", root.Transform);
        low.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        low.AddComponent<BoxCollider>();
        var high = new SceneObject("High", root.Transform);
        high.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        high.AddComponent<BoxCollider>();

        Frames(90);

        // The low box's centre is 1 below the root and its half height is 0.5, so the root rests
        // 1.5 above the floor.
        Assert.Equal(1.5f, root.Transform.Position.Y, 0.03f);
        Assert.Equal(-1f, low.Transform.LocalPosition.Y, 1e-3f);
        Assert.True(Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(high, hit.sceneObject);
        Assert.Same(body, hit.rigidbody);
    }

    [Fact]
    public void A_body_turns_about_its_centre_of_mass_not_its_pivot()
    {
        var limb = new SceneObject("Limb");
        var box = limb.AddComponent<BoxCollider>();
        box.center = new Vector3(2f, 0f, 0f);
        var body = limb.AddComponent<Rigidbody>();
        body.useGravity = false;

        Assert.Equal(new Vector3(2f, 0f, 0f), body.worldCenterOfMass);
        // A push through the centre of mass has no lever and cannot spin the body. Taken about the
        // pivot, the same push would have a lever of 2 and a turning impulse of 6 about Z.
        body.AddForceAtPosition(new Vector3(0f, 3f, 0f), body.worldCenterOfMass, ForceMode.Impulse);

        Assert.Equal(Vector3.Zero, body.angularVelocity);
        Assert.Equal(3f, body.velocity.Y, 1e-3f);
    }

    [Fact]
    public void Game_code_moving_a_dynamic_bodys_transform_teleports_it_and_keeps_its_speed()
    {
        var ball = Ball("Ball", Vector3.Zero);
        ball.useGravity = false;
        ball.velocity = new Vector3(1f, 0f, 0f);
        Frames(2);

        ball.Transform.Position = new Vector3(0f, 50f, 0f);
        Frames(1);

        Assert.Equal(50f, ball.position.Y, 1e-3f);
        // Before the move X was about 4 / 60. The teleport puts it back to zero, and the two steps
        // of the next frame at speed 1 add 2 / 60.
        Assert.Equal(2f / 60f, ball.position.X, 1e-3f);
        Assert.Equal(1f, ball.velocity.X, 1e-3f);
    }

    [Fact]
    public void Setting_position_and_rotation_moves_body_and_transform_at_once()
    {
        var ball = Ball("Ball", Vector3.Zero);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);

        ball.position = new Vector3(3f, 4f, 5f);
        ball.rotation = turn;

        Assert.Equal(new Vector3(3f, 4f, 5f), ball.Transform.Position);
        Assert.True(MathF.Abs(Quaternion.Dot(turn, ball.Transform.Rotation)) > 0.9999f);
        Assert.True(Physics.Raycast(new Vector3(3f, 10f, 5f), -Vector3.UnitY, out var hit));
        // No frame has run, so the ray shows that queries see the new place at once: from 10 down
        // to the sphere's top at 4.5 is 5.5.
        Assert.Equal(5.5f, hit.distance, 2e-3f);
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_pushes_dynamic_bodies_aside()
    {
        Floor();
        var crate = Body(Box("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One));
        var pusher = Body(Box("Pusher", new Vector3(-3f, 0.5f, 0f), Vector3.One));
        pusher.isKinematic = true;
        Frames(10);

        for (var i = 0; i < 30; i++)
        {
            pusher.Transform.Position += new Vector3(0.1f, 0f, 0f);
            Frames(1);
        }

        Assert.Equal(0f, pusher.position.X, 1e-3f);
        Assert.Equal(0.5f, pusher.Transform.Position.Y, 1e-4f);
        Assert.True(crate.position.X > 0.9f, $"crate at {crate.position}");
    }

    [Fact]
    public void Move_position_sweeps_a_kinematic_body_to_its_target_in_one_step()
    {
        var platform = Body(Box("Platform", Vector3.Zero, Vector3.One));
        platform.isKinematic = true;
        var target = new Vector3(0f, 0f, -0.2f);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);

        platform.MovePosition(target);
        platform.MoveRotation(turn);
        Frames(1);

        Assert.True(Vector3.Distance(target, platform.position) < 1e-4f, $"at {platform.position}");
        Assert.True(MathF.Abs(Quaternion.Dot(turn, platform.rotation)) > 0.9999f);
        // The body's own pose is at the target after one frame; the transform is read a frame
        // later, when the drawn pose must have caught up and the speed of the sweep must be gone.
        Frames(1);
        Assert.True(Vector3.Distance(target, platform.Transform.Position) < 1e-4f, $"drawn at {platform.Transform.Position}");
        Assert.True(platform.velocity.Length() < 1e-4f);
    }

    [Fact]
    public void Clearing_is_kinematic_hands_a_held_body_to_gravity_from_where_it_was_put()
    {
        var ball = Ball("Ball", Vector3.Zero);
        ball.isKinematic = true;
        Frames(10);
        Assert.Equal(0f, ball.position.Y);
        ball.Transform.Position = new Vector3(0f, 10f, 0f);

        // No frame runs between the move and this switch, so the body has to take over the
        // transform's new place. Half a second of fall from 10 then gives about 8.8, at a speed
        // near 4.9.
        ball.isKinematic = false;
        Frames(15);

        Assert.True(ball.position.Y is < 9f and > 8f, $"at {ball.position}");
        Assert.True(ball.velocity.Y < -4f);
    }

    [Fact]
    public void Sleep_holds_a_body_still_until_it_is_woken()
    {
        var ball = Ball("Ball", new Vector3(0f, 5f, 0f));
        Frames(1);

        ball.Sleep();
        Frames(2);
        var held = ball.position;
        Frames(5);

        Assert.True(ball.IsSleeping());
        Assert.Equal(held, ball.position);
        ball.WakeUp();
        Frames(2);
        Assert.False(ball.IsSleeping());
        Assert.True(ball.position.Y < held.Y);
    }

    [Fact]
    public void At_time_scale_zero_bodies_hold_still()
    {
        var ball = Ball("Ball", new Vector3(0f, 50f, 0f));
        Frames(5);
        Time.timeScale = 0f;
        Frames(1);
        var held = ball.Transform.Position;

        Frames(30);

        Assert.Equal(held, ball.Transform.Position);
        Assert.True(ball.velocity.Y < -1f);
    }

    [Fact]
    public void At_a_tiny_time_scale_a_falling_body_moves_a_little_every_drawn_frame()
    {
        var ball = Ball("Ball", new Vector3(0f, 50f, 0f));
        Frames(15);
        Time.timeScale = 0.005f;
        Frames(1);
        var heights = new List<float>();

        for (var i = 0; i < 250; i++)
        {
            Frames(1);
            heights.Add(ball.Transform.Position.Y);
        }

        // 250 frames of 1/30 s at 0.005 make two and a half steps of 1/60 s
        for (var i = 1; i < heights.Count; i++)
        {
            // A step falls due only about once in 100 frames at this scale, so the drawn height
            // must advance between steps too.
            Assert.True(heights[i] < heights[i - 1], $"frame {i}: {heights[i]} after {heights[i - 1]}");
        }
        // This is the speed gained in the 15 frames, half a second, at full scale; the slow
        // stretch is too short to add much.
        var speed = 9.81f * 0.5f;
        Assert.Equal(speed * 250f / 30f * 0.005f, heights[0] - heights[^1], 0.03f);
    }

    [Theory]
    [InlineData(0.005f)]
    [InlineData(0.05f)]
    [InlineData(0.4f)]
    public void A_body_dropped_in_slow_motion_falls_on_every_drawn_frame_as_far_as_game_time_says(float scale)
    {
        // low, where a float still holds a fall of a few tenths of a micrometre
        var ball = Ball("Ball", new Vector3(0f, 1f, 0f));
        Time.timeScale = scale;
        Frames(1);
        var heights = new List<float> { ball.Transform.Position.Y };

        for (var i = 0; i < 30; i++)
        {
            Frames(1);
            heights.Add(ball.Transform.Position.Y);
        }

        for (var i = 1; i < heights.Count; i++)
        {
            Assert.True(heights[i] < heights[i - 1], $"frame {i}: {heights[i]} after {heights[i - 1]}");
        }
        var seconds = 30f / 30f * scale;
        var fall = 0.5f * 9.81f * seconds * seconds;
        // The tolerance is a share of the fall because the falls differ so much: about 0.12 mm at
        // scale 0.005, where all 30 frames together hold less than one step, and about 0.78 m at
        // 0.4.
        Assert.Equal(fall, 1f - heights[^1], 0.15f * fall);
    }

    [Fact]
    public void At_a_time_scale_of_one_ten_millionth_bodies_stay_put_and_whole()
    {
        var ball = Ball("Ball", new Vector3(0f, 10f, 0f));
        Frames(5);
        Time.timeScale = 1e-7f;

        Frames(300);

        var position = ball.Transform.Position;
        // 300 frames at this scale add only a millionth of a second, and dividing by so short a
        // time could overflow or give NaN.
        Assert.True(float.IsFinite(position.Y) && float.IsFinite(ball.velocity.Y));
        Assert.Equal(ball.position, position);
        Assert.InRange(position.Y, 9.8f, 10f);
    }
}
