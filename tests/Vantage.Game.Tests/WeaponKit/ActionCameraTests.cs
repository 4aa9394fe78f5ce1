/*
 * Checks when the action camera takes over a shot and that it gives everything back afterwards.
 * ActionRig puts a disabled camera on the player and hands the component to the shooter's handler,
 * which involves it when Shoot is called. Frames then carry the bullet, and the tests read
 * IsActive, the view and the global time scale.
 */
using System.Numerics;
using Vantage.Content.Range;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Engine.Timing;
using Vantage.Kits.Tests.WeaponKit;
using Vantage.Kits.WeaponKit;
using Xunit;

namespace Vantage.Game.Tests.WeaponKit;

public sealed class ActionCameraTests : WeaponKitTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void It_rides_a_bullet_to_a_character_and_slows_time_only_while_the_game_runs(bool running)
    {
        // Far enough that the bullet is still flying after the five frames below, when the ride is
        // examined.
        TargetDummy.Build("Dummy", new Vector3(0f, 0f, -300f));
        var shooter = BuildShooter(position: new Vector3(0f, 1.22f, 0f));
        var action = ActionRig(shooter);
        action.game = new GameSays(running);
        HitInfo? hit = null;
        shooter.Handler.onBulletHit += h => hit = h;
        Frames60();

        shooter.Handler.Shoot();
        Frames60(5);

        Assert.True(action.IsActive);
        Assert.True(action.view!.enabled);
        // The ride itself happens in both cases; only the slowing depends on the game running.
        Assert.Equal(running, Time.timeScale < 1f);

        Assert.True(RunUntil(() => hit is not null, 3000));
        // The ride outlasts the hit, so its end is awaited separately before the view and time
        // scale are checked for their return.
        Assert.True(RunUntil(() => !action.IsActive, 600));
        Assert.False(action.view.enabled);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void It_leaves_alone_a_shot_at_a_character_without_action()
    {
        var dummy = TargetDummy.Build("Dummy", new Vector3(0f, 0f, -100f));
        // The only thing that rules the camera out here, as the rig's chance is still 1.
        dummy.GetComponent<Vantage.Game.Characters.DamageManager>()!.haveAction = false;
        var shooter = BuildShooter(position: new Vector3(0f, 1.22f, 0f));
        var action = ActionRig(shooter);
        Frames60();

        shooter.Handler.Shoot();
        Frames60();

        Assert.False(action.IsActive);
        Assert.Equal(1f, Time.timeScale);
    }

    private static ActionCamera ActionRig(Shooter shooter)
    {
        var rig = new SceneObject("ActionCamera", shooter.Player.Transform);
        var view = rig.AddComponent<Camera>();
        view.enabled = false;
        var action = rig.AddComponent<ActionCamera>();
        action.view = view;
        // At 1 the choice is not left to luck, so a ride that fails to start is a real failure.
        action.chance = 1f;
        shooter.Handler.actionCamera = action;
        return action;
    }
}
