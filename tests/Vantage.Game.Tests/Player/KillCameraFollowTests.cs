/*
 * Checks the two camera movers, SmoothFollow and LookAt, on bare scene objects without a mission.
 * The Follow helper builds an anchor and a configured camera but runs no frame, so a test can
 * still move the camera before its first update. The follow tests compare the position with a
 * worked-out spot, and the damped one also stops and restarts game time.
 */
using System.Numerics;
using Vantage.Engine.Scenes;
using Vantage.Game.Player;
using Vantage.Game.Tests.Fixtures;
using Vantage.Kits.Cameras;
using Xunit;

namespace Vantage.Game.Tests.Player;

public sealed class KillCameraFollowTests : GameTest
{
    // a target at (0, 1, -10) heading along -Z; the camera 4 m off along the ground and 1.5 m up, looking 0.5 m below it
    [Theory]
    [InlineData(0f, 0f, 2.5f, -6f)]
    [InlineData(90f, 4f, 2.5f, -10f)]
    [InlineData(-90f, -4f, 2.5f, -10f)]
    [InlineData(180f, 0f, 2.5f, -14f)]
    public void The_follow_camera_settles_behind_the_targets_heading_turned_by_its_angle_and_looks_at_it(float angle, float x, float y, float z)
    {
        // Without damping one frame is enough to arrive. Height is 1 + 1.5 = 2.5; angle 0 puts the
        // camera 4 m behind, at z = -10 + 4 = -6, and 180 puts it in front, at -14.
        var (follow, target) = Follow(angle, damping: 0f);

        Frames(1);

        AssertNear(new Vector3(x, y, z), follow.Transform.Position);
        AssertNear(Vector3.Normalize(target.Position + follow.lookOffset - follow.Transform.Position), follow.Transform.Forward);
    }

    [Fact]
    public void With_damping_the_follow_camera_glides_toward_its_spot_in_game_time_and_holds_still_while_time_is_frozen()
    {
        var (follow, target) = Follow(0f, damping: 2f);
        // Starting on the target leaves the full way to go: 4 m along the ground and 1.5 m up,
        // about 4.27 m.
        follow.Transform.Position = target.Position;
        var spot = follow.Spot();

        Frames(1);
        var first = Vector3.Distance(follow.Transform.Position, spot);
        var firstLook = follow.LookPoint();
        Vantage.Engine.Timing.Time.timeScale = 0f;
        Frames(10);
        var frozen = Vector3.Distance(follow.Transform.Position, spot);
        Vantage.Engine.Timing.Time.timeScale = 1f;
        Frames(90);

        // After one frame the camera must have covered at least 0.1 m of the way yet still be 0.5
        // m or more short of its spot.
        Assert.InRange(first, 0.5f, Vector3.Distance(target.Position, spot) - 0.1f);
        // still close in after the first frame, it looks nearer the target than the offset point of its spot
        Assert.InRange(firstLook.Y, target.Position.Y + follow.lookOffset.Y / 2f, target.Position.Y - 1e-3f);
        Assert.True(Vector3.Distance(target.Position + follow.lookOffset, follow.LookPoint()) < 0.01f);
        // Exact equality is meant: ten frames at time scale 0 may not move the camera at all.
        Assert.Equal(first, frozen);
        Assert.True(Vector3.Distance(follow.Transform.Position, spot) < 0.05f);
    }

    [Fact]
    public void Look_at_turns_its_object_toward_the_target_every_frame_and_stays_put_without_one()
    {
        var eye = new SceneObject("Eye");
        var look = eye.AddComponent<LookAt>();
        var target = new SceneObject("Target").Transform;
        Frames(1);
        // With no look object set, the rotation stays as it was created.
        Assert.Equal(Quaternion.Identity, eye.Transform.Rotation);

        look.SetLookObject(target);
        target.Position = new Vector3(5f, 0f, 0f);
        Frames(1);
        AssertNear(Vector3.UnitX, eye.Transform.Forward);
        target.Position = new Vector3(0f, 0f, 5f);
        Frames(1);

        AssertNear(Vector3.UnitZ, eye.Transform.Forward);
    }

    private static (SmoothFollow Follow, Transform Target) Follow(float angle, float damping)
    {
        var target = new SceneObject("Anchor").Transform;
        target.Position = new Vector3(0f, 1f, -10f);
        var follow = new SceneObject("FinalCamera").AddComponent<SmoothFollow>();
        follow.target = target;
        follow.distance = 4f;
        follow.height = 1.5f;
        follow.damping = damping;
        follow.angle = angle;
        follow.lookOffset = new Vector3(0f, -0.5f, 0f);
        return (follow, target);
    }

    /// <summary>
    /// The tolerance is 1e-3 for positions and unit directions alike.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
