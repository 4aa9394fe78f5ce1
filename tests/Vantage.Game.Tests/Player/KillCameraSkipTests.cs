/*
 * Checks the ways a cinematic shot ends early: by a skip or by striking something other than its
 * target. Each test starts the kill camera, builds the dummy and the marksman, fires, and then
 * feeds input or lets the round fly. Afterwards normal speed, the gameplay screen and the player
 * must be back and no kill camera left rendering.
 */
using System.Numerics;
using Vantage.Engine.Hosting;
using Vantage.Engine.Input;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Engine.Timing;
using Vantage.Game.Player;
using Vantage.Kits.Tests.WeaponKit;
using Vantage.Kits.WeaponKit;
using Xunit;

namespace Vantage.Game.Tests.Player;

public sealed class KillCameraSkipTests : KillCameraTest
{
    /// <summary>
    /// Cameras at this depth or above are counted as the kill camera's.
    /// </summary>
    private const float KillCameraDepth = 10f;

    // skipped during the flight or the impact view, by Enter or by a click
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_skip_gives_everything_back_at_normal_speed_and_the_last_kill_still_completes_the_mission(bool atImpact, bool click)
    {
        StartKillCamera();
        var target = Dummy("Target");
        var shooter = Marksman();
        var player = Controller.currentPlayerObjects[0];
        shooter.Handler.Shoot();
        // For a skip in flight, the 30 frames must pass without the impact view coming on, so the
        // round is still on its way.
        Assert.True(atImpact ? RunUntil(() => Effect.IsShowing, 1200) : !RunUntil(() => Effect.IsShowing, 30));

        if (click)
        {
            Click();
        }
        else
        {
            Press(Key.Enter);
        }

        Assert.Equal(1f, Time.timeScale);
        Assert.Null(LastBulletEffect.current);
        Assert.False(Effect.IsShowing);
        Assert.DoesNotContain(RenderRegistry.Cameras, static c => c.depth >= KillCameraDepth);
        Assert.True(Controller.gameplayScreen.ActiveSelf);
        // Collected over every frame up to completion, since an impact view that came on briefly
        // after the skip would be missed by a single check at the end.
        var impactAfterSkip = false;
        Assert.True(RunUntil(() =>
        {
            impactAfterSkip |= Effect.IsShowing;
            return Controller.levelCompletedScreen.ActiveSelf;
        }, 600));
        Assert.False(impactAfterSkip);
        Assert.True(target.isDead);
        Assert.True(player.ActiveSelf);
    }

    [Fact]
    public void The_press_that_fired_the_shot_is_no_skip_even_when_let_go_during_the_flight()
    {
        StartKillCamera();
        Dummy("Target");
        var shooter = Marksman();
        // Press and shot share one frame, so the effect comes to life while the button's press is
        // still fresh.
        Host.FrameWith(() =>
        {
            InputDevice.SetMouseButton(MouseButton.Left, true);
            shooter.Handler.Shoot();
        }, Step);
        Frames60(10);

        Mouse(false);

        Assert.NotNull(LastBulletEffect.current);
        // Slow motion still running shows that letting go did not end the flight.
        Assert.True(Time.timeScale < 0.1f);
        Assert.True(RunUntil(() => Effect.IsShowing, 1200));
    }

    [Fact]
    public void A_cinematic_round_blown_off_its_target_gives_the_view_back_when_it_strikes_something_else()
    {
        StartKillCamera();
        var target = Dummy("Target");
        // The wall stands 30 m behind the dummy and gives the blown-off round something to strike.
        Wall(80f);
        var shooter = Marksman();
        var player = Controller.currentPlayerObjects[0];
        new SceneObject("Wind").AddComponent<Wind>().vector = new Vector3(400f, 0f, 0f);
        shooter.Handler.Shoot();
        Assert.True(IsCinematic(Round()!));

        Assert.True(RunUntil(() => Round() is null, 2400));
        Frames60();

        Assert.Equal(1f, Time.timeScale);
        Assert.True(Controller.gameplayScreen.ActiveSelf);
        Assert.DoesNotContain(RenderRegistry.Cameras, static c => c.depth >= KillCameraDepth);
        // Half a second at normal speed is longer than the fifth of a second after which a flight
        // hides the player, so a hide left pending would show here.
        Frames60(30);
        Assert.True(player.ActiveSelf);
        Assert.Equal(100, target.hp);
    }
}
