/*
 * Checks the time scale through the stages of the kill camera, and what is hidden and given back
 * along the way. Some tests create the flight effect, the impact view or the action camera
 * directly, so one stage can be measured without a shot; the last fires a real round with no
 * mission running. Limits are given in game seconds or real seconds, which drift apart as soon as
 * the scale leaves 1.
 */
using System.Numerics;
using Vantage.Content.KillCamera;
using Vantage.Content.Rifles;
using Vantage.Engine.Scenes;
using Vantage.Engine.Timing;
using Vantage.Game.Player;
using Vantage.Game.Progress;
using Vantage.Kits.Tests.WeaponKit;
using Xunit;

namespace Vantage.Game.Tests.Player;

public sealed class KillCameraTimeTests : KillCameraTest
{
    [Fact]
    public void The_flight_eases_the_time_scale_from_its_start_by_frame_time_in_game_seconds()
    {
        StartKillCamera();
        var flight = new SceneObject("Flight");
        // Kept inactive while the fields are filled in, because the effect sets the time scale as
        // soon as it is switched on.
        flight.SetActive(false);
        var effect = flight.AddComponent<LastBulletEffect>();
        effect.guns = [new SceneObject("Gun", flight.Transform)];
        effect.timeLerpSpeed = 1f;
        flight.SetActive(true);
        Assert.Equal(0.005f, Time.timeScale);

        Frames60();

        // One step from 0.005 toward 0.5, a gap of 0.495. The frame's 1/60 s is itself scaled by
        // 0.005, so the share is 0.005 / 60 and the result about 0.00504125.
        Assert.Equal(0.005f + 0.495f * (0.005f / 60f), Time.timeScale, 1e-7f);
        Assert.Equal(Time.timeScale, effect.startTimeValue);
    }

    // the stored rifle, and the one in hand after switching
    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 2)]
    [InlineData(4, 1)]
    public void A_flight_leaves_the_rifle_in_hand_standing_takes_the_view_away_and_hides_the_player_after_a_fifth_of_a_game_second(
        int stored, int inHand)
    {
        StartKillCamera();
        // Stored before the shooter is built and differing from the rifle in hand in two of the
        // cases, where the gun left standing must follow the hand.
        PrefsManager.SetCurrentlySelectedPlayer(stored);
        var shooter = BuildShooter(rifleCount: 5);
        Frames60();
        shooter.Handler.Select(inHand);
        var player = Controller.currentPlayerObjects[0];
        var muzzle = new Vector3(2f, 5f, -1f);

        var fired = Time.time;

        // The template is instantiated without a shot, and the checks up to the music volume run
        // before any frame, so all of that has to happen as the round appears.
        var round = CinematicRound.Template.Instantiate(muzzle, Quaternion.Identity);

        var effect = round.GetComponentInChildren<LastBulletEffect>()!;
        Assert.Single(effect.actionPresets, static p => p.ActiveSelf);
        var gun = effect.currentGun!;
        Assert.Same(effect.guns[inHand], gun);
        Assert.True(gun.ActiveSelf);
        // Detached from the round, the gun stays at the firing point while the round flies on.
        Assert.Null(gun.Transform.Parent);
        Assert.True(Vector3.Distance(muzzle, gun.Transform.FindDeep(RifleModels.MuzzleFlashName)!.Position) < 1e-4f);
        Assert.False(Controller.gameplayScreen.ActiveSelf);
        Assert.Equal(0f, Controller.bgMusicAudioSource.volume);
        // Flight time is slowed, so a fifth of a game second takes many frames; the generous frame
        // limits allow for that.
        Assert.True(RunUntil(() => Time.time - fired >= 0.19f, 2400));
        Assert.True(player.ActiveSelf);
        Assert.True(RunUntil(() => !player.ActiveSelf, 600));
        Assert.InRange(Time.time - fired, 0.2f, 0.21f);

        // Switching the round off ends the flight, and the detached gun must go with it, as no
        // parent would take it along.
        round.SetActive(false);
        Frames60();
        Assert.True(gun.IsDestroyed);
    }

    [Fact]
    public void The_impact_view_runs_at_four_tenths_and_gives_everything_back_two_game_seconds_later()
    {
        StartKillCamera();
        var part = Dummy("Target").Transform.Find("Torso")!;
        // Hidden by hand, as a flight would have done, so that finding them shown at the end
        // proves the impact view brought them back.
        Controller.HideGameplay();
        Controller.HidePlayerObjects();
        var impact = Time.timeAsDouble;
        var realStart = Time.unscaledTimeAsDouble;

        Effect.ActiveFinalCamera(part);

        var camera = Effect._cam!;
        Assert.Equal(0.4f, Time.timeScale);
        Assert.Same(Effect._trans!.Transform, camera.GetComponent<Vantage.Kits.Cameras.SmoothFollow>()!.target);
        // Holds the last game time seen at 0.4, so the moment of return is bracketed from both
        // sides.
        var before = impact;
        Assert.True(RunUntil(() =>
        {
            if (Time.timeScale == 0.4f)
            {
                before = Time.timeAsDouble;
            }
            return Time.timeScale == 1f;
        }, 600));

        Assert.InRange(before, impact, impact + 2.0);
        // The return may come at most one slowed frame late, 0.4 / 60 or about 0.0067 s.
        Assert.InRange(Time.timeAsDouble, impact + 2.0, impact + 2.0 + 0.4 * Step + 1e-6);
        // Two game seconds at 0.4 last 2 / 0.4 = 5 real seconds, give or take a frame.
        Assert.InRange(Time.unscaledTimeAsDouble - realStart, 5.0 - Step, 5.0 + Step);
        Assert.True(camera.IsDestroyed);
        Assert.True(Controller.gameplayScreen.ActiveSelf);
        Assert.True(Controller.currentPlayerObjects[0].ActiveSelf);
        Assert.Equal(1f, Controller.bgMusicAudioSource.volume);
    }

    [Fact]
    public void The_custom_action_camera_slows_time_while_on_and_restores_normal_speed_whatever_was_set_meanwhile()
    {
        StartKillCamera();
        var holder = new SceneObject("ActionCameraObject");
        holder.SetActive(false);
        var dummyGun = new SceneObject("DummyGun", holder.Transform);
        dummyGun.Transform.Position = new Vector3(1f, 2f, 3f);
        holder.AddComponent<CustomActionCamera>().dummyGun = dummyGun;

        holder.SetActive(true);
        Assert.Equal(0.05f, Time.timeScale);
        Assert.Null(dummyGun.Transform.Parent);
        Assert.Equal(new Vector3(1f, 2f, 3f), dummyGun.Transform.Position);
        // A scale set by something else in between; switching off must give 1, neither this value
        // nor 0.05.
        Time.timeScale = 0.4f;
        holder.SetActive(false);

        Assert.Equal(1f, Time.timeScale);
        // The gun left its parent when the camera came on, so switching the holder off does not
        // hide it.
        Assert.True(dummyGun.ActiveInHierarchy);
    }

    [Fact]
    public void Without_a_mission_flow_as_on_the_range_the_cinematic_still_plays_through_and_gives_normal_speed_back()
    {
        // StartKillCamera is not used here, so the enemy registry that the choice of round relies
        // on is added by hand.
        new SceneObject("EnemyManager").AddComponent<Vantage.Game.Characters.EnemyManager>();
        BuildKillCamera();
        var target = Dummy("Target");
        var shooter = Marksman();

        Assert.True(ShootToImpact(shooter));
        Assert.Equal(0.4f, Time.timeScale);
        Assert.True(RunUntil(() => !Effect.IsShowing, 600));

        Assert.Equal(1f, Time.timeScale);
        Assert.True(target.isDead);
    }
}
