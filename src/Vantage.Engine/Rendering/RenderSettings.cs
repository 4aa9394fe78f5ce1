using System.Numerics;

namespace Vantage.Engine.Rendering;

/// <summary>Scene-wide look: ambient light, fog, sky colours and the sun used when a scene has no directional light.</summary>
public static class RenderSettings
{
    public static Color ambientLight { get; set; } = new(0.45f, 0.47f, 0.52f);

    public static float ambientIntensity { get; set; } = 1f;

    public static bool fog { get; set; }

    public static Color fogColor { get; set; } = new(0.62f, 0.68f, 0.75f);

    public static FogMode fogMode { get; set; } = FogMode.Linear;

    public static float fogStartDistance { get; set; } = 30f;

    public static float fogEndDistance { get; set; } = 300f;

    public static float fogDensity { get; set; } = 0.01f;

    /// <summary>
    /// A sky gradient for cameras that clear to the skybox, from the zenith down to the horizon; null for either
    /// gives the camera's background colour flat.
    /// </summary>
    public static Color? skyColorTop { get; set; }

    public static Color? skyColorBottom { get; set; }

    /// <summary>Where the sun's light travels when no directional light is enabled.</summary>
    public static Vector3 defaultSunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -0.8f, -0.45f));

    public static Color defaultSunColor { get; set; } = new(1f, 0.96f, 0.88f);

    /// <summary>Back to the look of a fresh process, so a scene that sets nothing does not inherit the last one's fog.</summary>
    public static void Reset()
    {
        ambientLight = new Color(0.45f, 0.47f, 0.52f);
        ambientIntensity = 1f;
        fog = false;
        fogColor = new Color(0.62f, 0.68f, 0.75f);
        fogMode = FogMode.Linear;
        fogStartDistance = 30f;
        fogEndDistance = 300f;
        fogDensity = 0.01f;
        skyColorTop = null;
        skyColorBottom = null;
        defaultSunDirection = Vector3.Normalize(new Vector3(-0.4f, -0.8f, -0.45f));
        defaultSunColor = new Color(1f, 0.96f, 0.88f);
    }
}
