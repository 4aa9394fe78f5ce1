using Vantage.Engine;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;

namespace Vantage.Content.Missions;

/// <summary>The night market's light, set over the city's daytime look once the mission's level is built: the stalls' lamps carry the scene.</summary>
public static class MarketLight
{
    /// <summary>The sun low and weak, the sky going dark.</summary>
    public static void Dusk() => Set(new Color(0.3f, 0.28f, 0.36f), Color.FromBytes(24, 30, 66), Color.FromBytes(150, 86, 70),
        Color.FromBytes(70, 56, 70), 0.55f, Color.FromBytes(255, 170, 120));

    /// <summary>After dark: a moonlit sky, the sunlight down to a pale blue glow, the haze dark.</summary>
    public static void Night() => Set(new Color(0.2f, 0.21f, 0.3f), Color.FromBytes(6, 8, 24), Color.FromBytes(34, 38, 66),
        Color.FromBytes(22, 24, 40), 0.3f, Color.FromBytes(150, 170, 230));

    private static void Set(Color ambient, Color skyTop, Color skyBottom, Color fog, float sunIntensity, Color sunColor)
    {
        RenderSettings.ambientLight = ambient;
        RenderSettings.skyColorTop = skyTop;
        RenderSettings.skyColorBottom = skyBottom;
        RenderSettings.fogColor = fog;
        if (SceneObject.Find("Sun")?.GetComponent<Light>() is { } sun)
        {
            sun.intensity = sunIntensity;
            sun.color = sunColor;
        }
    }
}
