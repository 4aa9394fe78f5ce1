/*
 * Guards the clips and the controller that fades between them against sudden jumps, wrong states
 * and bad poses. Some tests inspect the clip data directly; the others build a body with Build,
 * ask for a state through Set or Request, and step the frames. AssertNoJump is the common measure
 * of smoothness: it compares neighbouring frames and keeps the largest turn and hip movement. Both
 * the Animator, which chooses states, and the Animation player, which holds the clips and their
 * weights, are examined, since a right state with a wrong clip would still look wrong.
 */
using System.Numerics;
using Vantage.Content.Characters;
using Vantage.Engine.Animations;
using Vantage.Engine.Scenes;
using Vantage.Game.Characters;
using Vantage.Game.Tests.Fixtures;
using Xunit;

namespace Vantage.Game.Tests.Characters;

/// <summary>
/// The humanoid's procedural clips on a built humanoid standing at the origin, facing -Z, driven by its own
/// controller at 30 frames a second. Poses are read from the bone transforms.
/// </summary>
public sealed class HumanoidClipTests : GameTest
{
    // the running knee, the quickest limb of any clip, folds about 25 degrees a frame on its own
    private const float MostDegreesPerFrame = 30f;
    /// <summary>
    /// At 30 frames a second this allows the hips 3 metres a second.
    /// </summary>
    private const float MostHipsMetresPerFrame = 0.1f;
    /// <summary>
    /// Much tighter than the limit for a frame, because the two ends of a loop should be the same
    /// pose and not merely close ones.
    /// </summary>
    private const float SeamDegrees = 0.5f;

    // the parameters the game sets besides the clip names: a panicking walker's trigger, a released hostage's bool
    private const string PanicTrigger = "Panic";
    private const string FinishedBool = "finished";

    private static readonly string[] Looping = [.. HumanoidClips.Names.Where(HumanoidClips.Loops)];

    public static TheoryData<string> AllClips => [.. HumanoidClips.Names];

    public static TheoryData<string> LoopingClips => [.. Looping];

    public static TheoryData<string> OneShotClips => [HumanoidClips.Action, HumanoidClips.Death];

    /// <summary>Every pair of clips the controller can fade between; nothing leaves the final Death.</summary>
    public static TheoryData<string, string> Fades
    {
        // Pairs are ordered, so a fade and its reverse are separate cases. With n names this gives
        // (n - 1) * (n - 1) cases: Death is left out as a start but kept as a target.
        get
        {
            var pairs = new TheoryData<string, string>();
            foreach (var from in HumanoidClips.Names.Where(n => n != HumanoidClips.Death))
            {
                foreach (var to in HumanoidClips.Names.Where(n => n != from))
                {
                    pairs.Add(from, to);
                }
            }
            return pairs;
        }
    }

    public static TheoryData<string, string, string> GameRequests => new()
    {
        // the rest state, the parameter the game code sets (DamageManager, RunWhenBulletFire, ActionAfterBullet,
        // the range crowd, a released hostage), the state it leads to
        { HumanoidClips.Idle, "Death", HumanoidClips.Death },
        { HumanoidClips.Aim, "Death", HumanoidClips.Death },
        { HumanoidClips.Walk, PanicTrigger, HumanoidClips.PanicRun },
        { HumanoidClips.Walk, HumanoidClips.Action, HumanoidClips.Action },
        { HumanoidClips.Walk, HumanoidClips.Run, HumanoidClips.Run },
        { HumanoidClips.Aim, HumanoidClips.Idle, HumanoidClips.Idle },
        { HumanoidClips.HandsUp, FinishedBool, HumanoidClips.Finished },
    };

    /// <summary>
    /// The distances are in metres along Z and must be reached by the left foot and by the right
    /// foot in turn.
    /// </summary>
    public static TheoryData<string, float> Strides => new()
    {
        // the clip, the least distance one foot gets ahead of the other
        { HumanoidClips.Walk, 0.4f },
        { HumanoidClips.Run, 0.6f },
        { HumanoidClips.PanicRun, 0.5f },
    };

    /// <summary>
    /// The starts differ widely in pose, from running to sitting, because the fall has to end flat
    /// whichever pose it fades from.
    /// </summary>
    public static TheoryData<string> DeathStarts => [HumanoidClips.Idle, HumanoidClips.Run, HumanoidClips.Aim, HumanoidClips.HandsUp, HumanoidClips.Sit, HumanoidClips.Lean];

    public static TheoryData<string> RestStates => [HumanoidClips.Idle, HumanoidClips.Walk, HumanoidClips.HandsUp, HumanoidClips.Aim];

    [Theory]
    [MemberData(nameof(AllClips))]
    public void Each_clip_keys_every_bone_and_moves_the_hips_so_any_two_blend_completely(string name)
    {
        var clip = HumanoidClips.Get(name);

        var keyed = clip.tracks.Where(t => t.hasRotation).Select(t => t.bonePath).ToHashSet();
        // Comparing sets catches a bone without a rotation track as well as a track that names no
        // bone. A bone missing from one clip would have nothing to blend with in a fade.
        Assert.Equal(Enum.GetValues<HumanoidBone>().Select(Humanoid.BoneName).ToHashSet(), keyed);
        Assert.True(clip.Track(Humanoid.BoneName(HumanoidBone.Hips)).hasPosition);
        Assert.Equal(HumanoidClips.Loops(name), clip.wrapMode == WrapMode.Loop);
    }

    [Theory]
    [MemberData(nameof(LoopingClips))]
    public void A_looping_clip_ends_in_the_pose_it_starts_in_bone_by_bone(string name)
    {
        var clip = HumanoidClips.Get(name);

        foreach (var track in clip.tracks)
        {
            // Time 0 and the full length are sampled from the track itself, so no frame timing or
            // blending can hide a gap at the seam.
            var turn = Degrees(track.SampleRotation(0f), track.SampleRotation(clip.length));
            Assert.True(turn < SeamDegrees, $"{name}: {track.bonePath} turns {turn:F1} degrees across the loop seam");
            Assert.True(Vector3.Distance(track.SamplePosition(0f), track.SamplePosition(clip.length)) < 1e-3f, $"{name}: {track.bonePath} moves across the seam");
        }
    }

    [Theory]
    [MemberData(nameof(LoopingClips))]
    public void A_looping_clip_played_over_several_cycles_never_jumps(string name)
    {
        var body = Build(name);
        Frames(1);

        // Three cycles cross the seam repeatedly. The length in seconds times 30 gives frames,
        // rounded up: a clip of 1.25 seconds would run 113 frames.
        AssertNoJump(body, (int)MathF.Ceiling(3f * HumanoidClips.Get(name).length * 30f), name);
    }

    [Theory]
    [MemberData(nameof(OneShotClips))]
    public void A_one_shot_clip_holds_its_last_pose_once_played_through(string name)
    {
        var body = Build(HumanoidClips.Idle);
        Frames(1);
        var player = body.GetComponent<Animation>()!;
        // The player is started directly, past the controller, so the holding is tested on the
        // clip and its wrap mode and not on a state.
        player.Play(name);
        // The extra half second puts the first reading well beyond the end of the clip. The second
        // reading comes a full second later.
        RunSeconds(HumanoidClips.Get(name).length + 0.5);
        var held = Pose(body);
        RunSeconds(1.0);

        Assert.True(player.IsPlaying(name));
        var clip = HumanoidClips.Get(name);
        var bones = Rig(body).Bones;
        for (var i = 0; i < bones.Count; i++)
        {
            // Compared exactly, since a held pose must not drift at all. The check below allows a
            // hundredth of a degree because the angle is computed.
            Assert.Equal(held[i], bones[i].LocalRotation);
            var last = clip.Track(bones[i].SceneObject.Name).SampleRotation(clip.length);
            Assert.True(Degrees(last, bones[i].LocalRotation) < 0.01f, $"{name}: {bones[i].SceneObject.Name} is not in the last pose");
        }
    }

    [Theory]
    [MemberData(nameof(Fades))]
    public void A_cross_fade_the_controller_makes_between_two_clips_turns_no_bone_faster_than_the_clips_do(string from, string to)
    {
        var body = Build(from);
        // Twenty frames bring the first clip well under way, so the fade starts from a moving pose
        // and not from the first key.
        Frames(20);

        Request(body.GetComponent<Animator>()!, to);
        // These 30 frames last one second and have to cover the whole fade. The target must still
        // be the current state at their end, which includes the gesture.
        AssertNoJump(body, 30, $"{from} to {to}");

        Assert.Equal(to, body.GetComponent<Animator>()!.CurrentStateName);
    }

    [Theory]
    [MemberData(nameof(RestStates))]
    public void The_gesture_returns_to_the_rest_state_without_a_jump(string rest)
    {
        var body = Build(rest);
        Frames(20);
        var animator = body.GetComponent<Animator>()!;

        animator.SetTrigger(HumanoidClips.Action);
        // Covers the gesture and one more second, so the fade in, the end of the clip and the fade
        // back to the rest state are all measured. A gesture of 2 seconds would give 90 frames.
        AssertNoJump(body, (int)((HumanoidClips.Get(HumanoidClips.Action).length + 1f) * 30f), $"{rest} waving");

        Assert.Equal(rest, animator.CurrentStateName);
        Assert.False(body.GetComponent<Animation>()!.IsPlaying(HumanoidClips.Action));
    }

    [Theory]
    [MemberData(nameof(GameRequests))]
    public void The_parameters_the_game_sets_lead_to_their_states_and_clips(string rest, string parameter, string state)
    {
        var body = Build(rest);
        Frames(5);
        var animator = body.GetComponent<Animator>()!;
        var player = body.GetComponent<Animation>()!;

        Set(animator, parameter);
        Frames(1);

        Assert.True(animator.HasParameter(parameter));
        // One frame after the request the state and the player's clip must already be the new
        // ones, though the fade is still going on.
        Assert.Equal(state, animator.CurrentStateName);
        Assert.Same(HumanoidClips.Get(state), player.GetClip(state));
        Assert.Equal(state, player.currentState?.name);
        Frames(15);
        // Sixteen frames after the request, about half a second, the fade must be complete and the
        // new clip carry full weight.
        Assert.Equal(1f, player[state]!.weight);
    }

    [Fact]
    public void The_walker_cross_fades_the_player_itself_between_clips_it_holds()
    {
        var player = Build(HumanoidClips.Idle).GetComponent<Animation>()!;
        Frames(1);

        foreach (var name in HumanoidClips.Names)
        {
            Assert.Same(HumanoidClips.Get(name), player.GetClip(name));
        }
        player.CrossFade(HumanoidClips.Run, 0.2f);
        // Ten frames are a third of a second, longer than the fade of 0.2, so the old clip must
        // have stopped by then.
        Frames(10);
        Assert.Equal(1f, player[HumanoidClips.Run]!.weight);
        Assert.False(player.IsPlaying(HumanoidClips.Idle));
    }

    [Theory]
    [MemberData(nameof(DeathStarts))]
    public void Death_leaves_the_body_lying_on_the_ground_and_nothing_brings_it_up(string from)
    {
        var body = Build(from);
        Frames(10);
        var animator = body.GetComponent<Animator>()!;

        animator.SetTrigger(HumanoidClips.Death);
        RunSeconds(2.0);
        // Once the body lies down, every clip's trigger and both special parameters are raised, so
        // any way out of the final state would be taken.
        foreach (var name in HumanoidClips.Names)
        {
            animator.SetTrigger(name);
        }
        animator.SetTrigger(PanicTrigger);
        animator.SetBool(FinishedBool, true);
        Frames(10);

        Assert.Equal(HumanoidClips.Death, animator.CurrentStateName);
        var rig = Rig(body);
        // The hips and head must be close to the ground, and the looser limit of 0.45 for the
        // other bones leaves room for a bent limb.
        Assert.InRange(rig.Bone(HumanoidBone.Hips).Position.Y, 0f, 0.2f);
        Assert.InRange(rig.Bone(HumanoidBone.Head).Position.Y, 0f, 0.3f);
        Assert.All(rig.Bones, b => Assert.True(b.Position.Y < 0.45f, $"{b.SceneObject.Name} stands {b.Position.Y:F2} m high"));
    }

    [Theory]
    [MemberData(nameof(Strides))]
    public void The_moving_clips_step_the_feet_in_turn_each_lifted_as_it_swings_forward(string name, float stride)
    {
        var body = Build(name);
        Frames(1);
        var state = body.GetComponent<Animation>()![name]!;
        var rig = Rig(body);
        const int samples = 60;
        var left = new Vector3[samples];
        var right = new Vector3[samples];
        for (var k = 0; k < samples; k++)
        {
            // Setting the time and sampling poses the bones without running a frame, so 60 even
            // steps cover one cycle. The last step stops short of the full length, whose pose
            // equals the first.
            state.time = state.length * k / samples;
            body.GetComponent<Animation>()!.Sample();
            left[k] = rig.Bone(HumanoidBone.FootL).Position;
            right[k] = rig.Bone(HumanoidBone.FootR).Position;
        }

        // forward is -Z: a foot ahead of the other has the smaller Z
        Assert.True(Enumerable.Range(0, samples).Max(k => right[k].Z - left[k].Z) >= stride, "the left foot never steps ahead");
        Assert.True(Enumerable.Range(0, samples).Max(k => left[k].Z - right[k].Z) >= stride, "the right foot never steps ahead");
        // A value near -1 means that one foot moves back while the other moves forward. Feet
        // swinging together would give a value near 1.
        Assert.True(Correlation(left, right) < -0.8f, "the feet do not swing in turn");
        AssertLiftedWhileSwingingForward(left, "left");
        AssertLiftedWhileSwingingForward(right, "right");
    }

    private static void AssertLiftedWhileSwingingForward(Vector3[] foot, string side)
    {
        // If several samples share the greatest height, the first one is used.
        var high = Array.IndexOf(foot, foot.MaxBy(f => f.Y));
        var n = foot.Length;
        // The neighbours wrap around the cycle: a peak at sample 0 of 60 uses samples 59 and 1.
        // Forward is -Z, so a positive difference means that Z is falling and the foot moves
        // forward.
        var forward = foot[(high + n - 1) % n].Z - foot[(high + 1) % n].Z;
        Assert.True(forward > 0f, $"the {side} foot is highest while moving back");
    }

    private static float Correlation(Vector3[] a, Vector3[] b)
    {
        var meanA = a.Average(v => v.Z);
        var meanB = b.Average(v => v.Z);
        var cov = a.Zip(b, (x, y) => (x.Z - meanA) * (y.Z - meanB)).Sum();
        var varA = a.Sum(x => (x.Z - meanA) * (x.Z - meanA));
        var varB = b.Sum(y => (y.Z - meanB) * (y.Z - meanB));
        // Covariance over the root of both variances gives a value from -1 to 1. A foot that does
        // not move makes it NaN, which fails the caller's comparison.
        return cov / MathF.Sqrt(varA * varB);
    }

    /// <summary>
    /// The look is fixed so that the tests vary in the rest state alone. The controller starts in
    /// the state passed here.
    /// </summary>
    private static SceneObject Build(string rest) => Humanoid.Build("Humanoid", HumanoidLook.Civilian(1), rest);

    private static HumanoidRig Rig(SceneObject body) => body.GetComponent<HumanoidRig>()!;

    /// <summary>
    /// Copies the rotations in the order of Bones, so the array keeps its values while later frames
    /// move the body.
    /// </summary>
    private static Quaternion[] Pose(SceneObject body) => [.. Rig(body).Bones.Select(b => b.LocalRotation)];

    /// <summary>Asks the controller for the clip's state the way the game does.</summary>
    private static void Request(Animator animator, string clip) => Set(animator, clip switch
    {
        HumanoidClips.Finished => FinishedBool,
        HumanoidClips.PanicRun => PanicTrigger,
        _ => clip,
    });

    /// <summary>Raises the trigger, or for the released hostage's bool, sets it.</summary>
    private static void Set(Animator animator, string parameter)
    {
        if (parameter == FinishedBool)
        {
            animator.SetBool(parameter, true);
        }
        else
        {
            animator.SetTrigger(parameter);
        }
    }

    /// <summary>Runs the frames, failing where a bone turns or the hips move further in one frame than the clips ever do.</summary>
    private void AssertNoJump(SceneObject body, int frames, string what)
    {
        var bones = Rig(body).Bones;
        // Taken before the first frame, so a snap right after a request is measured too.
        var before = Pose(body);
        // The enum value serves as the index, which relies on Bones being in the order of
        // HumanoidBone.
        var hips = bones[(int)HumanoidBone.Hips].LocalPosition;
        var (turn, bone, move) = (0f, "", 0f);
        for (var f = 0; f < frames; f++)
        {
            Frames(1);
            for (var i = 0; i < bones.Count; i++)
            {
                // Measured against the previous frame and not against the start, so a long slow
                // turn passes and a sudden one does not.
                var step = Degrees(before[i], bones[i].LocalRotation);
                if (step > turn)
                {
                    (turn, bone) = (step, bones[i].SceneObject.Name);
                }
                before[i] = bones[i].LocalRotation;
            }
            var now = bones[(int)HumanoidBone.Hips].LocalPosition;
            move = MathF.Max(move, Vector3.Distance(hips, now));
            hips = now;
        }
        // The worst values of the whole run are judged after the loop, so the message names the
        // bone with the largest turn.
        Assert.True(turn <= MostDegreesPerFrame, $"{what}: {bone} turns {turn:F1} degrees in a frame");
        Assert.True(move <= MostHipsMetresPerFrame, $"{what}: the hips move {move:F3} m in a frame");
    }

    /// <summary>
    /// The angle is twice the arc cosine of the dot product; 0.966 gives about 30 degrees. The
    /// absolute value makes q and -q, which are the same rotation, compare as equal, and the clamp
    /// keeps a rounding excess above 1 from turning into NaN.
    /// </summary>
    private static float Degrees(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;
}
