/*
 * Kills humanoids and checks the ragdoll that takes their place: its bones, its starting pose, how
 * the shot pushes it, how it settles and when it goes. Victim sets up the mission, the floor and a
 * living body; Kill strikes a named bone and runs the one frame in which the corpse appears;
 * Corpse then finds it by name. Anything about the living body must be read before Kill, which
 * switches that body off. Living and dead skeletons are compared by index, which works because
 * Bones walks both in the same order.
 */
using System.Numerics;
using Vantage.Content.Characters;
using Vantage.Engine.Dynamics;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Engine.Sounds;
using Vantage.Engine.Timing;
using Vantage.Game.Characters;
using Xunit;

namespace Vantage.Game.Tests.Characters;

/// <summary>
/// Humanoids dying as corpses on a floor at y = 0, in a mission with a second registered enemy so that no outcome
/// screen slows the clock. Poses are read from the drawn transforms.
/// </summary>
public sealed class RagdollTests : CharacterTest
{
    private static readonly HumanoidLook Look = HumanoidLook.Civilian(3);
    /// <summary>
    /// Parts that must end up low on the ground; an arm or a leg may come to rest higher, and is
    /// held just to not sinking through the floor.
    /// </summary>
    private static readonly string[] Torso = ["Hips", "Spine", "Chest", "Head"];

    /// <summary>
    /// The two slow rows need 20 and 200 times as many frames for the same game time, as
    /// GameSeconds divides by the scale.
    /// </summary>
    public static TheoryData<string, string, float, float, float> Deaths => new()
    {
        // the clip the living body is in, the part the killing shot hits, the shot's impulse, the time scale, the
        // height it stands at over the floor
        { HumanoidClips.Idle, "Chest", 25f, 1f, 0f },
        { HumanoidClips.Run, "Head", 40f, 1f, 0f },
        { HumanoidClips.Idle, "UpperLeg.L", 15f, 1f, 0f },
        { HumanoidClips.Run, "LowerArm.R", 80f, 1f, 0f },
        { HumanoidClips.Idle, "Head", 80f, 1f, 0f },
        { HumanoidClips.Idle, "Chest", 40f, 1f, 8f },
        { HumanoidClips.Run, "Chest", 40f, 0.05f, 0f },
        { HumanoidClips.Idle, "Head", 80f, 0.005f, 0f },
    };

    [Fact]
    public void The_corpse_has_the_humanoid_bones_dressed_alike_and_a_dynamic_body_on_each_major_one()
    {
        var living = Humanoid.Build("Living", Look);
        var corpse = HumanoidRagdoll.Build(Look);

        var livingBones = Bones(living);
        var corpseBones = Bones(corpse);
        Assert.Equal(livingBones.Select(Path), corpseBones.Select(Path));
        // A bone without a renderer gives null, so the bare bones have to match too, not just the
        // dressed ones.
        Assert.Equal(livingBones.Select(MeshOf), corpseBones.Select(MeshOf));
        var bodies = corpse.GetComponentsInChildren<Rigidbody>().Select(b => b.Name).ToHashSet();
        // The names are in a set, so two bodies sharing a name would count once and miss the 12.
        Assert.Equal(12, bodies.Count);
        // Subset takes the larger set first: the listed names must all be among the bodies.
        Assert.Subset(bodies, new HashSet<string> { "Hips", "Spine", "Chest", "Head", "UpperArm.L", "LowerArm.R", "UpperLeg.R", "LowerLeg.L" });
        // A disabled animator may remain on the corpse, but none may run and pose the bones
        // against the physics.
        Assert.DoesNotContain(corpse.GetComponentsInChildren<Vantage.Engine.Animations.Animator>(), a => a.enabled);
    }

    [Theory]
    [MemberData(nameof(Deaths))]
    public void A_killed_humanoid_falls_from_its_pose_as_one_corpse_and_comes_to_rest_on_the_ground(string clip, string part, float impulse, float scale, float height)
    {
        var victim = Victim(clip);
        victim.Transform.Position = new Vector3(0f, height, 0f);
        // Lets the clip play on from its first pose, at normal speed because the time scale is
        // changed later.
        Frames(20);
        // Read before the hit. Kill runs a frame, so matching this to 0.1 mm afterwards means the
        // corpse took over the pose before animation or physics moved it on.
        var pose = Bones(victim.SceneObject).Select(b => (b.Position, b.Rotation)).ToList();
        Time.timeScale = scale;

        Kill(victim, part, new Vector3(0f, 0f, impulse));
        var corpse = Corpse();

        Assert.False(victim.SceneObject.ActiveSelf);
        var copied = Bones(corpse).Select(b => (b.Position, b.Rotation)).ToList();
        for (var i = 0; i < pose.Count; i++)
        {
            Assert.True(Vector3.Distance(pose[i].Position, copied[i].Position) < 1e-4f, $"bone {i} is not where the living one was");
            // A quaternion and its negative are the same rotation, hence the absolute value;
            // 0.9999 allows about 1.6 degrees.
            Assert.True(MathF.Abs(Quaternion.Dot(pose[i].Rotation, copied[i].Rotation)) > 0.9999f, $"bone {i} is not turned like the living one");
        }
        // Has to come before the fall: each JointGap takes the joint's present state as closed.
        var joints = Joints(corpse);
        var widest = 0f;
        for (var frame = 0; frame < GameSeconds(5f, scale); frame++)
        {
            Frames(1);
            // Kept as a maximum over the whole fall, since a joint may spring open on impact and
            // close again before the body rests.
            widest = MathF.Max(widest, joints.Max(j => j.Gap()));
        }
        // Positions after five game seconds, against which the creep over one more second is
        // measured.
        var settled = Bones(corpse).Select(b => b.Position).ToList();
        Frames(GameSeconds(1f, scale));

        Assert.True(widest < 0.03f, $"a joint opened by {widest} m");
        var bodies = corpse.GetComponentsInChildren<Rigidbody>();
        Assert.All(bodies, b => Assert.True(b.velocity.Length() < 0.05f && b.angularVelocity.Length() < 0.2f, $"{b.Name} still moves: {b.velocity} {b.angularVelocity}"));
        Assert.All(corpse.GetComponentsInChildren<Collider>(), c => Assert.True(c.bounds.min.Y > -0.02f, $"{c.Name} sank to {c.bounds.min.Y}"));
        Assert.All(bodies.Where(b => Torso.Contains(b.Name)), b => Assert.True(b.Transform.Position.Y < 0.3f, $"{b.Name} is not down on the ground: {b.Transform.Position}"));
        var drift = Bones(corpse).Select((b, i) => Vector3.Distance(b.Position, settled[i])).Max();
        Assert.True(drift < 0.002f, $"the resting corpse still creeps: {drift} m in a second");
        // A straight limb has a lean near zero, so the limit of -0.05 lets a joint pass straight
        // by about 3 degrees.
        Assert.All(Bends(corpse), bend => Assert.True(bend.sign * bend.lean > -0.05f, $"{bend.name} bends the wrong way: {bend.lean}"));
    }

    [Theory]
    [InlineData("Head", "Head")]
    [InlineData("LowerArm.R", "LowerArm.R")]
    [InlineData("UpperLeg.L", "UpperLeg.L")]
    [InlineData("Hand.L", null)]
    public void The_killing_impulse_moves_only_the_part_named_like_the_hit_part_before_the_joints_pass_it_on(string part, string? pushed)
    {
        var victim = Victim(HumanoidClips.Idle);
        Frames(2);
        var impulse = new Vector3(0f, 0f, -20f);

        Kill(victim, part, impulse);
        var bodies = Corpse().GetComponentsInChildren<Rigidbody>();

        foreach (var body in bodies)
        {
            // An impulse J changes the speed of a mass m by J / m. With pushed null, as for
            // Hand.L, no name matches and each body is expected at rest.
            var expected = body.Name == pushed ? impulse / body.mass : Vector3.Zero;
            Assert.True(Vector3.Distance(expected, body.velocity) < 1e-3f, $"{body.Name} moves at {body.velocity}");
        }
        Frames(1);
        // The impulse points along -Z while gravity pulls along Y, so counting by Z separates
        // parts dragged by the joints from parts that just fall. More than one shows the push has
        // spread.
        var moved = bodies.Count(b => b.velocity.Z < -0.05f);
        Assert.True(pushed is null ? moved == 0 : moved > 1, $"{moved} parts move after a step");
    }

    [Fact]
    public void The_corpse_is_removed_after_its_lifetime_and_the_living_body_after_a_second()
    {
        var victim = Victim(HumanoidClips.Idle);
        victim.DeadBodyLifeTime = 3f;
        Frames(2);

        Kill(victim, "Chest", Vector3.Zero);
        var corpse = Corpse();
        // Counted from the killing frame, the checks fall at about 1.1 s, 2.9 s and 3.1 s: past
        // the living body's second, then on either side of the 3 s lifetime.
        RunSeconds(1.1);
        Assert.True(victim.SceneObject.IsDestroyed);
        RunSeconds(1.8);
        Assert.False(corpse.IsDestroyed);
        RunSeconds(0.2);

        Assert.True(corpse.IsDestroyed);
        Assert.Null(SceneObject.Find(HumanoidRagdoll.CorpseName));
    }

    [Theory]
    [InlineData(0.005f)]
    [InlineData(0.05f)]
    public void A_corpse_struck_in_slow_motion_moves_on_every_drawn_frame_from_the_first(float scale)
    {
        var victim = Victim(HumanoidClips.Idle);
        Frames(2);
        Time.timeScale = scale;
        Kill(victim, "Chest", new Vector3(0f, 0f, 30f));
        var parts = Corpse().GetComponentsInChildren<Rigidbody>();
        var last = parts.Select(p => p.Transform.Position).ToList();
        var chest = parts.FindIndex(p => p.Name == "Chest");
        // Distance the chest covers in each drawn frame. A single frame without movement makes the
        // minimum zero and fails the ratio check at the end.
        var strides = new List<float>();

        for (var frame = 0; frame < 30; frame++)
        {
            Frames(1);
            var now = parts.Select(p => p.Transform.Position).ToList();
            // Exact inequality on purpose: at a scale of 0.005 the movement in a frame is tiny,
            // yet each part must still have moved in it.
            Assert.All(Enumerable.Range(0, parts.Count), i => Assert.True(now[i] != last[i], $"frame {frame}: {parts[i].Name} held at {now[i]}"));
            strides.Add(Vector3.Distance(now[chest], last[chest]));
            last = now;
        }

        // no stutter: the chest covers about as much ground every frame
        Assert.True(strides.Max() < 2.5f * strides.Min(), $"the chest moves by {strides.Min()} to {strides.Max()} a frame");
    }

    /// <summary>
    /// Each forearm's and shin's hanging direction seen from the bone above it: along -Z (the front) when an elbow
    /// bends, along +Z when a knee does.
    /// </summary>
    private static IEnumerable<(string name, float lean, float sign)> Bends(SceneObject corpse)
    {
        foreach (var (lower, upper, sign) in new[] { ("LowerArm.L", "UpperArm.L", -1f), ("LowerArm.R", "UpperArm.R", -1f), ("LowerLeg.L", "UpperLeg.L", 1f), ("LowerLeg.R", "UpperLeg.R", 1f) })
        {
            var below = corpse.Transform.FindDeep(lower)!;
            var above = corpse.Transform.FindDeep(upper)!;
            // Takes the lower bone's down direction into the upper bone's own space, so the way
            // the corpse lies does not matter. A straight limb gives (0, -1, 0) and a lean of 0;
            // an elbow bent 30 degrees to the front gives Z = -0.5, which times its sign of -1 is
            // +0.5, the right way.
            var hanging = above.InverseTransformDirection(below.TransformDirection(-Vector3.UnitY));
            yield return (lower, hanging.Z, sign);
        }
    }

    /// <summary>
    /// Number of frames that hold the given game time. Five seconds at a scale of 0.05 take 100
    /// seconds' worth of frames, 20 times as many as at scale 1.
    /// </summary>
    private static int GameSeconds(float seconds, float scale) => (int)MathF.Round(seconds / (float)FrameSeconds / scale);

    /// <summary>
    /// Gives a living target whose death goes through the ragdoll path. The template is built from
    /// the same Look as the body, which is what lets the tests compare the two bone by bone.
    /// </summary>
    private DamageManager Victim(string clip)
    {
        StartMission();
        Character("Bystander");
        var floor = new SceneObject("Floor");
        // The box is 1 m thick and centred at -0.5, which puts its top face at y = 0, the height
        // that the sinking and lying checks measure from.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(40f, 1f, 40f);
        var living = Humanoid.Build("Target", Look, clip);
        living.AddComponent<AudioSource>().playOnAwake = false;
        var record = living.AddComponent<DamageManager>();
        record.deathType = DeathType.Ragdoll;
        record.deadbody = [HumanoidRagdoll.Template(Look)];
        return record;
    }

    /// <summary>A killing hit on the named bone, and the frame in which the death is taken up.</summary>
    private void Kill(DamageManager victim, string part, Vector3 impulse)
    {
        // Single throws when no bone or more than one has the name, so a misspelt part stops the
        // test here.
        var bone = Bones(victim.SceneObject).Single(b => b.SceneObject.Name == part).SceneObject;
        Assert.True(victim.ApplyDamage(200, impulse, bone, 50f, 1));
        Frames(1);
    }

    /// <summary>
    /// Throws when there is no corpse, so a death that made none fails here and not on a later
    /// null. The removal test calls Find directly because there null is the expected answer.
    /// </summary>
    private static SceneObject Corpse() => SceneObject.Find(HumanoidRagdoll.CorpseName) ?? throw new InvalidOperationException("no corpse");

    /// <summary>
    /// All bones under the root, each parent before its children. The root is left out, as the
    /// living body and the corpse are named differently.
    /// </summary>
    private static List<Transform> Bones(SceneObject root)
    {
        var bones = new List<Transform>();
        for (var i = 0; i < root.Transform.ChildCount; i++)
        {
            Collect(root.Transform.GetChild(i), bones);
        }
        return bones;
    }

    private static void Collect(Transform bone, List<Transform> into)
    {
        into.Add(bone);
        for (var i = 0; i < bone.ChildCount; i++)
        {
            Collect(bone.GetChild(i), into);
        }
    }

    /// <summary>
    /// Names from the root's child down to the bone. The recursion ends where the parent has no
    /// parent itself, so the root must stand at the top of the scene: for Hips under the root the
    /// result is "Hips", for Spine under Hips "Hips/Spine".
    /// </summary>
    private static string Path(Transform bone) => bone.Parent is { Parent: not null } parent ? Path(parent) + "/" + bone.SceneObject.Name : bone.SceneObject.Name;

    private static Mesh? MeshOf(Transform bone) => bone.SceneObject.GetComponent<MeshRenderer>()?.mesh;

    private static List<JointGap> Joints(SceneObject corpse) =>
        [.. corpse.GetComponentsInChildren<Joint>().Select(j => new JointGap(j))];

    /// <summary>How far a joint's two halves have come apart: its anchor on its own body against the same point carried by the connected one.</summary>
    private sealed class JointGap(Joint joint)
    {
        private readonly Transform connected = joint.connectedBody!.Transform;
        /// <summary>
        /// The anchor's place at construction, stored in the connected body's space. Gap is
        /// therefore zero at first and later grows by as much as the two bodies drift apart at that
        /// point. Each joint must have a connected body.
        /// </summary>
        private readonly Vector3 onConnected = joint.connectedBody!.Transform.InverseTransformPoint(joint.Transform.TransformPoint(joint.anchor));

        public float Gap() => Vector3.Distance(joint.Transform.TransformPoint(joint.anchor), connected.TransformPoint(onConnected));
    }
}
