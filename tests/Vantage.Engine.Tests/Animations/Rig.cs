using System.Numerics;
using Vantage.Engine.Animations;
using Vantage.Engine.Scenes;

namespace Vantage.Engine.Tests.Animations;


/// <summary>
/// A small skeleton, "Rig" with "Arm" (holding "Hand") and "Leg", and clips that turn the arm about X at a known
/// rate, so a test can read which clip and which moment a pose came from by the arm's angle alone.
/// </summary>
public sealed class Rig
{
    public const string Raise = "Raise";
    public const string Lower = "Lower";
    public const string Swing = "Swing";
    public const string Slide = "Slide";

    public Rig(string name = "Rig", bool withAnimator = false)
    {
        Root = new SceneObject(name);
        Arm = new SceneObject("Arm", Root.Transform).Transform;
        Hand = new SceneObject("Hand", Arm).Transform;
        Leg = new SceneObject("Leg", Root.Transform).Transform;
        Player = Root.AddComponent<Animation>();
        if (withAnimator)
        {
            Animator = Root.AddComponent<Animator>();
        }
        else
        {
            foreach (var clip in Clips())
            {
                Player.AddClip(clip);
            }
        }
    }

    public SceneObject Root { get; }

    public Transform Arm { get; }

    public Transform Hand { get; }

    public Transform Leg { get; }

    public Animation Player { get; }

    public Animator? Animator { get; }

    /// <summary>The arm's angle about X in degrees, signed.</summary>
    public float ArmAngle => AngleAboutX(Arm.LocalRotation);

    /// <summary>Raise: 0 to 90 degrees in 1 s, once. Lower: 0 to -90 in 1 s, once. Swing: -30 to 30 and back in 1 s, looping.
    /// Slide: the hand from (0, 0, 0) to (1, 0, 0) in 1 s and a quarter turn of the leg about Y.</summary>
    public static AnimationClip[] Clips()
    {
        var raise = new AnimationClip(Raise);
        raise.AddRotationKey("Arm", 0f, AboutX(0f));
        raise.AddRotationKey("Arm", 1f, AboutX(90f));
        var lower = new AnimationClip(Lower);
        lower.AddRotationKey("Arm", 0f, AboutX(0f));
        lower.AddRotationKey("Arm", 1f, AboutX(-90f));
        var swing = new AnimationClip(Swing) { wrapMode = WrapMode.Loop };
        swing.AddRotationKey("Arm", 0f, AboutX(-30f));
        swing.AddRotationKey("Arm", 0.5f, AboutX(30f));
        swing.AddRotationKey("Arm", 1f, AboutX(-30f));
        var slide = new AnimationClip(Slide);
        slide.SetPositionCurves("Arm/Hand", AnimationCurve.Linear(0f, 0f, 1f, 1f), AnimationCurve.Constant(0f, 1f, 0f), AnimationCurve.Constant(0f, 1f, 0f));
        slide.AddRotationKey("Leg", 0f, Quaternion.Identity);
        slide.AddRotationKey("Leg", 1f, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        return [raise, lower, swing, slide];
    }

    public static AnimationClip Clip(string name) => Clips().Single(c => c.name == name);

    public static Quaternion AboutX(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);

    public static float AngleAboutX(Quaternion q)
    {
        if (q.W < 0f)
        {
            q = -q;
        }
        return 2f * MathF.Atan2(q.X, q.W) * 180f / MathF.PI;
    }
}
