using Vantage.Engine.Scenes;
using Vantage.Kits.WeaponKit;

namespace Vantage.Game.Player;

/// <summary>On the scene's first frame, gives every rifle of the scene, out or put away, the kill camera's cinematic round.</summary>
public sealed class CinematicRoundSetup : Component
{
    public Template round = null!;

    protected override void Start()
    {
        foreach (var rifle in SceneObject.FindObjectsOfType<Rifle>(includeInactive: true))
        {
            rifle.cinematicBulletTemplate = round;
        }
    }
}
