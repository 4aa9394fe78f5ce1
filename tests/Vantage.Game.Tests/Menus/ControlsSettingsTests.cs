/*
 * Drives the settings screen by clicks and fed input, then compares what it shows with what the
 * game holds. OpenControls brings each test to the controls section, and Caption and Status read
 * the texts there. Depending on the case, the outcome is checked in the live bindings, the
 * preferences or the raw store, so a screen that only looks right does not pass.
 */
using Vantage.Engine.Input;
using Vantage.Engine.Storage;
using Vantage.Engine.UI;
using Vantage.Game.Menus;
using Vantage.Game.Progress;
using Vantage.Game.Tests.Content;
using Vantage.Kits.VirtualInput;
using Xunit;

namespace Vantage.Game.Tests.Menus;

/// <summary>The controls sections of the real settings screen, opened from the main menu.</summary>
public sealed class ControlsSettingsTests : ContentTest
{
    private string Caption(string button) => Named(button).Transform.Find("Caption")!.SceneObject.GetComponent<Text>()!.text;

    private string Status => Named("ControlsStatus").GetComponent<Text>()!.text;

    /// <summary>
    /// Preferences a test wants the screen to start from must be set before this call, as the reset
    /// test does.
    /// </summary>
    private void OpenControls()
    {
        Load(MenusIndex);
        Frames(1);
        Click("SettingsButton");
        Click("ControlsTab");
    }

    [Fact]
    public void A_binding_button_waits_for_a_key_binds_it_and_stores_it()
    {
        OpenControls();
        Assert.Equal("FIRE   Left click", Caption("BindFire"));

        Click("BindFire");
        Assert.Equal("FIRE   " + ControlsSettings.WaitingText, Caption("BindFire"));
        PressKey(Key.F);

        Assert.Equal("FIRE   F", Caption("BindFire"));
        Assert.Equal("FIRE is on F", Status);
        // The store keeps the source as its kind and name, here "Key:F", not as the caption's
        // wording.
        Assert.Equal("Key:F", PlayerPrefs.GetString(ControlPrefs.Key(InputAction.Fire)));
    }

    [Fact]
    public void A_key_another_action_holds_is_refused_and_the_line_says_which()
    {
        OpenControls();

        Click("BindReload");
        PressKey(Key.Q);

        Assert.Equal("RELOAD   R", Caption("BindReload"));
        Assert.Equal("Q is taken by SWITCH; RELOAD stays on R", Status);
        // The refusal must leave the live binding alone, not just the caption.
        Assert.Equal(InputSource.Of(Key.R), InputBindings.Get(InputAction.Reload));
    }

    [Fact]
    public void Pressing_the_waiting_button_again_cancels_and_a_wheel_step_another_action_holds_is_refused()
    {
        OpenControls();

        Click("BindBreath");
        // The second click ends the waiting, so the T pressed next is not bound and the caption
        // keeps Left Shift.
        Click("BindBreath");
        PressKey(Key.T);
        Assert.Equal("BREATH   Left Shift", Caption("BindBreath"));

        Click("BindBreath");
        // A negative wheel step counts as wheel down, which ZOOM OUT holds by default.
        Host.FrameWith(static () => InputDevice.AddWheel(-1f));
        Assert.Equal("Wheel down is taken by ZOOM OUT; BREATH stays on Left Shift", Status);
    }

    [Fact]
    public void Reset_to_defaults_puts_every_binding_and_option_back()
    {
        // Both settings are moved off their defaults first, so the reset has something to undo.
        ControlPrefs.TryBind(InputAction.Fire, InputSource.Of(Key.F), out _);
        ControlPrefs.SetInvertY(true);
        OpenControls();
        Assert.Equal("FIRE   F", Caption("BindFire"));

        Click("ResetControls");

        Assert.Equal("FIRE   Left click", Caption("BindFire"));
        Assert.Equal("Controls back to their defaults", Status);
        // The reset leaves the default written out in the store under the action's key.
        Assert.Equal("Mouse:Left", PlayerPrefs.GetString(ControlPrefs.Key(InputAction.Fire)));
        Assert.False(ControlPrefs.GetInvertY());
        Click("MouseTab");
        // The toggle is checked as well as the preference, since it could still show the old
        // value.
        Assert.False(Named("InvertY").GetComponent<Toggle>()!.isOn);
    }

    [Fact]
    public void The_mouse_section_keeps_the_scoped_sensitivity_invert_y_and_raw_motion()
    {
        OpenControls();
        Click("MouseTab");

        Click("InvertY");
        Click("RawMouse");
        Named("ScopedSensitivity").GetComponent<Slider>()!.value = 7f;

        Assert.True(ControlPrefs.GetInvertY());
        // Raw motion starts on, so one click turns it off, both in the input layer and in the
        // store, where off is 0.
        Assert.False(InputLayer.rawMouse);
        Assert.Equal(0, PlayerPrefs.GetInt(ControlPrefs.RawMousePref));
        Assert.Equal(7f, ControlPrefs.GetScopedSensitivity());
    }
}
