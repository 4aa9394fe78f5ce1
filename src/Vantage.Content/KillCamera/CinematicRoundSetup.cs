using Vantage.Engine.Scenes;
using Vantage.Kits.WeaponKit;

namespace Vantage.Content.KillCamera;

/// <summary>On the scene's first frame, gives every rifle of the scene, out or put away, the kill camera's cinematic round.</summary>
public sealed class CinematicRoundSetup : Component
{
    protected override void Start()
    {
        foreach (var rifle in SceneObject.FindObjectsOfType<Rifle>(includeInactive: true))
        {
            rifle.cinematicBulletTemplate = CinematicRound.Template;
        }
    }
}
