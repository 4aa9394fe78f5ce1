using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Game.Player;
using Vantage.Kits.Cameras;

namespace Vantage.Content.Rifles;

/// <summary>
/// The rifle selection's 3D stand, high above the menu's city where nothing else is in view: one preview per rifle
/// holding one model per skin, a plinth, two lamps and the place the viewing camera is made at. Built off, under the
/// screen that shows it, so it goes down with the screen.
/// </summary>
public static class RifleShowroom
{
    public const string CameraName = "gunCamera";
    public static readonly Vector3 Centre = new(0f, 400f, 0f);
    public static readonly Color Background = Color.FromBytes(16, 24, 36);

    private const float ViewDistance = 2.4f;

    /// <summary>The previews in rifle order, and the camera's spot, all under <paramref name="parent"/>.</summary>
    public static (GunSkins[] Guns, Transform CameraSpot) Build(Transform parent)
    {
        var stand = new SceneObject("RifleStage", parent).Transform;
        stand.Position = Centre;
        Plinth(stand);
        Lamp(stand, "KeyLight", new Vector3(1.2f, 1.4f, 1.6f), new Color(1f, 0.9f, 0.76f), 1.1f);
        Lamp(stand, "RimLight", new Vector3(-1.6f, 0.9f, -1.4f), new Color(0.55f, 0.72f, 1f), 0.9f);
        var guns = new GunSkins[RifleCatalogue.Count];
        for (var i = 0; i < guns.Length; i++)
        {
            guns[i] = Preview(stand, i);
        }
        var spot = new SceneObject("gunCameraIns", stand).Transform;
        spot.LocalPosition = new Vector3(0f, 0.4f, ViewDistance);
        return (guns, spot);
    }

    /// <summary>The viewing camera: it circles its target as the player drags and turns slowly by itself.</summary>
    public static Template CameraTemplate { get; } = new(CameraName, static () =>
    {
        var rig = new SceneObject(CameraName);
        var view = rig.AddComponent<Camera>();
        view.fieldOfView = 34f;
        view.nearClipPlane = 0.05f;
        view.farClipPlane = 12f;
        view.depth = 5f;
        view.clearFlags = CameraClearFlags.SolidColor;
        view.backgroundColor = Background;
        var orbit = rig.AddComponent<OrbitCamera>();
        orbit.distance = ViewDistance;
        orbit.yaw = 62f;
        orbit.pitch = 10f;
        orbit.yMinLimit = -10f;
        orbit.yMaxLimit = 55f;
        orbit.sideShift = -0.34f;
        return rig;
    });

    // the skins' models sit centred on the preview, so the camera circles the middle of the rifle
    private static GunSkins Preview(Transform stand, int rifle)
    {
        var preview = new SceneObject("GunPreview" + rifle, stand);
        preview.Transform.LocalPosition = new Vector3(0f, 0.06f, 0f);
        var models = new SceneObject[RifleSkins.Count];
        for (var skin = 0; skin < models.Length; skin++)
        {
            var model = RifleModels.Build(rifle, skin, preview.Transform);
            model.Name = $"Rifle{rifle}Skin{skin}";
            var body = model.GetComponent<MeshRenderer>()!.mesh!.bounds;
            model.Transform.LocalPosition = -body.center;
            model.SetActive(false);
            models[skin] = model;
        }
        var skins = preview.AddComponent<GunSkins>();
        skins.guns = models;
        preview.SetActive(false);
        return skins;
    }

    private static void Plinth(Transform stand)
    {
        var top = new SceneObject("Plinth", stand);
        top.Transform.LocalPosition = new Vector3(0f, -0.16f, 0f);
        var renderer = top.AddComponent<MeshRenderer>();
        renderer.mesh = Primitives.Cylinder(0.62f, 0.1f, 48);
        renderer.material = new Material(Color.FromBytes(34, 44, 58), "plinth");
        var rim = new SceneObject("PlinthRim", stand);
        rim.Transform.LocalPosition = new Vector3(0f, -0.125f, 0f);
        var glow = rim.AddComponent<MeshRenderer>();
        glow.mesh = Primitives.Cylinder(0.64f, 0.015f, 48);
        glow.material = new Material(Color.FromBytes(190, 130, 48), "plinth rim") { unlit = true };
    }

    private static void Lamp(Transform stand, string name, Vector3 at, Color color, float intensity)
    {
        var lamp = new SceneObject(name, stand);
        lamp.Transform.LocalPosition = at;
        var light = lamp.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = color;
        light.intensity = intensity;
        light.range = 6f;
    }
}
