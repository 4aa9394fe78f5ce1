using Vantage.Engine.Scenes;
using Vantage.Game.Menus;

namespace Vantage.Content.Scenes;

/// <summary>The game-services object the start-up creates on every start.</summary>
public static class GameServicesTemplate
{
    public static readonly Template Template = new("GameServices", static () =>
    {
        var services = new SceneObject("GameServices");
        services.AddComponent<GameServices>();
        return services;
    });
}
