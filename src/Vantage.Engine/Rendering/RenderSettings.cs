using System.Numerics;

namespace Vantage.Engine.Rendering;

/// <summary>Scene-wide look: ambient light, fog, sky colours and the sun used when a scene has no directional light.</summary>
public static class RenderSettings
{
    private static readonly RuntimeStatic<Color> ambientLightSlot = new(static () => new(0.45f, 0.47f, 0.52f));
    private static readonly RuntimeStatic<float> ambientIntensitySlot = new(static () => 1f);
    private static readonly RuntimeStatic<bool> fogSlot = new();
    private static readonly RuntimeStatic<Color> fogColorSlot = new(static () => new(0.62f, 0.68f, 0.75f));
    private static readonly RuntimeStatic<FogMode> fogModeSlot = new(static () => FogMode.Linear);
    private static readonly RuntimeStatic<float> fogStartDistanceSlot = new(static () => 30f);
    private static readonly RuntimeStatic<float> fogEndDistanceSlot = new(static () => 300f);
    private static readonly RuntimeStatic<float> fogDensitySlot = new(static () => 0.01f);
    private static readonly RuntimeStatic<Color?> skyColorTopSlot = new();
    private static readonly RuntimeStatic<Color?> skyColorBottomSlot = new();
    private static readonly RuntimeStatic<Vector3> defaultSunDirectionSlot = new(static () => Vector3.Normalize(new Vector3(-0.4f, -0.8f, -0.45f)));
    private static readonly RuntimeStatic<Color> defaultSunColorSlot = new(static () => new(1f, 0.96f, 0.88f));

    public static Color ambientLight
    {
        get => ambientLightSlot.Value;
        set => ambientLightSlot.Value = value;
    }

    public static float ambientIntensity
    {
        get => ambientIntensitySlot.Value;
        set => ambientIntensitySlot.Value = value;
    }

    public static bool fog
    {
        get => fogSlot.Value;
        set => fogSlot.Value = value;
    }

    public static Color fogColor
    {
        get => fogColorSlot.Value;
        set => fogColorSlot.Value = value;
    }

    public static FogMode fogMode
    {
        get => fogModeSlot.Value;
        set => fogModeSlot.Value = value;
    }

    public static float fogStartDistance
    {
        get => fogStartDistanceSlot.Value;
        set => fogStartDistanceSlot.Value = value;
    }

    public static float fogEndDistance
    {
        get => fogEndDistanceSlot.Value;
        set => fogEndDistanceSlot.Value = value;
    }

    public static float fogDensity
    {
        get => fogDensitySlot.Value;
        set => fogDensitySlot.Value = value;
    }

    /// <summary>
    /// A sky gradient for cameras that clear to the skybox, from the zenith down to the horizon; null for either
    /// gives the camera's background colour flat.
    /// </summary>
    public static Color? skyColorTop
    {
        get => skyColorTopSlot.Value;
        set => skyColorTopSlot.Value = value;
    }

    public static Color? skyColorBottom
    {
        get => skyColorBottomSlot.Value;
        set => skyColorBottomSlot.Value = value;
    }

    /// <summary>Where the sun's light travels when no directional light is enabled.</summary>
    public static Vector3 defaultSunDirection
    {
        get => defaultSunDirectionSlot.Value;
        set => defaultSunDirectionSlot.Value = value;
    }

    public static Color defaultSunColor
    {
        get => defaultSunColorSlot.Value;
        set => defaultSunColorSlot.Value = value;
    }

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
