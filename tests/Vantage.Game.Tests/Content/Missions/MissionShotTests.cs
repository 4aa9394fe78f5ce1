using System.Numerics;
using Vantage.Content.Characters;
using Vantage.Content.Player;
using Vantage.Engine;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Game.Characters;
using Vantage.Game.Mission;
using Vantage.Game.Progress;
using Vantage.Kits.VirtualInput;
using Vantage.Kits.WeaponKit;
using Xunit;

namespace Vantage.Game.Tests.Content.Missions;

/// <summary>Shots through the rig at a mission's target win it, shots at a bystander, the hostage or an officer lose it.</summary>
public sealed class MissionShotTests : ContentTest
{
    private const float ChestHeight = 1.3f;

    // a factor of 1: one unit of look axis turns the unzoomed view one degree
    public MissionShotTests() => PrefsManager.SetSensitivity(5f);

    public static TheoryData<int, string, bool> Shots => new()
    {
        { 0, CastNames.Target, true },
        { 1, CastNames.Target, true },
        { 0, "Civilian1", false },
        // the newsvendor the rule watches, beside the courier
        { 1, "Civilian1", false },
        { 4, "Hostage", false },
        { 4, "Police1", false },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void A_shot_at_the_target_completes_the_mission_and_one_at_a_civilian_fails_it(int mission, string victim, bool completes)
    {
        var manager = LoadMission(mission);
        Frames(2);
        Click("OkButton");
        var player = manager.currentActiveLevel!.player!;
        var view = player.Transform.FindDeep(PlayerRig.CameraName)!.SceneObject.GetComponent<Camera>()!;
        var target = SceneObject.Find(victim)!;
        // a bystander's death read by the registry gives its reason; one the rule watches fails without it
        var bystander = target.GetComponent<DamageManager>()!.npcType == NPCType.Civilian;
        AssertInView(view, target.Transform.Position + new Vector3(0f, ChestHeight, 0f));

        // a still aim, and a round that kills wherever it strikes
        player.GetComponent<FirstPersonController>()!.swayAmount = 0f;
        var handler = player.GetComponent<RifleHandler>()!;
        handler.CurrentRifle.damage = 1000f;
        AimAt(view, target);
        var killed = false;
        handler.onBulletHit += hit => killed |= hit.killed && hit.hitObject.Transform.IsChildOf(target.Transform);
        handler.Shoot();
        RunSeconds(12);

        Assert.True(killed, $"{victim} was not killed");
        Assert.Equal(completes, manager.levelCompletedScreen.ActiveSelf);
        Assert.Equal(!completes, manager.levelFailScreen.ActiveSelf);
        // the reason is read on the failure card, not left on the in-game interface hidden beneath it
        Assert.Equal(bystander, manager.killingInfoText.SceneObject.ActiveInHierarchy);
        Assert.True(manager.killingInfoText.Transform.IsChildOf(manager.levelFailScreen.Transform));
        if (bystander)
        {
            Assert.Equal("You are not allowed to kill Civilians.", manager.killingInfoText.text);
        }
    }

    private static void AssertInView(Camera view, Vector3 point)
    {
        var onScreen = view.WorldToViewportPoint(point);
        Assert.True(onScreen.Z > 0f && onScreen.X is > 0.1f and < 0.9f && onScreen.Y is > 0.1f and < 0.9f, $"{point} is at {onScreen} of the view");
    }

    // two rounds of turning by the look axes, as the target walks on meanwhile
    private void AimAt(Camera view, SceneObject target)
    {
        for (var i = 0; i < 2; i++)
        {
            var forward = view.Transform.Forward;
            var wanted = Vector3.Normalize(target.Transform.Position + new Vector3(0f, ChestHeight, 0f) - view.Transform.Position);
            // the rig looks along +Z, where the yaw wraps round
            var turn = (Yaw(wanted) - Yaw(forward) + 540f) % 360f - 180f;
            InputLayer.SetVirtualAxis(InputLayer.MouseX, -turn);
            InputLayer.SetVirtualAxis(InputLayer.MouseY, (MathF.Asin(wanted.Y) - MathF.Asin(forward.Y)) * Mathf.Rad2Deg);
            Frames(1);
            InputLayer.SetVirtualAxis(InputLayer.MouseX, 0f);
            InputLayer.SetVirtualAxis(InputLayer.MouseY, 0f);
        }
    }

    private static float Yaw(Vector3 direction) => MathF.Atan2(-direction.X, -direction.Z) * Mathf.Rad2Deg;
}
