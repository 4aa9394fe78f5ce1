/*
 * Pins down how a Transform turns its local position, rotation and scale into a world pose, and
 * how it works back from one. Small hierarchies of SceneObjects are built, a local or world
 * property is set, and the derived values are read through Position, Forward, TransformPoint or
 * EulerAngles. Forward is -Z and turns are right-handed, so the expected vectors can be worked out
 * by hand. Vector checks go through Near, because the quaternions are inexact.
 */
using System.Numerics;
using Vantage.Engine.Scenes;
using Vantage.Engine.Tests.Scenes.Fixtures;
using Xunit;

namespace Vantage.Engine.Tests.Scenes;

public sealed class TransformTests : EngineTest
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Its components come from the sine and cosine of a rounded pi / 4, so turned vectors land
    /// near whole numbers rather than on them.
    /// </summary>
    private static readonly Quaternion QuarterTurnUp = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

    [Fact]
    public void World_pose_composes_through_parents()
    {
        var parent = new SceneObject("P");
        parent.Transform.LocalPosition = new Vector3(1, 2, 3);
        parent.Transform.LocalRotation = QuarterTurnUp;
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("C", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        child.Transform.LocalRotation = QuarterTurnUp;

        // a quarter turn about +Y takes +X to -Z; the parent's scale doubles the offset
        Near(new Vector3(1, 2, 1), child.Transform.Position);
        // Parent and child each add a quarter turn, so the child faces half a turn away from -Z.
        Near(Vector3.UnitZ, child.Transform.Forward);
        Near(new Vector3(1, 2, 1), parent.Transform.TransformPoint(new Vector3(1, 0, 0)));
        Near(new Vector3(1, 0, 0), parent.Transform.InverseTransformPoint(new Vector3(1, 2, 1)));

        // Setting the world position has to store a local one relative to the turned and scaled
        // parent. Moving the parent by 1 in X then carries the child from 5 to 6; a stored world
        // position would stay at 5.
        child.Transform.Position = new Vector3(5, 5, 5);
        parent.Transform.LocalPosition = new Vector3(2, 2, 3);

        Near(new Vector3(6, 5, 5), child.Transform.Position);

        // a world rotation read before the parent turns is not the one read after
        var grandchild = new SceneObject("G", child.Transform);
        Near(Vector3.UnitZ, grandchild.Transform.Forward);
        // Only the child's own quarter turn is left, which takes -Z to -X. The grandchild has to
        // follow although the change is two levels above it.
        parent.Transform.LocalRotation = Quaternion.Identity;
        Near(-Vector3.UnitX, child.Transform.Forward);
        Near(-Vector3.UnitX, grandchild.Transform.Forward);
    }

    // a point of (1, 1, 1) is scaled first, then turned a quarter about +Y (+X to -Z, +Z to +X), then moved
    [Theory]
    [InlineData(1f, 2f, 3f, 4f, 2f, -1f)]
    [InlineData(-1f, 1f, 0.5f, 1.5f, 1f, 1f)]
    [InlineData(1f, 1f, 1f, 2f, 1f, -1f)]
    public void A_point_is_scaled_then_turned_then_moved(float sx, float sy, float sz, float x, float y, float z)
    {
        var transform = new SceneObject("T").Transform;
        transform.LocalScale = new Vector3(sx, sy, sz);
        transform.LocalRotation = QuarterTurnUp;
        transform.LocalPosition = new Vector3(1f, 0f, 0f);

        // First row: (1, 1, 1) scales to (1, 2, 3), turns to (3, 2, -1) and moves to (4, 2, -1).
        // Turning before scaling would end at (2, 2, -3), so the uneven scales are what show the
        // order.
        Near(new Vector3(x, y, z), transform.TransformPoint(Vector3.One));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_the_world_pose_only_when_asked(bool worldPositionStays)
    {
        var parent = new SceneObject("P");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = QuarterTurnUp;
        var child = new SceneObject("C");
        child.Transform.LocalPosition = new Vector3(1, 2, 3);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        child.Transform.LocalRotation = rotation;

        child.Transform.SetParent(parent.Transform, worldPositionStays);

        if (worldPositionStays)
        {
            Near(new Vector3(1, 2, 3), child.Transform.Position);
            Near(Vector3.Transform(-Vector3.UnitZ, rotation), child.Transform.Forward);
        }
        else
        {
            Near(new Vector3(1, 2, 3), child.Transform.LocalPosition);
            // The local values are kept, so the parent acts on them: (1, 2, 3) turns to (3, 2,
            // -1), and the parent's 10 in X makes 13.
            Near(new Vector3(13, 2, -1), child.Transform.Position);
        }
    }

    /// <summary>
    /// The offsets straight up and down run parallel to the Y axis, where a rotation built from a
    /// cross product with up would have zero length and could turn into NaN.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -5)]
    [InlineData(5, 0, 0)]
    [InlineData(-3, 0, 4)]
    [InlineData(3, -4, 12)]
    [InlineData(0, 7, 0)]
    [InlineData(0, -7, 0)]
    public void LookAt_points_forward_minus_Z_at_the_target(float x, float y, float z)
    {
        var parent = new SceneObject("P");
        // A tilted parent makes a world rotation differ from a local one, so LookAt must allow for
        // the parent to hit the target.
        parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1, 1, 0)), 0.7f);
        var eye = new SceneObject("Eye", parent.Transform);
        eye.Transform.Position = new Vector3(1, 1, 1);
        var target = new Vector3(1 + x, 1 + y, 1 + z);

        eye.Transform.LookAt(target);

        Near(Vector3.Normalize(target - eye.Transform.Position), eye.Transform.Forward);
        Assert.True(float.IsFinite(eye.Transform.Rotation.W));
    }

    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(30, 0, 0, 30, 0, 0)]
    [InlineData(0, 90, 0, 0, 90, 0)]
    [InlineData(0, 270, 0, 0, 270, 0)]
    [InlineData(0, 0, 45, 0, 0, 45)]
    [InlineData(10, 200, 30, 10, 200, 30)]
    [InlineData(-30, 45, 0, 330, 45, 0)]
    [InlineData(45, -90, 10, 45, 270, 10)]
    [InlineData(80, 120, -60, 80, 120, 300)]
    [InlineData(0, 360, 0, 0, 0, 0)]
    public void EulerAngles_round_trip_typical_angles(float x, float y, float z, float ex, float ey, float ez)
    {
        var sceneObject = new SceneObject("O");

        sceneObject.Transform.EulerAngles = new Vector3(x, y, z);
        var back = sceneObject.Transform.EulerAngles;

        // Comparing through DeltaAngle lets angles a full turn apart match: a yaw set to 360 may
        // come back as 0 or just under 360. That is also why the range of Y is checked separately.
        Assert.Equal(0f, Mathf.DeltaAngle(ex, back.X), 2);
        Assert.Equal(0f, Mathf.DeltaAngle(ey, back.Y), 2);
        Assert.Equal(0f, Mathf.DeltaAngle(ez, back.Z), 2);
        Assert.InRange(back.Y, 0f, 360f);
    }

    /// <summary>
    /// Angles are in degrees. A yaw of 90 takes -Z to -X, and a pitch of 90 takes it up to +Y.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, 1, 0)]
    [InlineData(0, 180, 0, 0, 0, 1)]
    public void Euler_yaw_and_pitch_turn_the_forward_axis_as_expected(float x, float y, float z, float fx, float fy, float fz)
    {
        var sceneObject = new SceneObject("O");

        sceneObject.Transform.EulerAngles = new Vector3(x, y, z);

        Near(new Vector3(fx, fy, fz), sceneObject.Transform.Forward);
    }

    /// <summary>
    /// The comparison is false for NaN, so a broken pose fails here instead of slipping through.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
