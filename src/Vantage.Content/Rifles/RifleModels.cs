using System.Numerics;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;

namespace Vantage.Content.Rifles;

/// <summary>
/// The five rifle models, built from primitives, the muzzle toward -Z and the receiver at the origin. A model's
/// own renderer is its skinned body (stock, receiver, fore-end), so a skin is one material; its children carry
/// the metal, the scope glass and the muzzle flash.
/// </summary>
public static class RifleModels
{
    public const string MuzzleFlashName = "MuzzleFlash";

    private static readonly Lazy<RifleShape>[] Shapes =
    [
        new(static () => Make(Ranger)),
        new(static () => Make(Vanguard)),
        new(static () => Make(Tempest)),
        new(static () => Make(Goliath)),
        new(static () => Make(Whisper)),
    ];

    private static readonly Lazy<Mesh> FlashMesh = new(static () => Primitives.Cone(0.5f, 1f, 10));

    /// <summary>Rifle <paramref name="index"/> in skin <paramref name="skin"/>, named after the rifle.</summary>
    public static SceneObject Build(int index, int skin, Transform? parent = null)
    {
        var shape = Shapes[Math.Clamp(index, 0, Shapes.Length - 1)].Value;
        var skins = RifleSkins.ForRifle(index);
        var model = new SceneObject("RifleModel" + index, parent);
        var body = model.AddComponent<MeshRenderer>();
        body.mesh = shape.Body;
        body.material = skins[Math.Clamp(skin, 0, skins.Length - 1)];
        Part(model, "Metal", shape.Metal, RifleSkins.Metal());
        Part(model, "Glass", shape.Glass, RifleSkins.Glass());

        var flash = new SceneObject(MuzzleFlashName, model.Transform);
        // the cone's apex is +Y; tip it forward, past the muzzle
        flash.Transform.LocalPosition = new Vector3(0f, shape.MuzzleY, shape.MuzzleZ - 0.06f);
        flash.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        flash.Transform.LocalScale = new Vector3(0.07f, 0.12f, 0.07f);
        var glow = flash.AddComponent<MeshRenderer>();
        glow.mesh = FlashMesh.Value;
        glow.material = RifleSkins.Flash();
        flash.SetActive(false);
        return model;
    }

    /// <summary>Makes every model's meshes and skins now, off the main thread when called from a scene's preparation.</summary>
    public static void Warm()
    {
        for (var i = 0; i < Shapes.Length; i++)
        {
            _ = Shapes[i].Value;
            _ = RifleSkins.ForRifle(i);
        }
        _ = FlashMesh.Value;
    }

    /// <summary>How far ahead of the receiver the muzzle of rifle <paramref name="index"/> is, in metres.</summary>
    public static float MuzzleDistance(int index) => -Shapes[Math.Clamp(index, 0, Shapes.Length - 1)].Value.MuzzleZ;

    private static void Part(SceneObject model, string name, Mesh mesh, Material material)
    {
        var part = new SceneObject(name, model.Transform);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = material;
    }

    private static RifleShape Make(Func<RifleParts, (float Y, float Z)> build)
    {
        MeshMerge body = new(), metal = new(), glass = new();
        var (muzzleY, muzzleZ) = build(new RifleParts(body, metal, glass));
        return new RifleShape(body.Build("rifle body"), metal.Build("rifle metal"), glass.Build("scope glass"), muzzleY, muzzleZ);
    }

    // a classic hunting bolt action: one-piece stock with a dropped butt, slim barrel, medium scope
    private static (float, float) Ranger(RifleParts p)
    {
        p.Body.Box(new(0f, -0.035f, 0.40f), new(0.042f, 0.13f, 0.22f), 1f, -4f)
            .Box(new(0f, -0.012f, 0.24f), new(0.036f, 0.065f, 0.14f), 1f, -10f)
            .Box(new(0f, 0.004f, 0.07f), new(0.046f, 0.055f, 0.22f))
            .Box(new(0f, -0.008f, -0.22f), new(0.042f, 0.045f, 0.40f), 1f, 1f)
            .Box(new(0f, -0.045f, 0.515f), new(0.044f, 0.14f, 0.02f), 0.35f, -4f)
            .Box(new(0f, 0.03f, 0.34f), new(0.03f, 0.02f, 0.14f), 0.9f);
        p.PistolGrip(-0.055f, 0.2f, 0.07f, 20f);
        p.TriggerGuard(-0.04f, 0.12f);
        p.Metal.Tube(0f, 0.02f, -0.04f, -0.74f, 0.010f).Tube(0f, 0.03f, 0.17f, -0.04f, 0.017f);
        p.BoltHandle(0.03f, 0.13f, 0.06f);
        p.Scope(0.085f, 0.15f, -0.15f, 0.015f, 0.024f, 0.034f);
        return (0.02f, -0.74f);
    }

    // tactical long range: chassis with a thumbhole stock and cheek riser, muzzle brake, bipod, big scope
    private static (float, float) Vanguard(RifleParts p)
    {
        p.Body.Box(new(0f, 0f, -0.2f), new(0.056f, 0.065f, 0.46f))
            .Box(new(0f, 0.01f, 0.09f), new(0.05f, 0.07f, 0.2f))
            .Box(new(0f, 0.008f, 0.33f), new(0.04f, 0.035f, 0.3f))
            .Box(new(0f, -0.095f, 0.38f), new(0.04f, 0.03f, 0.2f), 1f, 6f)
            .Box(new(0f, -0.045f, 0.49f), new(0.046f, 0.17f, 0.03f), 0.4f)
            .Box(new(0f, 0.045f, 0.34f), new(0.036f, 0.03f, 0.15f), 0.9f)
            .Box(new(0f, -0.05f, 0.275f), new(0.036f, 0.065f, 0.03f));
        p.PistolGrip(-0.06f, 0.2f, 0.085f, 18f);
        p.TriggerGuard(-0.04f, 0.13f);
        p.Metal.Tube(0f, 0.02f, -0.43f, -0.97f, 0.012f)
            .Tube(0f, 0.02f, -0.97f, -1.05f, 0.02f)
            .Box(new(0f, 0.02f, -1.0f), new(0.05f, 0.012f, 0.012f), 0.6f)
            .Box(new(0f, -0.055f, 0.07f), new(0.03f, 0.07f, 0.09f), 0.8f);
        p.Rail(0.048f, 0.2f, -0.35f);
        p.BoltHandle(0.03f, 0.15f, 0.065f);
        p.Bipod(-0.03f, -0.38f, 0.2f, 0.06f, 0.006f);
        p.Scope(0.1f, 0.18f, -0.2f, 0.017f, 0.03f, 0.054f);
        return (0.02f, -1.05f);
    }

    // a semi-automatic marksman rifle: railed handguard, curved magazine, buffer tube and a compact scope
    private static (float, float) Tempest(RifleParts p)
    {
        p.Body.Box(new(0f, 0.02f, 0.05f), new(0.045f, 0.05f, 0.26f))
            .Box(new(0f, -0.022f, 0.08f), new(0.04f, 0.04f, 0.16f))
            .Box(new(0f, 0.02f, -0.23f), new(0.052f, 0.055f, 0.3f))
            .Box(new(0f, 0f, 0.37f), new(0.045f, 0.085f, 0.16f), 1f, -3f)
            .Box(new(0f, -0.085f, 0.03f), new(0.026f, 0.1f, 0.06f), 0.85f, -8f)
            .Box(new(0f, -0.16f, 0.017f), new(0.026f, 0.07f, 0.055f), 0.85f, -18f);
        p.PistolGrip(-0.07f, 0.14f, 0.09f, 22f);
        p.TriggerGuard(-0.05f, 0.09f);
        p.Metal.Tube(0f, 0.02f, -0.37f, -0.6f, 0.010f)
            .Tube(0f, 0.02f, -0.6f, -0.67f, 0.014f)
            .Tube(0f, 0.015f, 0.44f, 0.18f, 0.016f)
            .Box(new(0.026f, 0.035f, 0.1f), new(0.012f, 0.012f, 0.03f), 0.8f);
        p.Rail(0.05f, 0.17f, -0.37f);
        p.Scope(0.09f, 0.11f, -0.09f, 0.015f, 0.022f, 0.056f);
        return (0.02f, -0.67f);
    }

    // an anti-materiel rifle: massive receiver, heavy barrel with a big brake, carry handle, heavy bipod
    private static (float, float) Goliath(RifleParts p)
    {
        p.Body.Box(new(0f, 0f, 0.05f), new(0.075f, 0.09f, 0.42f))
            .Box(new(0f, 0.005f, -0.3f), new(0.068f, 0.07f, 0.3f))
            .Box(new(0f, -0.02f, 0.42f), new(0.06f, 0.12f, 0.18f))
            .Box(new(0f, -0.02f, 0.525f), new(0.066f, 0.15f, 0.03f), 0.35f)
            .Box(new(0f, -0.1f, 0.45f), new(0.03f, 0.06f, 0.03f), 0.7f);
        p.PistolGrip(-0.095f, 0.2f, 0.1f, 15f);
        p.TriggerGuard(-0.06f, 0.15f);
        p.Metal.Tube(0f, 0.015f, -0.45f, -1.17f, 0.018f)
            .Tube(0f, 0.015f, -1.17f, -1.3f, 0.034f)
            .Box(new(0f, 0.015f, -1.22f), new(0.1f, 0.03f, 0.03f), 0.6f)
            .Box(new(0f, -0.09f, -0.02f), new(0.042f, 0.1f, 0.1f), 0.8f)
            .Box(new(0f, 0.16f, -0.22f), new(0.016f, 0.016f, 0.14f), 0.8f)
            .Rod(new(0f, 0.045f, -0.16f), new(0f, 0.16f, -0.16f), 0.007f)
            .Rod(new(0f, 0.045f, -0.28f), new(0f, 0.16f, -0.28f), 0.007f);
        p.BoltHandle(0.04f, 0.2f, 0.08f);
        p.Bipod(-0.03f, -0.5f, 0.26f, 0.1f, 0.009f);
        p.Scope(0.1f, 0.22f, -0.08f, 0.019f, 0.035f, 0.045f);
        return (0.015f, -1.3f);
    }

    // an integrally suppressed rifle: fat ringed suppressor instead of a barrel, skeleton stock
    private static (float, float) Whisper(RifleParts p)
    {
        p.Body.Box(new(0f, 0.01f, 0.06f), new(0.045f, 0.06f, 0.2f))
            .Box(new(0f, 0f, -0.12f), new(0.05f, 0.05f, 0.16f))
            .Box(new(0f, 0.012f, 0.32f), new(0.03f, 0.025f, 0.28f))
            .Box(new(0f, -0.085f, 0.35f), new(0.03f, 0.025f, 0.24f), 1f, 8f)
            .Box(new(0f, -0.035f, 0.47f), new(0.036f, 0.15f, 0.03f), 0.4f)
            .Box(new(0f, -0.05f, 0.05f), new(0.028f, 0.065f, 0.07f), 0.75f);
        p.PistolGrip(-0.06f, 0.17f, 0.075f, 20f);
        p.TriggerGuard(-0.04f, 0.1f);
        p.Metal.Tube(0f, 0.02f, -0.2f, -0.8f, 0.024f);
        for (var z = -0.25f; z > -0.8f; z -= 0.11f)
        {
            p.Metal.Tube(0f, 0.02f, z, z - 0.012f, 0.0265f, 0.6f);
        }
        p.BoltHandle(0.03f, 0.12f, 0.055f);
        p.Scope(0.085f, 0.13f, -0.1f, 0.015f, 0.022f, 0.04f);
        return (0.02f, -0.8f);
    }
}
