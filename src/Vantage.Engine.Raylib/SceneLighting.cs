/*
 * Collects the lighting inputs for one camera's draw. The renderer calls Gather with the eye
 * position before it passes the object to the shaders, and each call replaces the previous
 * camera's values. Gather reads sun, ambient and fog from the scene-wide settings and registry,
 * and hands usable point lights to KeepIfNear, which keeps them sorted nearest first. Only the
 * first PointCount slots of the arrays are meaningful, as later ones may still hold an earlier
 * camera's lights.
 */
using System.Numerics;
using Vantage.Engine.Rendering;

namespace Vantage.Engine.Raylib;

/// <summary>The lights and fog one camera sees, gathered once per camera into reused arrays.</summary>
internal sealed class SceneLighting
{
    public readonly Vector3[] PointPositions = new Vector3[LitShaders.MaxPointLights];
    public readonly Vector3[] PointColors = new Vector3[LitShaders.MaxPointLights];
    public readonly float[] PointRanges = new float[LitShaders.MaxPointLights];
    /// <summary>
    /// Squared distances, parallel to the three public arrays and ascending over the first
    /// PointCount slots.
    /// </summary>
    private readonly float[] pointDistances = new float[LitShaders.MaxPointLights];

    public Vector3 ViewPosition;
    public Vector3 SunDirection;
    public Vector3 SunColor;
    public Vector3 Ambient;
    public int PointCount;
    public int FogMode;
    public Vector3 FogParams;
    public Vector3 FogColor;

    /// <summary>The first directional light (or the default sun), ambient, fog, and the point lights nearest the eye.</summary>
    public void Gather(Vector3 eye)
    {
        ViewPosition = eye;
        var ambient = RenderSettings.ambientLight;
        Ambient = Rgb(ambient) * RenderSettings.ambientIntensity;
        SunDirection = Vector3.Normalize(RenderSettings.defaultSunDirection);
        SunColor = Rgb(RenderSettings.defaultSunColor);
        // Resetting the count is enough to empty the list; the arrays are not cleared.
        PointCount = 0;
        var sunFound = false;
        var lights = RenderRegistry.Lights;
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.type == LightType.Directional)
            {
                // Later directional lights are ignored. One with zero intensity still counts as
                // found, so it gives a black sun and not the default one.
                if (!sunFound)
                {
                    sunFound = true;
                    SunDirection = light.direction;
                    SunColor = Rgb(light.color) * light.intensity;
                }
            }
            else if (light.intensity > 0f && light.range > 0f)
            {
                KeepIfNear(light, Vector3.DistanceSquared(light.Transform.Position, eye));
            }
        }
        // a quality level without fog draws every scene clear
        FogMode = !RenderSettings.fog || !QualitySettings.current.Fog ? 0 : RenderSettings.fogMode switch
        {
            Rendering.FogMode.Linear => 1,
            Rendering.FogMode.Exponential => 2,
            _ => 3,
        };
        FogParams = new Vector3(RenderSettings.fogStartDistance, RenderSettings.fogEndDistance, RenderSettings.fogDensity);
        FogColor = Rgb(RenderSettings.fogColor);
    }

    public static Vector3 Rgb(Color color) => new(color.r, color.g, color.b);

    /// <summary>Insertion into the few nearest, farthest dropped first.</summary>
    private void KeepIfNear(Light light, float distanceSquared)
    {
        var at = PointCount;
        if (at == LitShaders.MaxPointLights)
        {
            // On a tie with the farthest kept light the newcomer is dropped.
            if (distanceSquared >= pointDistances[at - 1])
            {
                return;
            }
            // When full, the last slot is reused and PointCount stays as it is.
            at--;
        }
        else
        {
            PointCount++;
        }
        // Shifts farther lights up one slot, in all four arrays together. With 4, 9, 25 kept and
        // 16 arriving, 25 moves to slot 3 and 16 takes slot 2.
        while (at > 0 && pointDistances[at - 1] > distanceSquared)
        {
            pointDistances[at] = pointDistances[at - 1];
            PointPositions[at] = PointPositions[at - 1];
            PointColors[at] = PointColors[at - 1];
            PointRanges[at] = PointRanges[at - 1];
            at--;
        }
        pointDistances[at] = distanceSquared;
        PointPositions[at] = light.Transform.Position;
        PointColors[at] = Rgb(light.color) * light.intensity;
        PointRanges[at] = light.range;
    }
}
