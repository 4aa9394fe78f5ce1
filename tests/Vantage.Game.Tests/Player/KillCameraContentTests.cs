/*
 * Checks the kill camera in the built mission scene instead of a hand-made one. Two tests inspect
 * what the level holds: the effect, its skip, the rifles' round template and the tree colliders.
 * The third plays mission one through, firing twice at the moving target and letting RunUntil
 * carry the frames between shots and up to the completed screen.
 */
using System.Numerics;
using Vantage.Content.KillCamera;
using Vantage.Engine.Scenes;
using Vantage.Engine.Timing;
using Vantage.Game.Characters;
using Vantage.Game.Player;
using Vantage.Game.Tests.Content;
using Vantage.Kits.WeaponKit;
using Xunit;

namespace Vantage.Game.Tests.Player;

public sealed class KillCameraContentTests : ContentTest
{
    [Fact]
    public void The_mission_scene_holds_the_kill_camera_and_every_rifle_of_the_level_fires_its_cinematic_round()
    {
        LoadMission(0);

        var effect = Named(KillCameraObjects.ObjectName).GetComponent<FinalCameraEffect>()!;
        Assert.Same(FinalCameraEffect.instance, effect);
        Assert.NotNull(effect.GetComponent<KillCameraSkip>());
        var rifles = SceneObject.FindObjectsOfType<Rifle>(includeInactive: true);
        Assert.Equal(5, rifles.Count);
        // Same compares references, so every rifle has to share the one template object.
        Assert.All(rifles, static r => Assert.Same(CinematicRound.Template, r.cinematicBulletTemplate));
    }

    [Fact]
    public void Tree_trunks_are_solid_so_the_impact_view_can_keep_clear_of_them()
    {
        LoadMission(0);

        var trunks = SceneObject.FindAll("Trunk", includeInactive: true);
        Assert.NotEmpty(trunks);
        Assert.All(trunks, static t => Assert.NotNull(t.GetComponent<Vantage.Engine.Dynamics.Collider>()));
        var finalCamera = KillCameraObjects.FinalCamera.Instantiate();
        Assert.NotNull(finalCamera.GetComponent<ImpactFraming>());
    }

    [Fact]
    public void In_mission_one_two_body_shots_at_the_pacing_target_each_fire_the_kill_cameras_round_and_the_second_completes_the_mission()
    {
        var mission = LoadMission(0);
        mission.OkButton();
        Frames(3);
        var handler = mission.currentPlayer!.GetComponent<RifleHandler>()!;
        var target = SceneObject.Find("Target")!.GetComponent<DamageManager>()!;

        for (var shot = 0; shot < 2; shot++)
        {
            // The next shot waits for the rifle, the impact camera and the previous flight;
            // otherwise the check after Shoot could pass on the first round's effect.
            Assert.True(RunUntil(() => handler.CurrentRifle.CanFire && FinalCameraEffect.instance!._cam is null && LastBulletEffect.current is null));
            // The target paces, so its chest is located anew for each shot, 0.12 up in the chest's
            // own space.
            var chest = target.Transform.FindDeep("Chest")!.TransformPoint(new Vector3(0f, 0.12f, 0f));
            handler.viewCamera!.Transform.LookAt(chest);
            handler.Shoot();
            Assert.NotNull(LastBulletEffect.current);
        }

        Assert.True(RunUntil(() => mission.levelCompletedScreen.ActiveSelf));
        Assert.True(target.isDead);
        // Once the mission is completed, game time all but stands still.
        Assert.Equal(1e-7f, Time.timeScale);
    }

    // frames of 1/30 s until the condition holds, at most a minute of them
    private bool RunUntil(Func<bool> condition)
    {
        // The condition is tested before the first frame and once more for the result, so it must
        // bear being asked repeatedly.
        for (var i = 0; i < 1800 && !condition(); i++)
        {
            Frames(1);
        }
        return condition();
    }
}
