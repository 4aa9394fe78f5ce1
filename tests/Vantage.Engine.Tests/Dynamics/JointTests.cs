/*
 * Checks ball and hinge joints by building small jointed scenes, disturbing them and measuring
 * poses after stepped frames. Two helpers carry the chain tests: Chain builds capsules hung end to
 * end from a fixed point, and WorstGap steps the world while recording how far joined ends drift
 * apart. The other tests pose their bodies by hand, so that the expected anchor points and angles
 * follow from the sizes. Angles are read back from the transforms in degrees and compared with the
 * limits under a tolerance of a few degrees. Joint settings are made before the frames that rely
 * on them.
 */
using System.Numerics;
using Vantage.Engine.Scenes;
using Vantage.Engine.Tests.Scenes.Fixtures;
using Xunit;

namespace Vantage.Engine.Tests.Dynamics;

using Vantage.Engine.Dynamics;
using static Vantage.Engine.Tests.Dynamics.Fixtures.Build;
using static Vantage.Engine.Tests.Scenes.Fixtures.Stage;

public sealed class JointTests : EngineTest
{
    /// <summary>
    /// Capsule height, joint anchors and the measured ends all derive from this one length, so a
    /// link's top coincides with the bottom of the link above it.
    /// </summary>
    private const float LinkLength = 1f;

    [Fact]
    public void A_hanging_chain_kicked_sideways_stays_joined_at_every_link()
    {
        var links = Chain(5, new Vector3(0f, 10f, 0f));
        // The kick goes to the lowest link, so the motion has to travel up through each joint to
        // the hook.
        links[^1].AddForce(new Vector3(8f, 0f, 3f), ForceMode.VelocityChange);

        var worst = WorstGap(links, 120);

        Assert.True(worst < 0.05f, $"a joint opened by {worst}");
        // Five links of length 1 hang from height 10, so the straight chain ends at 5; ending
        // below 7 leaves room for remaining swing but rules out a chain that has folded up.
        Assert.True(Bottom(links[^1]).Y < 10f - 3f, "the chain does not hang down");
    }

    [Fact]
    public void A_link_struck_at_fifty_metres_a_second_stays_on_its_joints()
    {
        var links = Chain(3, new Vector3(0f, 10f, 0f));
        // The middle link is struck, which loads the joint above it and the joint below it at
        // once.
        links[1].AddForce(new Vector3(0f, 0f, 50f), ForceMode.VelocityChange);

        var worst = WorstGap(links, 30);

        Assert.True(worst < 0.05f, $"a joint opened by {worst}");
    }

    [Theory]
    [InlineData(1f, 45f)]
    [InlineData(-1f, -30f)]
    public void A_hinge_swings_about_its_axis_only_as_far_as_its_limits(float push, float limit)
    {
        // The door is 2 wide and centred at x = 1, so the local anchor (-1, 0, 0) lies at world
        // (0, 1, 0), its left edge. No connected body is set, and the last assertion expects that
        // point to stay put in the world.
        var door = Body(Box("Door", new Vector3(1f, 1f, 0f), new Vector3(2f, 2f, 0.1f)));
        door.useGravity = false;
        var hinge = door.SceneObject.AddComponent<HingeJoint>();
        hinge.anchor = new Vector3(-1f, 0f, 0f);
        hinge.axis = Vector3.UnitY;
        hinge.useLimits = true;
        hinge.limits = new JointLimits(-30f, 45f);
        Frames(1);

        // The spin is about the hinge axis, and its sign selects which of the two unequal limits
        // is met: +1 heads for 45 degrees, -1 for -30.
        door.angularVelocity = new Vector3(0f, 6f * push, 0f);
        var furthest = 0f;
        for (var frame = 0; frame < 60; frame++)
        {
            Frames(1);
            var edge = door.Transform.TransformDirection(Vector3.UnitX);
            // A positive turn about Y carries +X towards -Z, hence the minus sign: at 45 degrees
            // the edge is (0.71, 0, -0.71) and Atan2(0.71, 0.71) gives 45.
            var yaw = MathF.Atan2(-edge.Z, edge.X) * 180f / MathF.PI;
            // Only the extreme on the pushed side is kept, so a rebound from the limit does not
            // hide how far the door went.
            furthest = push > 0f ? MathF.Max(furthest, yaw) : MathF.Min(furthest, yaw);
            Assert.True(MathF.Abs(edge.Y) < 0.02f, $"the door tipped out of its plane: {edge}");
        }

        Assert.Equal(limit, furthest, 4f);
        // The joint's own angle has to agree with the yaw measured from the transform, and the
        // door must still be at its stop after the last frame.
        Assert.Equal(limit, hinge.angle, 4f);
        Assert.True(Vector3.Distance(door.Transform.TransformPoint(hinge.anchor), new Vector3(0f, 1f, 0f)) < 0.02f);
    }

    [Fact]
    public void A_ball_joint_keeps_its_swing_inside_the_cone_and_its_twist_inside_its_range()
    {
        var links = Chain(1, new Vector3(0f, 10f, 0f), swing: 20f, twist: new JointLimits(-10f, 10f));
        var link = links[0];
        // The sideways velocity drives the swing and the spin about Y drives the twist, so both
        // limits are tested in the same run.
        link.AddForce(new Vector3(6f, 0f, 0f), ForceMode.VelocityChange);
        link.angularVelocity = new Vector3(0f, 8f, 0f);
        var widest = 0f;
        var twisted = 0f;

        for (var frame = 0; frame < 60; frame++)
        {
            Frames(1);
            var down = link.Transform.TransformDirection(-Vector3.UnitY);
            // The swing is the angle between the link's down direction and the world's. Rounding
            // can push the cosine just past 1, where Acos would return NaN, so it is clamped.
            widest = MathF.Max(widest, MathF.Acos(Math.Clamp(-down.Y, -1f, 1f)) * 180f / MathF.PI);
            // Splits the rotation into swing and twist. The shortest turn that takes straight down
            // to the link's direction is the swing; undoing it leaves only the turn about Y. When
            // the link hangs straight the cross product is zero, and the tiny Z term keeps
            // Normalize from dividing by zero.
            var turn = Quaternion.Inverse(Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(-Vector3.UnitY, down) + new Vector3(0f, 0f, 1e-6f)),
                MathF.Acos(Math.Clamp(-down.Y, -1f, 1f)))) * link.Transform.Rotation;
            twisted = MathF.Max(twisted, MathF.Abs(2f * MathF.Atan2(turn.Y, turn.W) * 180f / MathF.PI));
        }

        // The lower bounds prove that the link really was driven towards its limits of 20 and 10
        // degrees; the upper ones allow 4 degrees of overshoot.
        Assert.InRange(widest, 15f, 24f);
        Assert.InRange(twisted, 5f, 14f);
    }

    public static TheoryData<string> Disturbances => ["turned before the first step", "rebuilt while turned"];

    [Theory]
    [MemberData(nameof(Disturbances))]
    public void A_hinge_counts_its_angle_and_limits_from_the_pose_it_was_built_in(string disturbance)
    {
        var frame = Body(Box("Frame", new Vector3(0f, 2f, 0f), new Vector3(0.4f, 0.2f, 0.4f)));
        frame.isKinematic = true;
        // The capsule is 1 long and centred at 1.4, so its top, where the anchor sits, is at 1.9,
        // on the underside of the frame.
        var arm = Body(Capsule("Arm", new Vector3(0f, 1.4f, 0f), 0.05f, 1f, 1), 2f);
        var hinge = arm.SceneObject.AddComponent<HingeJoint>();
        hinge.connectedBody = frame;
        hinge.anchor = new Vector3(0f, 0.5f, 0f);
        hinge.axis = Vector3.UnitX;
        hinge.useLimits = true;
        hinge.limits = new JointLimits(0f, 45f);
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 30f * MathF.PI / 180f);
        // Here a step runs while the arm still hangs straight, so the new pose and mass reach a
        // joint that has already been stepped. In the other case they arrive before any step.
        if (disturbance == "rebuilt while turned")
        {
            Frames(1);
        }

        // Turns the arm about its anchor instead of its centre, so the joint is not pulled open:
        // the centre goes to (0, 1.47, -0.25) while the top stays at (0, 1.9, 0).
        arm.Transform.SetPositionAndRotation(new Vector3(0f, 1.9f, 0f) + Vector3.Transform(new Vector3(0f, -0.5f, 0f), turned), turned);
        arm.mass = 3f;
        arm.useGravity = false;
        Frames(1);
        // An angle counted from the turned pose would read 0 here; 30 shows that the hanging pose
        // is the zero.
        Assert.Equal(30f, hinge.angle, 1f);

        // about its centre; held at the anchor, the arm turns at a quarter of that
        arm.angularVelocity = new Vector3(-4f, 0f, 0f);
        // The arm has 30 degrees, or 0.52 rad, to go back before it meets the lower limit at 0.
        // Gravity is off, so nothing but the joint slows it.
        Frames(40);
        Assert.Equal(0f, hinge.angle, 3f);
        arm.angularVelocity = new Vector3(4f, 0f, 0f);
        Frames(45);
        Assert.Equal(45f, hinge.angle, 3f);
    }

    // the arm is jointed where it hangs, then pushed aside before the first step: the socket pulls it back to that pose
    [Theory]
    [InlineData(typeof(BallJoint))]
    [InlineData(typeof(HingeJoint))]
    public void A_limb_moved_off_after_it_was_jointed_is_drawn_back_to_its_rest(Type kind)
    {
        var frame = Body(Box("Frame", new Vector3(0f, 2f, 0f), new Vector3(0.4f, 0.2f, 0.4f)));
        frame.isKinematic = true;
        var arm = Body(Capsule("Arm", new Vector3(0f, 1.4f, 0f), 0.05f, 1f, 1), 2f);
        arm.useGravity = false;
        var joint = (Joint)arm.SceneObject.AddComponent(kind);
        joint.anchor = new Vector3(0f, 0.5f, 0f);
        joint.axis = Vector3.UnitX;
        joint.connectedBody = frame;

        // Shifts the anchor to (0.3, 1.8, 0.2), about 0.37 from its socket. With gravity off, only
        // the joint can bring it back.
        arm.Transform.Position = new Vector3(0.3f, 1.3f, 0.2f);
        Frames(60);

        Assert.True(joint.isConnected);
        Assert.True(Vector3.Distance(arm.Transform.TransformPoint(joint.anchor), new Vector3(0f, 1.9f, 0f)) < 0.02f,
            $"the anchor sits at {arm.Transform.TransformPoint(joint.anchor)}");
    }

    [Fact]
    public void A_ball_joint_whose_cone_leans_off_its_axis_rests_on_the_cone_edge_nearest_straight_down()
    {
        var links = Chain(1, new Vector3(0f, 10f, 0f), swing: 20f);
        var joint = links[0].SceneObject.GetComponent<BallJoint>()!;
        // the cone's centre leans 30 degrees towards +X from the hanging link
        joint.swingAxis = Vector3.Normalize(new Vector3(MathF.Tan(30f * MathF.PI / 180f), -1f, 0f));

        Frames(120);

        var down = links[0].Transform.TransformDirection(-Vector3.UnitY);
        // The cone spans 20 degrees either side of a centre leaning 30, so from 10 to 50 degrees
        // off straight down. Gravity pulls towards 0, and the nearest allowed angle is 10.
        Assert.Equal(10f, MathF.Atan2(down.X, -down.Y) * 180f / MathF.PI, 2f);
        Assert.Equal(0f, down.Z, 0.02f);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Jointed_bodies_touch_each_other_only_with_enable_collision(bool enableCollision, bool pushedApart)
    {
        // Unit boxes 0.6 apart overlap by 0.4, and the joint pins both at x = 0.3. Contacts cannot
        // slide them apart against that pin, so a collision shows up as turning.
        var a = Body(Box("A", Vector3.Zero, Vector3.One));
        var b = Body(Box("B", new Vector3(0.6f, 0f, 0f), Vector3.One));
        a.useGravity = b.useGravity = false;
        var joint = b.SceneObject.AddComponent<BallJoint>();
        joint.connectedBody = a;
        joint.anchor = new Vector3(-0.3f, 0f, 0f);
        joint.enableCollision = enableCollision;

        Frames(30);

        // A quaternion and its negative are the same rotation, hence Abs. A dot product under
        // 0.999 means a turn of more than about 5 degrees.
        var turned = MathF.Abs(Quaternion.Dot(a.rotation, Quaternion.Identity)) < 0.999f || MathF.Abs(Quaternion.Dot(b.rotation, Quaternion.Identity)) < 0.999f;
        Assert.Equal(pushedApart, turned);
        Assert.True(Vector3.Distance(a.Transform.TransformPoint(new Vector3(0.3f, 0f, 0f)), b.Transform.TransformPoint(joint.anchor)) < 0.05f);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Ignored_collider_pairs_pass_through_each_other(bool ignore, bool fallsThrough)
    {
        var floor = Floor();
        var ball = Ball("Ball", new Vector3(0f, 2f, 0f));
        Physics.IgnoreCollision(floor, ball.SceneObject.GetComponent<Collider>()!);
        // Names the pair in the opposite order, and this later call must decide: false has to undo
        // the line above whichever collider comes first.
        Physics.IgnoreCollision(ball.SceneObject.GetComponent<Collider>()!, floor, ignore);

        Frames(45);

        Assert.Equal(ignore, Physics.GetIgnoreCollision(floor, ball.SceneObject.GetComponent<Collider>()!));
        Assert.Equal(fallsThrough, ball.position.Y < -1f);
    }

    [Fact]
    public void A_joint_waits_for_its_bodies_and_lets_go_when_disabled()
    {
        var anchorBox = Box("Hook", new Vector3(0f, 10f, 0f), new Vector3(0.2f));
        var weight = Ball("Weight", new Vector3(0f, 9f, 0f), radius: 0.2f);
        var joint = weight.SceneObject.AddComponent<BallJoint>();
        joint.anchor = new Vector3(0f, 1f, 0f);
        joint.connectedBody = anchorBox.SceneObject.AddComponent<Rigidbody>();
        // A connected body that is disabled must keep the joint unconnected, even though the joint
        // and the weight are enabled.
        joint.connectedBody.enabled = false;
        Frames(1);
        Assert.False(joint.isConnected);

        joint.connectedBody.enabled = true;
        // Being kinematic, the hook does not fall with the weight, so the weight should hang 1
        // below it, at 9.
        joint.connectedBody.isKinematic = true;
        Frames(30);
        Assert.True(joint.isConnected);
        Assert.Equal(9f, weight.position.Y, 0.05f);

        joint.enabled = false;
        Frames(15);
        Assert.False(joint.isConnected);
        Assert.True(weight.position.Y < 8f);
    }

    private static List<Rigidbody> Chain(int count, Vector3 top, float swing = 180f, JointLimits? twist = null)
    {
        var links = new List<Rigidbody>();
        for (var i = 0; i < count; i++)
        {
            var link = Capsule($"Link{i}", top - new Vector3(0f, LinkLength * (i + 0.5f), 0f), 0.1f, LinkLength, 1);
            var body = Body(link);
            var joint = link.SceneObject.AddComponent<BallJoint>();
            joint.anchor = new Vector3(0f, LinkLength / 2f, 0f);
            joint.axis = -Vector3.UnitY;
            // The new body joins the list only at the end of the loop, so links[^1] is still the
            // link above. The first link has none and is held to a fixed point.
            joint.connectedBody = i == 0 ? null : links[^1];
            joint.swingLimit = swing;
            joint.twistLimits = twist;
            links.Add(body);
        }
        return links;
    }

    /// <summary>The widest any joint of the chain opens, the top one against its hook, over the frames.</summary>
    private static float WorstGap(List<Rigidbody> links, int frames)
    {
        // The hook is wherever the top end is on entry, so this must be called before the chain
        // has been stepped.
        var hook = Top(links[0]);
        var worst = 0f;
        for (var frame = 0; frame < frames; frame++)
        {
            Frames(1);
            worst = MathF.Max(worst, Vector3.Distance(Top(links[0]), hook));
            for (var i = 1; i < links.Count; i++)
            {
                worst = MathF.Max(worst, Vector3.Distance(Top(links[i]), Bottom(links[i - 1])));
            }
        }
        return worst;
    }

    private static Vector3 Top(Rigidbody link) => link.Transform.TransformPoint(new Vector3(0f, LinkLength / 2f, 0f));

    private static Vector3 Bottom(Rigidbody link) => link.Transform.TransformPoint(new Vector3(0f, -LinkLength / 2f, 0f));
}
