/*
 * Moves a CharacterController through small scenes of boxes and checks where it ends and what it
 * reports touching. Each test builds its geometry, places the controller with the Controller
 * helper, calls Move one or more times and compares position, collision flags or grounding. The
 * expected numbers rest on the default capsule, which reaches 1 below and above its position with
 * a radius of 0.5, and on a floor whose surface is at height 0. A change to those defaults shifts
 * nearly all the figures here.
 */
using System.Numerics;
using Vantage.Engine.Scenes;
using Vantage.Engine.Tests.Scenes.Fixtures;
using Xunit;

namespace Vantage.Engine.Tests.Dynamics;

using Vantage.Engine.Dynamics;
using static Vantage.Engine.Tests.Dynamics.Fixtures.Build;
using static Vantage.Engine.Tests.Scenes.Fixtures.Stage;

public sealed class CharacterControllerTests : EngineTest
{
    /// <summary>
    /// The gap the controller keeps from surfaces. It must match the component's default, because
    /// the starting heights and stopping points are worked out from it.
    /// </summary>
    private const float Skin = 0.08f;

    [Fact]
    public void Falling_onto_a_floor_stops_a_skin_above_it_and_is_grounded()
    {
        Floor();
        var controller = Controller(new Vector3(0f, 3f, 0f));

        var flags = CollisionFlags.None;
        for (var i = 0; i < 10; i++)
        {
            // Ten moves ask for 5 units down where 1.92 are free, so the last ones press on the
            // floor. Only the flags of the final move are kept.
            flags = controller.Move(new Vector3(0f, -0.5f, 0f));
        }

        Assert.Equal(CollisionFlags.Below, flags);
        Assert.True(controller.isGrounded);
        Assert.Equal(1f + Skin, controller.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void A_move_in_the_air_is_not_grounded()
    {
        Floor();
        var controller = Controller(new Vector3(0f, 3f, 0f));

        var flags = controller.Move(new Vector3(0.2f, -0.1f, 0f));

        Assert.Equal(CollisionFlags.None, flags);
        Assert.False(controller.isGrounded);
        // The capsule's bottom ends 1.9 above the floor, so nothing is touched and the whole
        // motion must be applied.
        Assert.True(Vector3.Distance(new Vector3(0.2f, 2.9f, 0f), controller.Transform.Position) < 1e-5f);
    }

    /// <summary>
    /// The wall's near face is at 3 - 0.5 = 2.5. Taking off the radius 0.5 and the skin 0.08 gives
    /// the stop at 1.92. Sliding loses nothing: ten moves of 0.3 sideways end at 3.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1.92f)]
    [InlineData(0.3f, 3f, 1.92f)]
    [InlineData(-0.3f, -3f, 1.92f)]
    public void A_wall_stops_the_motion_into_it_and_lets_it_slide_along(float sideways, float along, float stop)
    {
        Floor();
        Box("Wall", new Vector3(3f, 2f, 0f), new Vector3(1f, 4f, 40f));
        var controller = Controller(new Vector3(0f, 1f + Skin, 0f));

        var flags = CollisionFlags.None;
        for (var i = 0; i < 10; i++)
        {
            // The small downward part keeps the controller pressed on the floor, without which
            // Below would not be expected beside Sides.
            flags = controller.Move(new Vector3(0.5f, -0.05f, sideways));
        }

        Assert.Equal(CollisionFlags.Sides | CollisionFlags.Below, flags);
        Assert.Equal(stop, controller.Transform.Position.X, 0.02f);
        Assert.Equal(along, controller.Transform.Position.Z, 0.05f);
        Assert.Equal(1f + Skin, controller.Transform.Position.Y, 0.02f);
    }

    /// <summary>
    /// The two heights lie on either side of the default step offset.
    /// </summary>
    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.6f, false)]
    public void It_steps_onto_ledges_no_taller_than_its_step_offset(float ledge, bool climbs)
    {
        Floor();
        // Centred at half its height, the ledge stands on the floor and spans 2 to 4 in X. Twenty
        // moves of 0.2 ask for 4 units, enough to get onto it but not past its far edge.
        Box("Ledge", new Vector3(3f, ledge / 2f, 0f), new Vector3(2f, ledge, 4f));
        var controller = Controller(new Vector3(0f, 1f + Skin, 0f));
        // Settles the controller on the floor, so that the walk starts grounded.
        controller.Move(new Vector3(0f, -0.1f, 0f));

        for (var i = 0; i < 20; i++)
        {
            controller.Move(new Vector3(0.2f, -0.1f, 0f));
        }

        var position = controller.Transform.Position;
        if (climbs)
        {
            Assert.True(position.X > 2.5f, $"stopped at {position}");
            // Standing on the ledge raises the resting height by its thickness: 1 + 0.2 + 0.08 =
            // 1.28.
            Assert.Equal(1f + ledge + Skin, position.Y, 0.03f);
        }
        else
        {
            // stopped at the ledge's face, no nearer than touching it
            Assert.InRange(position.X, 2f - 0.5f - Skin - 0.01f, 2f - 0.5f);
            Assert.Equal(1f + Skin, position.Y, 0.02f);
        }
        Assert.True(controller.isGrounded);
    }

    [Theory]
    [InlineData(25f, true)]
    [InlineData(60f, false)]
    public void It_walks_up_slopes_within_its_slope_limit(float degrees, bool climbs)
    {
        Floor();
        var angle = degrees * MathF.PI / 180f;
        var ramp = Box("Ramp", Vector3.Zero, new Vector3(10f, 0.2f, 6f));
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        // Half the ramp's length is 5, so this centre puts its low end at X 2. Lowering it by half
        // the thickness, 0.1, brings the top edge there level with the floor or just under it, so
        // there is no lip to step over.
        ramp.Transform.Position = new Vector3(2f + 5f * MathF.Cos(angle), 5f * MathF.Sin(angle) - 0.1f, 0f);
        var controller = Controller(new Vector3(0f, 1f + Skin, 0f));

        for (var i = 0; i < 30; i++)
        {
            controller.Move(new Vector3(0.2f, -0.02f, 0f));
        }

        var position = controller.Transform.Position;
        // The moves ask for 6 units, about 4 of them beyond the ramp's foot. At 25 degrees that
        // can lift the controller by up to about 1.9 from 1.08, well over 2.
        Assert.Equal(climbs, position.Y > 2f);
        if (!climbs)
        {
            Assert.True(position.X < 2f, $"went up to {position}");
        }
    }

    [Fact]
    public void A_ceiling_stops_a_jump_and_says_so()
    {
        Floor();
        Box("Ceiling", new Vector3(0f, 3.5f, 0f), new Vector3(10f, 1f, 10f));
        var controller = Controller(new Vector3(0f, 1f + Skin, 0f));

        // Asks for a height of 3.08, but the ceiling's underside is at 3.5 - 0.5 = 3, so the top
        // of the capsule stops a skin below it, at position 1.92.
        var flags = controller.Move(new Vector3(0f, 2f, 0f));

        Assert.Equal(CollisionFlags.Above, flags);
        Assert.Equal(3f - 1f - Skin, controller.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void It_reports_the_speed_of_its_last_move()
    {
        Frames(1);
        var controller = Controller(new Vector3(0f, 5f, 0f));

        controller.Move(new Vector3(0.3f, 0f, 0f));

        // Velocity is the move divided by the frame time. The factor 30 stands for a frame of 1/30
        // second, so 0.3 units give 9 a second.
        Assert.Equal(0.3f * 30f, controller.velocity.X, 0.01f);
    }

    [Fact]
    public void Rays_and_other_queries_see_its_capsule_where_it_has_moved()
    {
        Floor();
        var controller = Controller(new Vector3(0f, 1f + Skin, 0f));
        controller.Move(new Vector3(0f, 0f, -3f));

        // No frame runs between the move and this ray, so the query must see the new place at
        // once. The capsule's near side is at -3 + 0.5 = -2.5, which is 12.5 from the start at 10.
        Assert.True(Physics.Raycast(new Vector3(0f, 1f, 10f), -Vector3.UnitZ, out var hit));

        Assert.Same(controller, hit.collider);
        Assert.Equal(12.5f, hit.distance, 0.01f);
        Assert.False(Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, 5f));
    }

    [Fact]
    public void A_controller_started_inside_a_box_is_pushed_out_before_it_moves()
    {
        Floor();
        // The crate spans 0.4 to 1.4 in X and the capsule reaches 0.5, so they overlap by 0.1.
        Box("Crate", new Vector3(0.9f, 1f, 0f), Vector3.One);
        var controller = Controller(new Vector3(0f, 1f + Skin, 0f));

        // A zero move asks for no motion, so any change of position comes from the push.
        controller.Move(Vector3.Zero);

        // Clearing the overlap takes the controller to -0.1 or beyond, and the bound allows 0.01
        // for rounding.
        Assert.True(controller.Transform.Position.X < -0.09f, $"at {controller.Transform.Position}");
    }

    /// <summary>
    /// The position is set before the component is added, so the controller starts life in place.
    /// Its size, slope limit and step offset are left at their defaults, which the tests count on.
    /// </summary>
    private static CharacterController Controller(Vector3 position)
    {
        var sceneObject = new SceneObject("Player");
        sceneObject.Transform.Position = position;
        return sceneObject.AddComponent<CharacterController>();
    }
}
