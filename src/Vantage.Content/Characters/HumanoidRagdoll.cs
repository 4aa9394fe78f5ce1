using Vantage.Engine.Animations;
using Vantage.Engine.Dynamics;
using Vantage.Engine.Scenes;
using Vantage.Game.Characters;

namespace Vantage.Content.Characters;

/// <summary>
/// The corpse of a humanoid: the same named bones dressed the same way, with no animation, where the torso, head and
/// limbs are bodies of their own joined at neck, shoulders, elbows, hips and knees with human ranges of movement.
/// Built standing; the joints keep that stance as their rest, so the corpse can be posed like the living body (bone by
/// bone, by name) before its first step and falls from there. The neck rides on the chest, hands and feet on the
/// forearms and shins.
/// </summary>
public static class HumanoidRagdoll
{
    public const string CorpseName = "Corpse";

    /// <summary>Linear and angular drag of every part: enough to take the spring out of the limbs as they come to rest.</summary>
    private const float Drag = 0.1f;
    private const float AngularDrag = 2f;

    /// <summary>A template of corpses dressed as <paramref name="look"/>, for a damage manager's ragdoll death.</summary>
    public static Template Template(HumanoidLook look) => new(CorpseName, () => Build(look));

    /// <summary>A corpse standing at the origin, or under <paramref name="parent"/>.</summary>
    public static SceneObject Build(HumanoidLook look, Transform? parent = null)
    {
        var root = Humanoid.Build(CorpseName, look, parent: parent);
        StripAnimation(root);
        var rig = root.GetComponent<HumanoidRig>()!;
        foreach (var part in HumanoidRagdollParts.All)
        {
            AddBody(rig, part);
        }
        foreach (var part in HumanoidRagdollParts.All)
        {
            AddJoint(rig, part);
        }
        return root;
    }

    private static void StripAnimation(SceneObject root)
    {
        foreach (var component in new Component[] { root.GetComponent<Animator>()!, root.GetComponent<Vantage.Engine.Animations.Animation>()! })
        {
            component.enabled = false;
            SceneObject.Destroy(component);
        }
    }

    private static void AddBody(HumanoidRig rig, HumanoidRagdollPart part)
    {
        part.shape.AddTo(rig);
        part.rider?.AddTo(rig);
        var body = rig.Bone(part.bone).SceneObject.AddComponent<Rigidbody>();
        body.mass = part.mass;
        body.drag = Drag;
        body.angularDrag = AngularDrag;
    }

    private static void AddJoint(HumanoidRig rig, HumanoidRagdollPart part)
    {
        if (part.joint is not { } spec)
        {
            return;
        }
        var bone = rig.Bone(part.bone).SceneObject;
        Joint joint = spec.hinge is { } limits ? Hinge(bone, limits) : Ball(bone, spec);
        joint.axis = spec.axis;
        joint.connectedBody = rig.Bone(spec.parent).SceneObject.GetComponent<Rigidbody>();
    }

    private static HingeJoint Hinge(SceneObject bone, JointLimits limits)
    {
        var hinge = bone.AddComponent<HingeJoint>();
        hinge.useLimits = true;
        hinge.limits = limits;
        return hinge;
    }

    private static BallJoint Ball(SceneObject bone, HumanoidRagdollJoint spec)
    {
        var ball = bone.AddComponent<BallJoint>();
        ball.swingLimit = spec.swing;
        ball.swingAxis = spec.swingAxis;
        ball.twistLimits = spec.twist;
        return ball;
    }
}
