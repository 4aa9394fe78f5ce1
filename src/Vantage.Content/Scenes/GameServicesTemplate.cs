using Vantage.Engine.Scenes;
using Vantage.Game.Analytics;
using Vantage.Game.Menus;

namespace Vantage.Content.Scenes;

/// <summary>
/// The game-services object the start-up creates once per start and keeps across loads: the platform services and
/// the analytics facade, so every mission of the run reports to the same one.
/// </summary>
public static class GameServicesTemplate
{
    public static readonly Template Template = new("GameServices", static () =>
    {
        var services = new SceneObject("GameServices");
        services.AddComponent<GameServices>();
        services.AddComponent<AnalyticsScript>();
        return services;
    });
}
