using Vantage.Engine.Scenes;
using Vantage.Engine.Timing;

namespace Vantage.Game.Player;

/// <summary>An action-camera object of the scene: slow motion while it is on, a rifle model left standing in the world.</summary>
public sealed class CustomActionCamera : Component
{
    private const float SlowTimeScale = 0.05f;

    public SceneObject dummyGun = null!;

    protected override void OnEnable()
    {
        dummyGun.Transform.SetParent(null);
        Time.timeScale = SlowTimeScale;
    }

    protected override void OnDisable() => Time.timeScale = 1f;
}
