using Vantage.Content.Scenes;
using Vantage.Engine.Scenes;

namespace Vantage.Content;

/// <summary>The scenes of the game in build order.</summary>
public static class GameScenes
{
    public static SceneDefinition[] BuildOrder() =>
    [
        StartUpScene.Definition,
        MenusScene.Definition,
        MissionScene.Definition,
        RangeScene.Definition,
    ];
}
