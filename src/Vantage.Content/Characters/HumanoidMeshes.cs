/*
 * Turns a look's colours and options into one small mesh per bone, stacked from boxes, spheres,
 * cylinders and capsules. For takes a look through a lock and a cache to Build, which stores each
 * part at its bone's index; HumanoidMeshFill decides whether Build runs at once or on the thread
 * pool. The far level calls Build directly with coarse parts, past this cache. Build and its
 * helpers share only fixed colours, so several looks can be built side by side. Many details stand
 * a few thousandths proud of the surface beneath, so a small move can bury them.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Rendering;
using Vantage.Game.Characters;

namespace Vantage.Content.Characters;

/// <summary>
/// The body and clothes of each bone for a look, in the bone's own space (limbs hang down its -Y, the face looks
/// down -Z), built once per look and shared by every humanoid that wears it.
/// </summary>
internal static class HumanoidMeshes
{
    /// <summary>
    /// The key is the whole look, so two looks that differ only in prop get separate entries,
    /// though Build never reads prop. Nothing here removes an entry.
    /// </summary>
    private static readonly Dictionary<HumanoidLook, Mesh?[]> Cache = [];
    private static readonly Lock Gate = new();
    private static readonly Color Dark = new(0.05f, 0.05f, 0.05f);
    private static readonly Color Gold = new(0.85f, 0.68f, 0.20f);
    private static readonly Color Rope = new(0.55f, 0.42f, 0.25f);
    private static readonly Color Tape = new(0.62f, 0.62f, 0.60f);
    private static readonly Color Lips = new(0.55f, 0.25f, 0.22f);
    private static readonly Color Metal = new(0.16f, 0.16f, 0.17f);
    private static readonly Color Wood = new(0.33f, 0.22f, 0.13f);

    /// <summary>
    /// Hands every caller the same array for equal looks, so changing a slot or a mesh changes it
    /// for all wearers.
    /// </summary>
    public static Mesh?[] For(HumanoidLook look)
    {
        // The lock spans lookup and creation, so two threads asking for one new look cannot both
        // build it. With no fill open, other callers wait here while Build runs.
        lock (Gate)
        {
            if (!Cache.TryGetValue(look, out var meshes))
            {
                // With a fill open on this thread, every slot holds an empty mesh until the fill
                // closes; otherwise this is Build's own array, where a bone without a part stays
                // null.
                meshes = HumanoidMeshFill.Make(Humanoid.BoneCount, () => Build(look));
                Cache[look] = meshes;
            }
            return meshes;
        }
    }

    /// <summary>A gun held in the right hand: the barrel down the hand's -Y (forward when the arm aims), sights on its -Z.</summary>
    public static Mesh Prop(HumanoidProp prop, out Vector3 muzzle)
    {
        // Not cached: each call makes a new mesh, with full detail.
        var mesh = new BodyPartMesh();
        // Anything but Rifle, None included, falls through to the pistol, so callers must rule out
        // None first.
        if (prop == HumanoidProp.Rifle)
        {
            mesh.Box(new Vector3(0f, -0.07f, -0.05f), new Vector3(0.05f, 0.32f, 0.075f), Metal)
                .Cylinder(new Vector3(0f, -0.42f, -0.06f), 0.024f, 0.40f, Dark)
                .Box(new Vector3(0f, 0.18f, -0.03f), new Vector3(0.045f, 0.24f, 0.085f), Wood)
                .Box(new Vector3(0f, -0.12f, 0.03f), new Vector3(0.035f, 0.06f, 0.12f), Dark)
                .Cylinder(new Vector3(0f, -0.06f, -0.115f), 0.04f, 0.18f, Dark)
                .Box(new Vector3(0f, -0.26f, -0.045f), new Vector3(0.055f, 0.16f, 0.05f), Wood);
            // The barrel is centred at -0.42 and 0.40 long, so it ends at -0.62; the muzzle lies
            // 0.01 beyond, on the barrel's own line at z -0.06. Move it whenever the barrel
            // changes.
            muzzle = new Vector3(0f, -0.63f, -0.06f);
            return mesh.Build("Rifle");
        }
        mesh.Box(new Vector3(0f, -0.08f, -0.045f), new Vector3(0.032f, 0.17f, 0.04f), Metal)
            .Box(new Vector3(0f, -0.02f, -0.015f), new Vector3(0.03f, 0.05f, 0.05f), Dark);
        // The slide ends at -0.08 - 0.17 / 2 = -0.165, just short of this point.
        muzzle = new Vector3(0f, -0.17f, -0.05f);
        return mesh.Build("Pistol");
    }

    /// <summary>The meshes of each bone for a look; coarse ones for a figure seen from afar.</summary>
    internal static Mesh?[] Build(HumanoidLook look, bool coarse = false)
    {
        var meshes = new Mesh?[Humanoid.BoneCount];
        meshes[(int)HumanoidBone.Hips] = Hips(look, coarse).Build("Hips");
        meshes[(int)HumanoidBone.Spine] = Spine(look, coarse).Build("Spine");
        meshes[(int)HumanoidBone.Chest] = Chest(look, coarse).Build("Chest");
        meshes[(int)HumanoidBone.Neck] = Neck(look, coarse).Build("Neck");
        meshes[(int)HumanoidBone.Head] = Head(look, coarse).Build("Head");
        // Both sides share the same shapes; only the hand needs to know which side it is on.
        for (var side = 0; side < 2; side++)
        {
            // -1 is left and +1 is right, matching the sign of X for a figure that looks down -Z.
            var s = side == 0 ? -1f : 1f;
            var upperArm = side == 0 ? HumanoidBone.UpperArmL : HumanoidBone.UpperArmR;
            meshes[(int)upperArm] = new BodyPartMesh(coarse).Capsule(new Vector3(0f, -0.14f, 0f), 0.054f, 0.36f, look.top).Build("UpperArm");
            // Adding 1 and 2 relies on HumanoidBone listing upper arm, lower arm and hand in a row
            // on each side; reordering the enum would put meshes on the wrong bones. The leg
            // indices below depend on the same order.
            meshes[(int)upperArm + 1] = LowerArm(look, coarse).Build("LowerArm");
            meshes[(int)upperArm + 2] = Hand(look, s, coarse).Build("Hand");
            var upperLeg = side == 0 ? HumanoidBone.UpperLegL : HumanoidBone.UpperLegR;
            // Centred at -0.19 and 0.50 long, the thigh runs from 0.06 above its joint to 0.44
            // below, so it sinks into the hips and leaves no gap when the leg swings.
            meshes[(int)upperLeg] = new BodyPartMesh(coarse).Capsule(new Vector3(0f, -0.19f, 0f), 0.078f, 0.50f, look.trousers).Build("UpperLeg");
            meshes[(int)upperLeg + 1] = new BodyPartMesh(coarse).Capsule(new Vector3(0f, -0.2f, 0f), 0.062f, 0.46f, look.trousers).Build("LowerLeg");
            meshes[(int)upperLeg + 2] = new BodyPartMesh(coarse)
                .Box(new Vector3(0f, -0.045f, -0.055f), new Vector3(0.1f, 0.075f, 0.25f), look.shoes)
                .Build("Foot");
        }
        return meshes;
    }

    private static BodyPartMesh Hips(HumanoidLook look, bool coarse)
    {
        var mesh = new BodyPartMesh(coarse).Box(new Vector3(0f, -0.03f, 0f), new Vector3(0.33f, 0.19f, 0.21f), look.trousers);
        if (look.belt is { } belt)
        {
            // The belt is 0.005 wider and deeper than the hips, so it shows on all sides; the
            // buckle's front at -0.113 clears the belt's at -0.1075.
            mesh.Box(new Vector3(0f, 0.055f, 0f), new Vector3(0.335f, 0.045f, 0.215f), belt)
                .Box(new Vector3(0f, 0.055f, -0.108f), new Vector3(0.05f, 0.035f, 0.01f), Gold);
        }
        // A shirt without a tie is what marks an open jacket. With a tie the look counts as a
        // suit, which gets a collar and cuffs instead.
        if (look.shirtFront is not null && look.tie is null)
        {
            // an open jacket over a shirt: the jacket's skirt hangs over the hips
            mesh.Box(new Vector3(0f, 0.02f, 0f), new Vector3(0.34f, 0.1f, 0.22f), look.top);
        }
        return mesh;
    }

    private static BodyPartMesh Spine(HumanoidLook look, bool coarse)
    {
        var mesh = new BodyPartMesh(coarse).Box(new Vector3(0f, 0.07f, 0f), new Vector3(0.31f, 0.2f, 0.2f), look.top);
        if (look.shirtFront is { } shirt)
        {
            // The torso's front is at z -0.1, so this strip shows 0.006 ahead of it, and the tie
            // below reaches -0.113 to lie over the strip.
            mesh.Box(new Vector3(0f, 0.09f, -0.1f), new Vector3(0.06f, 0.16f, 0.012f), shirt);
        }
        if (look.tie is { } tie)
        {
            mesh.Box(new Vector3(0f, 0.12f, -0.108f), new Vector3(0.04f, 0.12f, 0.01f), tie);
        }
        return mesh;
    }

    private static BodyPartMesh Chest(HumanoidLook look, bool coarse)
    {
        // The spheres round off the shoulders: each reaches 0.24 from the middle, past the box's
        // edge at 0.185, and covers the top of the arm.
        var mesh = new BodyPartMesh(coarse)
            .Box(new Vector3(0f, 0.11f, 0f), new Vector3(0.37f, 0.27f, 0.22f), look.top)
            .Sphere(new Vector3(-0.17f, 0.2f, 0f), new Vector3(0.14f, 0.12f, 0.15f), look.top)
            .Sphere(new Vector3(0.17f, 0.2f, 0f), new Vector3(0.14f, 0.12f, 0.15f), look.top);
        if (look.shirtFront is { } shirt)
        {
            // the V of a shirt between the lapels, widest at the collar
            mesh.Box(new Vector3(0f, 0.15f, -0.108f), new Vector3(0.12f, 0.18f, 0.012f), shirt)
                .Box(new Vector3(0f, 0.04f, -0.108f), new Vector3(0.07f, 0.1f, 0.012f), shirt);
        }
        if (look.tie is { } tie)
        {
            // Layers step forward from the chest's front at -0.11: shirt to -0.114, tie to -0.121,
            // knot to -0.1255. Keep that order, or one hides another.
            mesh.Box(new Vector3(0f, 0.22f, -0.118f), new Vector3(0.04f, 0.035f, 0.015f), tie)
                .Box(new Vector3(0f, 0.1f, -0.116f), new Vector3(0.05f, 0.22f, 0.01f), tie);
        }
        if (look.badge)
        {
            // The badge reaches -0.117 and the two darker pieces -0.115, so the badge stays in
            // front where it meets the one below it.
            mesh.Box(new Vector3(-0.09f, 0.17f, -0.112f), new Vector3(0.045f, 0.055f, 0.01f), Gold)
                .Box(new Vector3(0.09f, 0.15f, -0.111f), new Vector3(0.08f, 0.06f, 0.008f), Shade(look.top, 0.8f))
                .Box(new Vector3(-0.09f, 0.12f, -0.111f), new Vector3(0.08f, 0.03f, 0.008f), Shade(look.top, 0.8f));
        }
        return mesh;
    }

    private static BodyPartMesh Neck(HumanoidLook look, bool coarse)
    {
        var mesh = new BodyPartMesh(coarse).Cylinder(new Vector3(0f, 0.05f, 0f), 0.1f, 0.13f, look.skin);
        // The same shirt-and-tie test as for the cuffs in LowerArm: an open jacket gets neither.
        if (look.shirtFront is { } shirt && look.tie is not null)
        {
            mesh.Cylinder(new Vector3(0f, 0.0f, 0.005f), 0.118f, 0.05f, shirt);
        }
        return mesh;
    }

    private static BodyPartMesh Head(HumanoidLook look, bool coarse)
    {
        var mesh = new BodyPartMesh(coarse)
            .Sphere(new Vector3(0f, 0.11f, 0f), new Vector3(0.2f, 0.235f, 0.215f), look.skin)
            .Sphere(new Vector3(-0.1f, 0.105f, 0.005f), new Vector3(0.03f, 0.055f, 0.035f), look.skin)
            .Sphere(new Vector3(0.1f, 0.105f, 0.005f), new Vector3(0.03f, 0.055f, 0.035f), look.skin)
            .Box(new Vector3(0f, 0.095f, -0.11f), new Vector3(0.03f, 0.05f, 0.035f), Shade(look.skin, 0.92f));
        // Glasses replace the eyes and the brows together, which saves six shapes that would sit
        // behind or around them.
        if (look.sunglasses)
        {
            mesh.Box(new Vector3(0f, 0.13f, -0.1f), new Vector3(0.17f, 0.038f, 0.025f), Dark);
        }
        else
        {
            // The pupils' fronts at -0.106 stand 0.003 ahead of the whites' at -0.103, which is
            // all that keeps them visible.
            mesh.Sphere(new Vector3(-0.04f, 0.13f, -0.093f), new Vector3(0.03f, 0.022f, 0.02f), Color.white)
                .Sphere(new Vector3(0.04f, 0.13f, -0.093f), new Vector3(0.03f, 0.022f, 0.02f), Color.white)
                .Sphere(new Vector3(-0.04f, 0.13f, -0.101f), new Vector3(0.016f, 0.016f, 0.01f), Dark)
                .Sphere(new Vector3(0.04f, 0.13f, -0.101f), new Vector3(0.016f, 0.016f, 0.01f), Dark)
                .Box(new Vector3(-0.04f, 0.158f, -0.094f), new Vector3(0.045f, 0.01f, 0.012f), Shade(look.hair, 0.9f))
                .Box(new Vector3(0.04f, 0.158f, -0.094f), new Vector3(0.045f, 0.01f, 0.012f), Shade(look.hair, 0.9f));
        }
        if (look.gagged)
        {
            mesh.Box(new Vector3(0f, 0.055f, -0.093f), new Vector3(0.11f, 0.04f, 0.03f), Tape);
        }
        else
        {
            mesh.Box(new Vector3(0f, 0.052f, -0.099f), new Vector3(0.05f, 0.01f, 0.012f), Lips);
        }
        // The police cap brings its own, smaller hair in the switch below, because this sphere is
        // too tall to fit inside the cap's band.
        if (look.hairStyle != HumanoidHair.Bald && look.hat != HumanoidHat.PoliceCap)
        {
            mesh.Sphere(new Vector3(0f, 0.145f, 0.012f), new Vector3(0.212f, 0.205f, 0.215f), look.hair);
        }
        // The length is an extra block at the back, on +Z, added to the hair above rather than
        // replacing it.
        if (look.hairStyle == HumanoidHair.Long)
        {
            mesh.Box(new Vector3(0f, 0.04f, 0.06f), new Vector3(0.2f, 0.22f, 0.08f), look.hair);
        }
        // None has no case and adds nothing.
        switch (look.hat)
        {
            case HumanoidHat.Cap:
                mesh.Sphere(new Vector3(0f, 0.17f, 0.005f), new Vector3(0.225f, 0.15f, 0.23f), look.hatColor)
                    .Box(new Vector3(0f, 0.175f, -0.125f), new Vector3(0.17f, 0.016f, 0.1f), look.hatColor, Tilt(-8f));
                break;
            case HumanoidHat.PoliceCap:
                // This hair tops out at 0.15 + 0.085 = 0.235, under the band's top at 0.24, and is
                // narrower than the band, so it shows only below the rim.
                mesh.Sphere(new Vector3(0f, 0.15f, 0.02f), new Vector3(0.205f, 0.17f, 0.2f), look.hair)
                    .Cylinder(new Vector3(0f, 0.205f, 0f), 0.222f, 0.07f, look.hatColor)
                    .Cylinder(new Vector3(0f, 0.245f, -0.008f), 0.245f, 0.025f, look.hatColor)
                    .Box(new Vector3(0f, 0.185f, -0.128f), new Vector3(0.17f, 0.014f, 0.075f), Dark, Tilt(-12f))
                    .Box(new Vector3(0f, 0.215f, -0.112f), new Vector3(0.035f, 0.035f, 0.01f), Gold);
                break;
        }
        return mesh;
    }

    private static BodyPartMesh LowerArm(HumanoidLook look, bool coarse)
    {
        // Bare forearms are the same shape in the skin colour, not a separate arm.
        var mesh = new BodyPartMesh(coarse).Capsule(new Vector3(0f, -0.12f, 0f), 0.045f, 0.3f, look.longSleeves ? look.top : look.skin);
        if (look.shirtFront is { } shirt && look.tie is not null)
        {
            mesh.Cylinder(new Vector3(0f, -0.235f, 0f), 0.1f, 0.035f, shirt);
        }
        return mesh;
    }

    private static BodyPartMesh Hand(HumanoidLook look, float side, bool coarse)
    {
        // the palm faces the thigh when the arm hangs, so the hand is thin across X
        var mesh = new BodyPartMesh(coarse)
            .Sphere(new Vector3(0f, -0.05f, -0.005f), new Vector3(0.045f, 0.1f, 0.085f), look.skin)
            .Sphere(new Vector3(-side * 0.012f, -0.035f, -0.045f), new Vector3(0.03f, 0.06f, 0.03f), look.skin);
        // The rope belongs to each hand's own mesh, just above the wrist, and turns with the hand;
        // nothing here brings the hands together.
        if (look.boundHands)
        {
            mesh.Cylinder(new Vector3(0f, 0.02f, 0f), 0.11f, 0.04f, Rope)
                .Cylinder(new Vector3(0f, 0.045f, 0f), 0.108f, 0.02f, Rope);
        }
        return mesh;
    }

    /// <summary>
    /// A negative angle dips the forward, -Z, end: at -8 degrees a point 0.1 ahead drops by about
    /// 0.014, which slopes a cap's peak down over the face.
    /// </summary>
    private static Quaternion Tilt(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * Mathf.Deg2Rad);

    /// <summary>
    /// Scales red, green and blue but keeps alpha: 0.5 at factor 0.8 gives 0.4. Nothing clamps the
    /// result, so a factor above 1 could push a channel past 1.
    /// </summary>
    private static Color Shade(Color color, float factor) => new(color.r * factor, color.g * factor, color.b * factor, color.a);
}
