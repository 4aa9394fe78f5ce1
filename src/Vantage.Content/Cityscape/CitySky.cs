using System.Numerics;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;

namespace Vantage.Content.Cityscape;

/// <summary>The sun's disc, far out where the scene's sunlight comes from, unlit and clear of the fog; the gradient behind it is the scene's sky.</summary>
public static class CitySky
{
    public const string SunName = "SunDisc";

    /// <summary>Far, but inside every camera's far plane.</summary>
    public const float SunDistance = 560f;

    public const float SunDiameter = 34f;

    private static readonly Lazy<Mesh> Disc = new(static () => Primitives.Sphere(0.5f, 16, 8));

    public static SceneObject Build(Transform parent)
    {
        var sun = new SceneObject(SunName, parent);
        sun.Transform.LocalPosition = SunDirection() * SunDistance;
        sun.Transform.LocalScale = new Vector3(SunDiameter);
        var renderer = sun.AddComponent<MeshRenderer>();
        renderer.mesh = Disc.Value;
        renderer.material = CityKit.Sun;
        return sun;
    }

    /// <summary>Towards the scene's first directional light, or the renderer's default sun without one.</summary>
    public static Vector3 SunDirection()
    {
        foreach (var light in SceneObject.FindObjectsOfType<Light>())
        {
            if (light.type == LightType.Directional)
            {
                return -Vector3.Normalize(light.direction);
            }
        }
        return -Vector3.Normalize(RenderSettings.defaultSunDirection);
    }
}
