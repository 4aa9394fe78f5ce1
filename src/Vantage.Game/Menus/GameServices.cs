using Vantage.Engine.Scenes;

namespace Vantage.Game.Menus;

/// <summary>The game-services object the start-up creates; no platform is connected, so it holds nothing.</summary>
public sealed class GameServices : Component
{
    protected override void Awake() => SceneObject.DontDestroyOnLoad(SceneObject);
}
