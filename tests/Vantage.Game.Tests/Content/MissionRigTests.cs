/*
 * Checks the player rig as the mission scene sets it up: inactive during the briefing, then in
 * step with play. Tests load a mission, dismiss the briefing with OkButton and read the rig
 * through the manager's current level. The HUD and the captured pointer are checked together
 * through every change between play and the other screens. Because play captures the pointer,
 * tests that click an on-screen control in play call FreePointer first. Others cover the look
 * sensitivity and the wind left over from another scene.
 */
using System.Numerics;
using Vantage.Content.Player;
using Vantage.Engine.Input;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Game.Mission;
using Vantage.Game.Player;
using Vantage.Game.Progress;
using Vantage.Kits.VirtualInput;
using Vantage.Kits.WeaponKit;
using Xunit;

namespace Vantage.Game.Tests.Content;

/// <summary>The player rig inside the real mission scene: off through the briefing, then the HUD and pointer follow play.</summary>
public sealed class MissionRigTests : ContentTest
{
    [Theory]
    [InlineData(0)]
    [InlineData(13)]
    public void The_rig_waits_for_the_briefing_then_its_view_looks_down_at_the_street(int index)
    {
        var manager = LoadMission(index);
        var player = manager.currentActiveLevel!.player!;
        Frames(2);
        Assert.False(player.ActiveSelf);
        Assert.NotNull(player.GetComponent<FPSInputController>());
        Assert.NotNull(player.GetComponent<RifleHandler>());

        Click("OkButton");

        Assert.True(player.ActiveInHierarchy);
        // the kill camera hides the rig and the rifle holder its controller names
        var holder = player.Transform.FindDeep(PlayerRig.HolderName)!.SceneObject;
        // The order is part of the check: the rig first, then the rifle holder.
        Assert.Equal([player, holder], manager.currentPlayerObjects);
        var view = player.Transform.FindDeep(PlayerRig.CameraName)!.SceneObject;
        Assert.Equal(Camera.MainCameraTag, view.Tag);
        Assert.Same(view.GetComponent<Camera>(), Camera.main);
        // the road lies below the rooftop, in front of the rig
        var forward = view.Transform.Forward;
        // For a direction of length one, -0.3 means at least about 17 degrees below level.
        Assert.True(forward.Y < -0.3f, $"the view looks along {forward}");
        Assert.True(forward.Z > 0.5f, $"the view looks along {forward}");
        // the street below is solid: the reticle reads a range off it
        Assert.InRange(player.GetComponent<RifleHandler>()!.RangeToReticle, 10f, 150f);
        // the level's own rig hands its zoom slider to its own input controller
        Assert.Same(player.GetComponent<PlayerUIManager>(), PlayerUIManager.instance);
        var slider = player.GetComponent<FPSInputController>()!.sliderSettings!;
        // Guards against a controller wired to a slider that belongs to another object's
        // interface.
        Assert.True(slider.Transform.IsChildOf(player.Transform));
    }

    [Fact]
    public void The_pause_panels_sensitivity_slider_shows_the_stored_value_and_steers_the_rigs_look()
    {
        PrefsManager.SetSensitivity(3.5f);
        var manager = LoadMission(0);
        Click("OkButton");
        // The stored 3.5 shows as 4, so the slider holds a whole number even when the store does
        // not.
        Assert.Equal(4f, manager.sensitivity.slider.value);

        // Setting the value is the only step taken here, so the slider's own change has to update
        // both the store and the rig.
        manager.sensitivity.slider.value = 8f;

        Assert.Equal(8f, PrefsManager.GetSensitivity());
        var input = manager.currentActiveLevel!.player!.GetComponent<FPSInputController>()!;
        // The rig's factor is a fifth of the slider's value, so 8 gives 1.6.
        Assert.Equal(8f / 5f, input.sensitivityVariable, 5);
    }

    [Fact]
    public void A_mission_opened_after_the_range_has_still_air()
    {
        Load(RangeIndex);
        Frames(1);
        // The range must really have wind first, or finding none in the mission would prove
        // nothing. The wind is static, so it can outlive the scene that set it.
        Assert.NotEqual(Vector3.Zero, Wind.Current);

        LoadMission(0);

        Assert.Equal(Vector3.Zero, Wind.Current);
    }

    [Fact]
    public void The_hud_and_captured_pointer_show_only_while_play_runs_and_hide_on_every_screen()
    {
        var manager = LoadMission(0);
        var content = manager.currentActiveLevel!.player!.Transform.FindDeep(Hud.ContentName)!.SceneObject;
        Frames(2);
        AssertInPlay(false);

        Click("OkButton");
        AssertInPlay(true);

        PressKey(Key.Escape);
        Frames(1);
        Assert.False(GameStateManager.isGameRunning);
        AssertInPlay(false);
        PressKey(Key.Escape);
        Frames(1);
        AssertInPlay(true);

        // Play has captured the pointer, so it is released before the on-screen pause button is
        // clicked.
        FreePointer();
        Click("PauseGame");
        AssertInPlay(false);
        Click("ResumeGame");
        AssertInPlay(true);

        // Fails the level directly, which brings up the fail screen without playing the mission
        // out.
        manager.LevelFailed();
        Frames(1);
        AssertInPlay(false);

        // Holds the HUD and the pointer to the same answer, since one without the other would
        // leave play without its display or a screen without a cursor.
        void AssertInPlay(bool shown)
        {
            Assert.Equal(shown, content.ActiveInHierarchy);
            Assert.Equal(shown, InputDevice.CursorLocked);
        }
    }

    [Fact]
    public void The_touch_controls_work_under_the_in_game_interface()
    {
        // the spotters' mission: the middle of its opening view falls on no one
        var manager = LoadMission(3);
        var handler = manager.currentActiveLevel!.player!.GetComponent<RifleHandler>()!;
        Frames(2);
        Click("OkButton");
        var rifle = handler.CurrentRifle;
        // Remembered before the shot, so that exactly one round must be gone after a single click.
        var full = rifle.ammo;

        FreePointer();
        Click("FireButton");
        Assert.Equal(full - 1, rifle.ammo);
        // Follows the shot, so the rifle has a round to replace when the reload is asked for.
        Click("ReloadButton");
        Assert.True(rifle.isReloading);

        // Clicked while the reload is under way, to show that the touch controls do not cover the
        // interface's own button.
        Click("PauseGame");
        Assert.True(manager.gamePauseScreen.ActiveSelf);
    }
}
