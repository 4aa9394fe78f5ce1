using System.Numerics;
using Vantage.Content.Rifles;
using Vantage.Engine;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Engine.Sounds;
using Vantage.Game.Player;
using Vantage.Game.Progress;
using Vantage.Kits.Cameras;
using Vantage.Kits.WeaponKit;

namespace Vantage.Content.KillCamera;

/// <summary>
/// The round of a last kill: a copper bullet with a bright trail, and under it the flight's kill camera: the
/// player's rifle models, one of which is left standing at the muzzle, and three camera presets (behind the
/// bullet, tracking beside it, orbiting it), one picked at random per shot.
/// </summary>
public static class CinematicRound
{
    public const string KillCamName = "KillCam";
    public const string BehindName = "BehindBullet";
    public const string SideName = "SideTracking";
    public const string OrbitName = "Orbiting";

    /// <summary>The flight's easing rate: a 100 m shot takes about three seconds to watch, 400 m about five.</summary>
    public const float TimeLerpSpeed = 2f;

    private const float PresetDepth = 10f;

    private static readonly Lazy<Mesh> CasingMesh = new(static () => Primitives.Cylinder(0.5f, 1f, 12));
    private static readonly Lazy<Mesh> TipMesh = new(static () => Primitives.Cone(0.5f, 1f, 12));
    private static readonly Lazy<Material> Copper = new(static () => new Material(Color.FromBytes(196, 116, 62), "bullet copper")
    {
        emission = Color.FromBytes(60, 30, 14),
    });

    public static Template Template { get; } = new("CinematicBullet", Build);

    private static SceneObject Build()
    {
        var root = new SceneObject("CinematicBullet") { Tag = Bullet.BulletTag };
        root.AddComponent<CinematicBullet>();
        BuildBody(root.Transform);
        BulletTrail.Build(root.Transform);
        BuildKillCam(root.Transform);
        return root;
    }

    // a little larger than life, so the close cameras show its shape: the tip leads along -Z
    private static void BuildBody(Transform bullet)
    {
        var alongFlight = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        Piece("Casing", bullet, CasingMesh.Value, new Vector3(0f, 0f, 0.012f), alongFlight, new Vector3(0.016f, 0.032f, 0.016f));
        Piece("Tip", bullet, TipMesh.Value, new Vector3(0f, 0f, -0.014f), alongFlight, new Vector3(0.016f, 0.02f, 0.016f));
    }

    private static void BuildKillCam(Transform bullet)
    {
        var killCam = new SceneObject(KillCamName, bullet);
        var effect = killCam.AddComponent<LastBulletEffect>();
        effect.timeLerpSpeed = TimeLerpSpeed;
        effect.guns = BuildGuns(killCam.Transform);
        effect.actionPresets =
        [
            Preset(BehindName, killCam.Transform, new Vector3(0.1f, 0.06f, 0.42f), Aim(bullet, new Vector3(0f, 0f, -12f)), 42f),
            Preset(SideName, killCam.Transform, new Vector3(0.75f, 0.1f, -0.3f), bullet, 38f),
            Orbit(killCam.Transform, bullet),
        ];
    }

    // each model's muzzle at the bullet's start, so the round leaves the barrel of the rifle left standing
    private static SceneObject[] BuildGuns(Transform killCam)
    {
        var skin = PrefsManager.GetCurrentlySelectedSkinPref();
        var guns = new SceneObject[RifleCatalogue.Count];
        for (var i = 0; i < guns.Length; i++)
        {
            var gun = RifleModels.Build(i, skin, killCam);
            var muzzle = gun.Transform.Find(RifleModels.MuzzleFlashName)!.LocalPosition;
            gun.Transform.LocalPosition = -muzzle;
            gun.SetActive(false);
            guns[i] = gun;
        }
        return guns;
    }

    private static SceneObject Preset(string name, Transform killCam, Vector3 at, Transform watch, float fieldOfView)
    {
        var preset = new SceneObject(name, killCam);
        preset.Transform.LocalPosition = at;
        View(preset, watch, fieldOfView);
        preset.SetActive(false);
        return preset;
    }

    private static SceneObject Orbit(Transform killCam, Transform bullet)
    {
        var pivot = new SceneObject(OrbitName, killCam);
        pivot.AddComponent<BulletOrbit>();
        var eye = new SceneObject("OrbitCamera", pivot.Transform);
        // a little ahead of the bullet, so the bullet rides low in the picture with the way ahead above it
        eye.Transform.LocalPosition = new Vector3(0f, 0.3f, 0.9f);
        View(eye, Aim(bullet, new Vector3(0f, 0f, -1.5f)), 45f);
        pivot.SetActive(false);
        return pivot;
    }

    private static void View(SceneObject eye, Transform watch, float fieldOfView)
    {
        var camera = eye.AddComponent<Camera>();
        camera.fieldOfView = fieldOfView;
        camera.nearClipPlane = 0.01f;
        camera.farClipPlane = 1500f;
        camera.depth = PresetDepth;
        eye.AddComponent<AudioListener>();
        var look = eye.AddComponent<LookAt>();
        look.SetLookObject(watch);
        eye.Transform.LookAt(watch.Position);
    }

    private static Transform Aim(Transform bullet, Vector3 at)
    {
        var aim = new SceneObject("AimPoint", bullet);
        aim.Transform.LocalPosition = at;
        return aim.Transform;
    }

    private static void Piece(string name, Transform parent, Mesh mesh, Vector3 at, Quaternion turn, Vector3 size)
    {
        var piece = new SceneObject(name, parent);
        piece.Transform.LocalPosition = at;
        piece.Transform.LocalRotation = turn;
        piece.Transform.LocalScale = size;
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = Copper.Value;
    }
}
