/*
 * Checks how Enemy decides, steers, turns and falls, one frame at a time. Walker creates the
 * component, and Decided pins its decision so that the outcome can be computed by hand; the first
 * test instead repeats the random draws from the same seed. Expected values rest on the fixed
 * frame length, a thirtieth of a second.
 */
using System.Numerics;
using Vantage.Engine.Dynamics;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Game.Characters;
using Vantage.Game.Tests.Fixtures;
using Xunit;

namespace Vantage.Game.Tests.Characters;

public sealed class EnemyTests : GameTest
{
    private const float Frame = (float)FrameSeconds;

    [Fact]
    public void The_first_frame_draws_a_destination_a_think_time_and_a_state_in_that_order()
    {
        var walker = Walker(new Vector3(3f, 2f, 4f));
        walker.PatolDistance = 50f;
        walker.AiDelayMin = 2f;
        walker.AiDelayMax = 6f;
        GameRandom.Seed(11);

        Frames(1);

        // Seeding again replays the same sequence, so these four draws must match the walker's in
        // order and in range. Swapping two of them in the walker would change its values.
        GameRandom.Seed(11);
        var x = GameRandom.Range(-50f, 50f);
        var z = GameRandom.Range(-50f, 50f);
        var think = GameRandom.Range(2f, 6f);
        var state = GameRandom.Range(0, 2);
        Assert.Equal(new Vector3(x, 2f, z), walker.targetPosition);
        Assert.Equal(think, walker.timethink);
        Assert.Equal(state, walker.state);
        Frames(1);
        // The second frame just counts the think time down by one frame. With at least 2 seconds
        // drawn, no new decision is due, so the destination stays.
        Assert.Equal(think - Frame, walker.timethink, 5);
        Assert.Equal(new Vector3(x, 2f, z), walker.targetPosition);
    }

    /// <summary>
    /// The part covered is 1 - (1 - slip / 30) to the power of the frame count. Slip 10 closes a
    /// third of the gap a frame: 1/3, then 5/9, then 19/27. Slip 60 would give 2 and is held at 1,
    /// and slip 0 moves nothing.
    /// </summary>
    [Theory]
    [InlineData(10f, 1, 1f / 3f)]
    [InlineData(10f, 2, 5f / 9f)]
    [InlineData(10f, 3, 19f / 27f)]
    [InlineData(60f, 1, 1f)]
    [InlineData(0f, 5, 0f)]
    public void A_runner_s_direction_follows_the_heading_by_the_slip_each_frame(float slip, int frames, float covered)
    {
        var walker = Walker(Vector3.Zero);
        walker.Slip = slip;
        Decided(walker, running: true, new Vector3(0f, 0f, -40f));

        Frames(frames);

        Assert.Equal(0f, walker.moveDirection.X, 5);
        Assert.Equal(-covered, walker.moveDirection.Z, 5);
    }

    [Fact]
    public void An_idle_walker_stands_still_and_turns_toward_its_destination()
    {
        var walker = Walker(Vector3.Zero);
        // A leftover direction is planted so the test can see that idling clears it.
        walker.moveDirection = new Vector3(1f, 0f, 0f);
        Decided(walker, running: false, new Vector3(40f, 0f, 0f));

        Frames(60);

        Assert.Equal(0f, walker.moveDirection.X);
        // A dot product above 0.99 means the walker faces within about 8 degrees of its
        // destination.
        Assert.True(Vector3.Dot(walker.Transform.Forward, Vector3.UnitX) > 0.99f);
    }

    [Fact]
    public void A_falling_walker_gains_ninety_units_per_second_and_keeps_its_fall_speed_after_landing()
    {
        var ground = new SceneObject("Ground");
        // The box is 1 high and centred at -0.5, which puts its upper face at height 0, where the
        // walker must come to rest.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(100f, 1f, 100f);
        var walker = Walker(new Vector3(0f, 3f, 0f));
        walker.GravityMult = 0.5f;
        var controller = walker.SceneObject.AddComponent<CharacterController>();
        controller.center = new Vector3(0f, 1f, 0f);
        Decided(walker, running: false, new Vector3(0f, 0f, -40f));

        Frames(2);
        Assert.False(walker.isGrounded);
        // Half of 90 is 45 units per second, or 1.5 a frame, so the speed is -3 after two frames.
        Assert.Equal(-2 * 45f * Frame, walker.fallvelocity, 4);
        Frames(60);
        var landed = walker.fallvelocity;
        Frames(10);

        Assert.True(walker.isGrounded);
        Assert.True(walker.GroundChecking());
        // Landing does not reset the speed, and standing for ten more frames does not add to it.
        Assert.Equal(landed, walker.fallvelocity);
        Assert.InRange(walker.Transform.Position.Y, -0.1f, 0.2f);
    }

    private static Enemy Walker(Vector3 position)
    {
        var character = new SceneObject("Walker");
        character.Transform.Position = position;
        return character.AddComponent<Enemy>();
    }

    // a decision that lasts the whole test, so no random draw interferes
    private static void Decided(Enemy walker, bool running, Vector3 destination)
    {
        // The longest test here runs 72 frames, about 2.4 seconds, so this time cannot run out.
        walker.timethink = 1000f;
        // State 0 makes the walker run and state 1 makes it idle.
        walker.state = running ? 0 : 1;
        walker.targetPosition = destination;
    }
}
