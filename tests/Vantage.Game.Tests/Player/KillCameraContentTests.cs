using Vantage.Content.KillCamera;
using Vantage.Engine.Scenes;
using Vantage.Game.Player;
using Vantage.Game.Tests.Content;
using Vantage.Kits.WeaponKit;
using Xunit;

namespace Vantage.Game.Tests.Player;

public sealed class KillCameraContentTests : ContentTest
{
    [Fact]
    public void The_mission_scene_holds_the_kill_camera_and_every_rifle_of_every_level_fires_its_cinematic_round()
    {
        LoadMission(0);

        var effect = Named(KillCameraObjects.ObjectName).GetComponent<FinalCameraEffect>()!;
        Assert.Same(FinalCameraEffect.instance, effect);
        Assert.NotNull(effect.GetComponent<KillCameraSkip>());
        var rifles = SceneObject.FindObjectsOfType<Rifle>(includeInactive: true);
        Assert.Equal(20 * 5, rifles.Count);
        Assert.All(rifles, static r => Assert.Same(CinematicRound.Template, r.cinematicBulletTemplate));
    }
}
