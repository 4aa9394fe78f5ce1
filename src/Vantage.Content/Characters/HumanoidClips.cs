/*
 * Turns pose functions into the animation clips that the humanoid's controller plays as its
 * states. The first Get runs BuildAll, which hands each pose function with its length to Sample;
 * later calls read the same dictionary, so callers share the clip objects. Sample clears one
 * working pose per key, lets the function write bone angles and a hips offset into it, and copies
 * the result into the clip. The pose functions keep no state of their own: Stride, Toward, Smooth
 * and DeathKey work only on what they are passed. A new clip needs a constant, a place in Names
 * and an entry in BuildAll.
 */
using System.Numerics;
using Vantage.Engine.Animations;
using Vantage.Game.Characters;
using B = Vantage.Game.Characters.HumanoidBone;

namespace Vantage.Content.Characters;

/// <summary>
/// The humanoid's clips, made from functions of time and sampled into keys once per run; every clip keys every
/// bone, so any two blend completely. Looping clips repeat seamlessly; Action and Death play through once.
/// </summary>
public static class HumanoidClips
{
    /// <summary>
    /// These strings are also the controller's state names and trigger names, and the values a rest
    /// state may take, so renaming one changes what callers must send.
    /// </summary>
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Run = "Run";
    public const string PanicRun = "PanicRun";
    public const string HandsUp = "HandsUp";
    public const string Finished = "Finished";
    public const string Action = "Action";
    public const string Death = "Death";
    public const string Aim = "Aim";
    public const string Sit = "Sit";
    public const string Lean = "Lean";

    /// <summary>Ground speeds, in metres per second, at which the feet of the moving clips keep their footing.</summary>
    public const float WalkSpeed = 1.25f;
    /// <summary>
    /// Speed times clip length is the ground covered in one cycle: 3.6 × 0.7 s = 2.52 m here, 1.25
    /// × 1.1 s = 1.375 m for the walk. Change a length or a swing and the speed must follow, or the
    /// feet slide.
    /// </summary>
    public const float RunSpeed = 3.6f;
    public const float PanicRunSpeed = 3.2f;

    /// <summary>The height of a seat the Sit clip rests on.</summary>
    public const float SeatHeight = 0.45f;

    private const float Tau = MathF.PI * 2f;
    /// <summary>
    /// A lower bound, since Sample rounds the number of intervals up: the 0.62 s panic run gives
    /// 18.6, so 19 intervals and 20 keys.
    /// </summary>
    private const int KeysPerSecond = 30;

    /// <summary>
    /// HumanoidAnimator makes a state and a trigger for each name listed here. A name without an
    /// entry in BuildAll makes Get throw; an entry without a name is sampled but gets no state.
    /// </summary>
    public static readonly IReadOnlyList<string> Names = [Idle, Walk, Run, PanicRun, HandsUp, Finished, Action, Death, Aim, Sit, Lean];

    /// <summary>
    /// Built as a whole on first use. Lazy also keeps an exception thrown by the factory, so a pose
    /// function that fails once makes each later Get fail too.
    /// </summary>
    private static readonly Lazy<Dictionary<string, AnimationClip>> Clips = new(BuildAll);

    public static IEnumerable<AnimationClip> All => Names.Select(Get);

    public static AnimationClip Get(string name) =>
        Clips.Value.TryGetValue(name, out var clip) ? clip : throw new ArgumentException($"no humanoid clip {name}", nameof(name));

    /// <summary>
    /// Read twice, for the clip's wrap mode and for the animator state, so the two agree. A name it
    /// does not know counts as looping.
    /// </summary>
    public static bool Loops(string name) => name is not (Action or Death);

    private static Dictionary<string, AnimationClip> BuildAll() => new(StringComparer.Ordinal)
    {
        [Idle] = Sample(Idle, 3.2f, IdlePose),
        [Walk] = Sample(Walk, 1.1f, WalkPose),
        [Run] = Sample(Run, 0.7f, RunPose),
        [PanicRun] = Sample(PanicRun, 0.62f, PanicPose),
        [HandsUp] = Sample(HandsUp, 2.4f, HandsUpPose),
        [Finished] = Sample(Finished, 3f, ReliefPose),
        [Action] = Sample(Action, 2.4f, WavePose),
        [Death] = Sample(Death, 1.3f, DeathPose),
        [Aim] = Sample(Aim, 2f, AimPose),
        [Sit] = Sample(Sit, 4f, SitPose),
        [Lean] = Sample(Lean, 4f, LeanPose),
    };

    /// <summary>Keys the pose function at a steady rate over the length; the function gets seconds and the fraction of the length.</summary>
    private static AnimationClip Sample(string name, float length, Action<HumanoidPose, float, float> pose)
    {
        var clip = new AnimationClip(name) { wrapMode = Loops(name) ? WrapMode.Loop : WrapMode.Clamp, length = length };
        var frame = new HumanoidPose();
        // This counts intervals, not keys: the loop below runs to count inclusive, which puts a
        // key on both the start and the end of the clip.
        var count = Math.Max(2, (int)MathF.Ceiling(length * KeysPerSecond));
        var hips = Humanoid.BoneName(B.Hips);
        for (var k = 0; k <= count; k++)
        {
            var t = length * k / count;
            // The pose functions set only the bones they move, and WavePose adds to what is there,
            // so leftovers from the previous key would leak into this one.
            frame.Clear();
            pose(frame, t, t / length);
            for (var b = 0; b < Humanoid.BoneCount; b++)
            {
                clip.AddRotationKey(Humanoid.BoneName((B)b), t, frame.Rotation((B)b));
            }
            // Only the hips get position keys; the other bones keep their rest offsets. The pose
            // gives a shift from the rest height of 0.98 m, so an offset of -0.5 puts the hips at
            // 0.48 m.
            clip.AddPositionKey(hips, t, Humanoid.RestPosition(B.Hips) + frame.hipsOffset);
        }
        return clip;
    }

    private static void IdlePose(HumanoidPose pose, float t, float p)
    {
        // One full turn per clip. Whole multiples of w come back to their starting value at p = 1,
        // which closes the loop; a factor such as 1.5 would make it jump.
        var w = Tau * p;
        pose.hipsOffset = new Vector3(0.012f * Sin(w), 0.004f * Sin(2f * w), 0f);
        pose.Set(B.Hips, 0f, 2f * Sin(w), -1.2f * Sin(w));
        pose.Set(B.Spine, -1f + 0.8f * Sin(2f * w), 0f, 0.8f * Sin(w));
        pose.Set(B.Chest, -1.5f + 1.2f * Sin(2f * w), -1.5f * Sin(w), 0.6f * Sin(w));
        pose.Set(B.Neck, 2f);
        pose.Set(B.Head, -3f + 1.5f * Sin(w + 1f), 6f * Sin(w + 0.7f));
        pose.Mirror(B.UpperArmL, B.UpperArmR, 4f + Sin(2f * w), 0f, -5f);
        pose.Mirror(B.LowerArmL, B.LowerArmR, 10f + 2f * Sin(2f * w));
        pose.Mirror(B.HandL, B.HandR, 5f);
        // The thighs roll by +1.2 sin(w) against the hips' -1.2 sin(w), so the legs do not tilt
        // with the swaying pelvis. Change both amplitudes together.
        pose.Set(B.UpperLegL, 0f, 0f, -2f + 1.2f * Sin(w));
        pose.Set(B.UpperLegR, 0f, 0f, 2f + 1.2f * Sin(w));
        pose.Mirror(B.LowerLegL, B.LowerLegR, -2f);
    }

    private static void WalkPose(HumanoidPose pose, float t, float p)
    {
        var w = Tau * p;
        Stride(pose, w, swing: 24f, bias: 3f, knee: 45f, lift: 6f);
        // Two steps per cycle, so the hips bob at 2w: highest (+0.003 m) as the thighs pass each
        // other at sin(w) = 0, lowest (-0.027 m) when the legs are furthest apart.
        pose.hipsOffset = new Vector3(0f, 0.015f * Cos(2f * w) - 0.012f, 0f);
        pose.Set(B.Hips, 0f, -5f * Sin(w));
        pose.Set(B.Spine, -3f);
        pose.Set(B.Chest, 0f, 7f * Sin(w));
        pose.Set(B.Head, 1f, -2f * Sin(w));
        // Each arm swings against the leg on its side: at w = π/2 the left thigh is at 3 + 24 = 27
        // degrees, the left arm at 3 - 18 = -15 and the right arm at 21.
        pose.Set(B.UpperArmL, 3f - 18f * Sin(w), 0f, -5f);
        pose.Set(B.UpperArmR, 3f + 18f * Sin(w), 0f, 5f);
        pose.Set(B.LowerArmL, 18f - 6f * Sin(w));
        pose.Set(B.LowerArmR, 18f + 6f * Sin(w));
    }

    private static void RunPose(HumanoidPose pose, float t, float p)
    {
        var w = Tau * p;
        Stride(pose, w, swing: 38f, bias: 14f, knee: 85f, lift: 15f);
        pose.hipsOffset = new Vector3(0f, 0.035f * Cos(2f * w) - 0.05f, 0f);
        pose.Set(B.Hips, -8f, -8f * Sin(w));
        pose.Set(B.Spine, -8f);
        pose.Set(B.Chest, -2f, 12f * Sin(w));
        // Takes back 12 of the 18 degrees that hips, spine and chest lean forward (8 + 8 + 2), so
        // the runner looks ahead and not at the ground.
        pose.Set(B.Head, 12f, -3f * Sin(w));
        pose.Set(B.UpperArmL, 10f - 42f * Sin(w), 0f, -8f);
        pose.Set(B.UpperArmR, 10f + 42f * Sin(w), 0f, 8f);
        pose.Mirror(B.LowerArmL, B.LowerArmR, 85f);
        pose.Mirror(B.HandL, B.HandR, 10f);
    }

    private static void PanicPose(HumanoidPose pose, float t, float p)
    {
        var w = Tau * p;
        Stride(pose, w, swing: 32f, bias: 8f, knee: 75f, lift: 12f);
        pose.hipsOffset = new Vector3(0f, 0.03f * Cos(2f * w) - 0.04f, 0f);
        pose.Set(B.Hips, -3f, -6f * Sin(w));
        pose.Set(B.Spine, 3f);
        pose.Set(B.Chest, 4f, 6f * Sin(w));
        pose.Set(B.Head, 10f, 15f * Sin(w));
        // The sway has the same sign on both arms, so they wave to one side together instead of
        // mirroring: at sin(2w) = 1 they stand at -133 and 157.
        pose.Set(B.UpperArmL, 15f + 12f * Sin(w), 0f, -145f + 12f * Sin(2f * w));
        pose.Set(B.UpperArmR, 15f - 12f * Sin(w), 0f, 145f + 12f * Sin(2f * w));
        pose.Mirror(B.LowerArmL, B.LowerArmR, 35f + 15f * Sin(2f * w));
        pose.Mirror(B.HandL, B.HandR, 20f * Sin(2f * w));
    }

    private static void HandsUpPose(HumanoidPose pose, float t, float p)
    {
        var w = Tau * p;
        pose.hipsOffset = new Vector3(0f, -0.015f, 0f);
        pose.Set(B.Spine, -2f);
        // Four breaths per cycle, one each 0.6 s of the 2.4 s clip; the forearms tremble at 3w.
        // Both factors are whole, so the loop still closes.
        pose.Set(B.Chest, -3f + 1.5f * Sin(4f * w));
        pose.Set(B.Head, -10f, 10f * Sin(w));
        pose.Set(B.UpperArmL, 5f, 0f, -92f + 3f * Sin(w));
        pose.Set(B.UpperArmR, 5f, 0f, 92f - 3f * Sin(w));
        pose.Set(B.LowerArmL, 0f, 0f, -88f + 2f * Sin(3f * w));
        pose.Set(B.LowerArmR, 0f, 0f, 88f - 2f * Sin(3f * w));
        pose.Mirror(B.HandL, B.HandR, 0f, -80f);
        pose.Mirror(B.UpperLegL, B.UpperLegR, 4f, 0f, -2f);
        pose.Mirror(B.LowerLegL, B.LowerLegR, -7f);
    }

    private static void ReliefPose(HumanoidPose pose, float t, float p)
    {
        var w = Tau * p;
        pose.hipsOffset = new Vector3(0f, -0.01f + 0.005f * Sin(w), 0f);
        pose.Set(B.Spine, -2f);
        pose.Set(B.Chest, -2f + 3f * Sin(w));
        pose.Set(B.Head, 4f + 7f * Sin(w));
        pose.Set(B.UpperArmR, 28f, 0f, -14f);
        pose.Set(B.LowerArmR, 112f);
        pose.Set(B.HandR, 10f);
        pose.Set(B.UpperArmL, 5f, 0f, -6f);
        pose.Set(B.LowerArmL, 12f + 3f * Sin(w));
        pose.Mirror(B.UpperLegL, B.UpperLegR, 0f, 0f, -3f);
        pose.Mirror(B.LowerLegL, B.LowerLegR, -3f);
    }

    private static void WavePose(HumanoidPose pose, float t, float p)
    {
        // Divides by the length of the Idle clip, not by p, so the body keeps idling at its usual
        // pace under the gesture. The 3.2 must match Idle's length in BuildAll.
        IdlePose(pose, t, t / 3.2f);
        // The weight of the gesture: rises from 0 to 1 over the first 0.5 s, holds until 1.85 s
        // and is back at 0 at 2.4 s, so the clip starts and ends on a plain idle pose.
        var e = Smooth(0f, 0.5f, t) * (1f - Smooth(1.85f, 2.4f, t));
        var wave = Sin(Tau * 2.5f * t);
        Toward(pose, B.UpperArmR, new Vector3(10f, 0f, 150f), e);
        Toward(pose, B.LowerArmR, new Vector3(0f, 0f, 25f + 30f * wave), e);
        Toward(pose, B.HandR, new Vector3(0f, 0f, 10f * wave), e);
        pose.Add(B.Chest, 0f, 0f, 4f * e);
        pose.Add(B.Head, 5f * e);
    }

    private static void DeathPose(HumanoidPose pose, float t, float p)
    {
        ReadOnlySpan<float> times = [0f, 0.22f, 0.65f, 1.0f, 1.3f];
        var segment = 0;
        // Stops at the last segment, so segment + 1 stays a valid key. At t = 0.8 the segment is 2
        // (0.65 to 1.0), s is about 0.43 and the eased share about 0.18.
        while (segment < times.Length - 2 && t > times[segment + 1])
        {
            segment++;
        }
        var s = Math.Clamp((t - times[segment]) / (times[segment + 1] - times[segment]), 0f, 1f);
        // the fall speeds up into the ground; the other moves ease in and out
        var eased = segment == 2 ? s * s : s * s * (3f - 2f * s);
        var next = new HumanoidPose();
        DeathKey(pose, segment);
        DeathKey(next, segment + 1);
        pose.Blend(next, eased);
    }

    /// <summary>
    /// Writes one of the five key poses of the fall, numbered as in the times of DeathPose. It
    /// expects a cleared pose, since bones a key leaves out must be at rest.
    /// </summary>
    private static void DeathKey(HumanoidPose pose, int key)
    {
        switch (key)
        {
            case 0:
                IdlePose(pose, 0f, 0f);
                break;
            case 1:
                pose.hipsOffset = new Vector3(0f, -0.1f, 0.05f);
                pose.Set(B.Hips, 6f);
                pose.Set(B.Spine, 10f);
                pose.Set(B.Chest, 15f);
                pose.Set(B.Head, 25f);
                pose.Mirror(B.UpperArmL, B.UpperArmR, 35f, 0f, -40f);
                pose.Mirror(B.LowerArmL, B.LowerArmR, 50f);
                pose.Mirror(B.UpperLegL, B.UpperLegR, 20f, 0f, -3f);
                pose.Mirror(B.LowerLegL, B.LowerLegR, -35f);
                pose.Mirror(B.FootL, B.FootR, 10f);
                break;
            case 2:
                pose.hipsOffset = new Vector3(0f, -0.5f, 0.35f);
                pose.Set(B.Hips, 50f);
                pose.Set(B.Spine, 10f);
                pose.Set(B.Chest, 8f);
                pose.Set(B.Head, 15f);
                pose.Mirror(B.UpperArmL, B.UpperArmR, 60f, 0f, -65f);
                pose.Mirror(B.LowerArmL, B.LowerArmR, 40f);
                pose.Mirror(B.UpperLegL, B.UpperLegR, 30f, 0f, -5f);
                pose.Mirror(B.LowerLegL, B.LowerLegR, -40f);
                pose.Mirror(B.FootL, B.FootR, 5f);
                break;
            default:
                // Keys 3 and 4 share the lying pose; the last only sinks the hips another
                // centimetre, to 0.98 - 0.87 = 0.11 m, and lets head, forearms and shins go slack.
                // The clip clamps, so key 4 is what stays.
                var settle = key == 4 ? 1f : 0f;
                pose.hipsOffset = new Vector3(0f, -0.86f - 0.01f * settle, 0.62f);
                pose.Set(B.Hips, 88f);
                pose.Set(B.Spine, 2f);
                pose.Set(B.Head, 6f + 4f * settle, 8f * settle);
                pose.Mirror(B.UpperArmL, B.UpperArmR, 20f, 0f, -80f);
                pose.Mirror(B.LowerArmL, B.LowerArmR, 15f + 10f * settle);
                pose.Set(B.UpperLegL, 2f, 0f, -6f);
                pose.Set(B.UpperLegR, 4f, 0f, 8f);
                pose.Mirror(B.LowerLegL, B.LowerLegR, -3f - 4f * settle);
                pose.Mirror(B.FootL, B.FootR, -10f, 0f, -8f);
                break;
        }
    }

    private static void AimPose(HumanoidPose pose, float t, float p)
    {
        // a kick just after the start of each cycle, gone well before its end so the loop joins
        var kick = t >= 0.3f ? MathF.Exp(-(t - 0.3f) / 0.08f) : 0f;
        // The kick is at its full 1 on key 9 of 60, at exactly 0.3 s, and down to about 0.37 some
        // 0.08 s later. Another length or key rate may step over the peak and weaken the recoil.
        var w = Tau * p;
        pose.hipsOffset = new Vector3(0f, -0.025f, 0f);
        // The body stands turned 30 degrees aside, and spine, chest, neck and head turn back 10 +
        // 12 + 4 + 4 = 30, so the face still points straight ahead. Keep the sum when changing
        // one.
        pose.Set(B.Hips, 0f, -30f);
        pose.Set(B.UpperLegL, 12f, 25f, -5f);
        pose.Set(B.UpperLegR, -8f, 20f, 6f);
        pose.Set(B.LowerLegL, -12f);
        pose.Set(B.LowerLegR, -5f);
        pose.Set(B.FootL, 0f, 0f, 0f);
        pose.Set(B.Spine, -4f + 0.6f * Sin(w), 10f);
        pose.Set(B.Chest, -2f + 4f * kick, 12f);
        pose.Set(B.Neck, -4f, 4f);
        pose.Set(B.Head, -4f + 2f * kick, 4f);
        pose.Set(B.UpperArmR, 78f + 6f * kick, 0f, 28f);
        pose.Set(B.LowerArmR, 10f, -60f, 10f);
        pose.Set(B.HandR, 0f);
        pose.Set(B.UpperArmL, 80f + 5f * kick, 0f, 22f);
        pose.Set(B.LowerArmL, 22f);
    }

    private static void SitPose(HumanoidPose pose, float t, float p)
    {
        var w = Tau * p;
        // Sample adds the rest height again, so it cancels out and the hips end 0.05 m above the
        // seat, at 0.5 m: the offset is 0.45 + 0.05 - 0.98 = -0.48.
        pose.hipsOffset = new Vector3(0f, SeatHeight + 0.05f - Humanoid.RestPosition(B.Hips).Y, 0.08f);
        pose.Mirror(B.UpperLegL, B.UpperLegR, 88f, 0f, -4f);
        pose.Mirror(B.LowerLegL, B.LowerLegR, -86f);
        // Thigh, shin and foot add up to 88 - 86 - 2 = 0, which keeps the soles level on the
        // floor.
        pose.Mirror(B.FootL, B.FootR, -2f);
        pose.Set(B.Spine, -6f + 0.6f * Sin(2f * w));
        pose.Set(B.Chest, -3f + Sin(2f * w));
        pose.Set(B.Head, -6f, 12f * Sin(w));
        pose.Mirror(B.UpperArmL, B.UpperArmR, 28f, 0f, -4f);
        pose.Mirror(B.LowerArmL, B.LowerArmR, 45f);
        pose.Mirror(B.HandL, B.HandR, 15f);
    }

    private static void LeanPose(HumanoidPose pose, float t, float p)
    {
        var w = Tau * p;
        pose.hipsOffset = new Vector3(0f, -0.03f, 0.08f);
        pose.Set(B.Hips, 7f);
        pose.Set(B.Spine, 3f + 0.6f * Sin(2f * w));
        pose.Set(B.Chest, 1f + Sin(2f * w));
        pose.Set(B.Head, -8f, 8f * Sin(w));
        // Undoes the 7 degrees the hips lean back, so the left leg stands upright and carries the
        // figure while the right one is bent up behind.
        pose.Set(B.UpperLegL, -7f, 0f, -3f);
        pose.Set(B.LowerLegL, -1f);
        pose.Set(B.UpperLegR, 30f, 0f, 2f);
        pose.Set(B.LowerLegR, -85f);
        pose.Set(B.FootR, 10f);
        pose.Set(B.UpperArmL, 30f, 0f, 16f);
        pose.Set(B.LowerArmL, 95f, -20f);
        pose.Set(B.UpperArmR, 32f, 0f, -16f);
        pose.Set(B.LowerArmR, 90f, 20f);
    }

    /// <summary>Both legs stepping: the left thigh swings forward as sin(w) rises, the knee folds while the leg swings through.</summary>
    private static void Stride(HumanoidPose pose, float w, float swing, float bias, float knee, float lift)
    {
        for (var side = 0; side < 2; side++)
        {
            // The right leg runs half a cycle behind the left.
            var phase = side == 0 ? w : w + MathF.PI;
            var upper = side == 0 ? B.UpperLegL : B.UpperLegR;
            // Peaks at phase 0.5, just after the thigh passes the middle on its way forward, and
            // is 0 for half the cycle while the leg bears on the ground. Squared below, it starts
            // and ends softly; the walk's shin goes from -6 to -(6 + 45) = -51.
            var fold = MathF.Max(0f, Cos(phase - 0.5f));
            pose.Set(upper, bias + swing * Sin(phase));
            // Reaches shin and foot by adding 1 and 2 to the thigh, so HumanoidBone must keep
            // thigh, shin and foot in a row on each side.
            pose.Set(upper + 1, -(6f + knee * fold * fold));
            pose.Set(upper + 2, lift * Sin(phase));
        }
    }

    /// <summary>
    /// Blends the three angles one by one, not the rotations they make; an amount of 0 leaves the
    /// bone as it was, 1 puts it on the target.
    /// </summary>
    private static void Toward(HumanoidPose pose, HumanoidBone bone, Vector3 target, float amount) =>
        pose[bone] = Vector3.Lerp(pose[bone], target, amount);

    /// <summary>
    /// Gives 0 up to from, 1 beyond to and an S-curve between, flat at both ends: a quarter of the
    /// way in it is about 0.16, halfway 0.5. The two bounds must differ, as their distance is the
    /// divisor.
    /// </summary>
    private static float Smooth(float from, float to, float t)
    {
        var s = Math.Clamp((t - from) / (to - from), 0f, 1f);
        return s * s * (3f - 2f * s);
    }

    private static float Sin(float x) => MathF.Sin(x);

    private static float Cos(float x) => MathF.Cos(x);
}
