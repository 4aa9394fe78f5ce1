/*
 * Covers the way from a stored binding to what the player's input does. ControlPrefs checks and
 * stores bindings, InputBindings holds the live ones, and InputLayer turns devices into axes,
 * button states and prompts. The first tests cover binding, clashes, loading and resetting; the
 * later ones drive mouse and pad through a TestRig or read the layer directly. Preferences and
 * bindings are set before the rig is built, and device changes go through FrameWith so that a
 * frame sees them.
 */
using System.Numerics;
using Vantage.Engine.Input;
using Vantage.Engine.Storage;
using Vantage.Game.Progress;
using Vantage.Kits.VirtualInput;
using Vantage.Kits.WeaponKit;
using Xunit;

namespace Vantage.Game.Tests.Player;

public sealed class ControlBindingTests : PlayerTest
{
    [Fact]
    public void Fire_rebound_to_a_key_fires_with_it_and_no_longer_with_the_left_button()
    {
        Assert.True(ControlPrefs.TryBind(InputAction.Fire, InputSource.Of(Key.F), out _));
        var rig = new TestRig(configure: static r => r.ammo = 5);
        Frames(2);
        var shots = CountShots(() =>
        {
            FramePointer(new Vector2(640f, 200f), down: true);
            FramePointer(new Vector2(640f, 200f), down: false);
        });
        Assert.Equal(0, shots);

        shots = CountShots(() =>
        {
            FrameHolding(Key.F);
            FrameReleasing(Key.F);
        });
        Assert.Equal(1, shots);
        Assert.Equal(4, rig.Handler.CurrentRifle.ammo);
    }

    [Fact]
    public void A_binding_taken_by_another_action_is_refused_and_names_it()
    {
        // Q belongs to Switch by default. A refusal must leave both the live binding and the store
        // untouched, as the next checks show.
        Assert.False(ControlPrefs.TryBind(InputAction.Reload, InputSource.Of(Key.Q), out var conflict));

        Assert.Equal(InputAction.Switch, conflict);
        Assert.Equal(InputSource.Of(Key.R), InputBindings.Get(InputAction.Reload));
        Assert.False(PlayerPrefs.HasKey(ControlPrefs.Key(InputAction.Reload)));
        // An action's own current key is no clash with itself, so this succeeds and reports None.
        Assert.True(ControlPrefs.TryBind(InputAction.Reload, InputSource.Of(Key.R), out conflict));
        Assert.Equal(InputAction.None, conflict);
    }

    [Fact]
    public void Bindings_survive_a_new_run_and_reset_to_the_defaults()
    {
        ControlPrefs.TryBind(InputAction.Breath, InputSource.Of(MouseButton.Right), out _);
        ControlPrefs.TryBind(InputAction.ZoomIn, InputSource.Of(Key.E), out _);
        // Clears the live bindings but not the store, as a new run would, so what Load brings back
        // can only come from the store.
        InputBindings.ResetToDefaults();

        ControlPrefs.Load();
        Assert.Equal(InputSource.Of(MouseButton.Right), InputBindings.Get(InputAction.Breath));
        Assert.Equal(InputSource.Of(Key.E), InputBindings.Get(InputAction.ZoomIn));

        ControlPrefs.ResetToDefaults();
        // Loading once more shows that the reset reached the store too; otherwise the old Breath
        // and ZoomIn bindings would return.
        ControlPrefs.Load();
        Assert.All(InputBindings.Actions, a => Assert.Equal(InputBindings.Default(a), InputBindings.Get(a)));
    }

    [Theory]
    [InlineData("Key:Nonsense")]
    [InlineData("Key:114")]
    [InlineData("Mouse:Fourth")]
    [InlineData("Wheel:Sideways")]
    [InlineData("")]
    public void An_unreadable_stored_binding_is_the_default(string stored)
    {
        // "Key:114" is a case of its own because .NET's enum parsing accepts plain numbers, so a
        // name check that relied on it would let the number through.
        PlayerPrefs.SetString(ControlPrefs.Key(InputAction.Reload), stored);
        ControlPrefs.Load();
        Assert.Equal(InputSource.Of(Key.R), InputBindings.Get(InputAction.Reload));
    }

    [Fact]
    public void A_stored_binding_that_clashes_with_one_read_before_it_keeps_its_default()
    {
        // the store was edited by hand: reload and fire both on F
        PlayerPrefs.SetString(ControlPrefs.Key(InputAction.Fire), "Key:F");
        // Fire is read before Reload and so gets F; Reload then finds F taken and stays on R.
        PlayerPrefs.SetString(ControlPrefs.Key(InputAction.Reload), "Key:F");
        ControlPrefs.Load();
        Assert.Equal(InputSource.Of(Key.F), InputBindings.Get(InputAction.Fire));
        Assert.Equal(InputSource.Of(Key.R), InputBindings.Get(InputAction.Reload));
    }

    [Theory]
    [InlineData(InputAction.Breath, "Left Shift")]
    [InlineData(InputAction.Reload, "R")]
    [InlineData(InputAction.Fire, "Left click")]
    [InlineData(InputAction.ZoomOut, "Wheel down")]
    [InlineData(InputAction.Pause, "Esc")]
    public void Prompts_name_the_bound_key_and_the_pads_button_once_the_pad_is_used(InputAction action, string label)
    {
        Frames(1);
        Assert.Equal(label, InputLayer.PromptFor(action));

        // Any prompt can be checked after pressing Y, because it is the use of the pad, not the
        // action's own button, that switches the labels.
        FrameWith(static () => InputDevice.SetPadButton(PadButton.Y, true));
        Assert.Equal(InputDeviceKind.Pad, InputLayer.deviceInUse);
        Assert.Equal(PadBindings.Label(action), InputLayer.PromptFor(action));

        // Mouse motion alone hands the prompts back to keyboard and mouse.
        FrameWith(static () => InputDevice.AddMouseDelta(new Vector2(3f, 0f)));
        Assert.Equal(label, InputLayer.PromptFor(action));
    }

    [Fact]
    public void The_pads_triggers_fire_and_hold_the_breath_and_its_shoulders_zoom()
    {
        var rig = new TestRig(configure: static r => r.ammo = 5);
        Frames(2);
        // Press and release take a frame each, so the shoulder counts as one press and gives one
        // zoom step.
        FrameWith(static () => InputDevice.SetPadButton(PadButton.RightShoulder, true));
        FrameWith(static () => InputDevice.SetPadButton(PadButton.RightShoulder, false));
        Assert.True(rig.Handler.IsZoomed);
        FrameWith(static () => InputDevice.SetPadButton(PadButton.LeftShoulder, true));
        FrameWith(static () => InputDevice.SetPadButton(PadButton.LeftShoulder, false));
        Assert.False(rig.Handler.IsZoomed);

        var shots = CountShots(() =>
        {
            // Fire shoots on each frame it is held, so a total of one means 0.4 is too light a
            // pull and 0.9 is enough. Were both counted, there would be two shots.
            FrameWith(static () => InputDevice.SetPadAxis(PadAxis.RightTrigger, 0.4f));
            FrameWith(static () => InputDevice.SetPadAxis(PadAxis.RightTrigger, 0.9f));
            FrameWith(static () => InputDevice.SetPadAxis(PadAxis.RightTrigger, 0f));
        });
        Assert.Equal(1, shots);

        FrameWith(static () => InputDevice.SetPadAxis(PadAxis.LeftTrigger, 1f));
        Assert.Equal(0f, rig.Controller.breathHolderValtarget);
        FrameWith(static () => InputDevice.SetPadAxis(PadAxis.LeftTrigger, 0f));
        Assert.Equal(1f, rig.Controller.breathHolderValtarget);

    }

    [Theory]
    [InlineData(0.1f, 0f, 0f)]
    [InlineData(0.15f, 0f, 0f)]
    [InlineData(0.575f, 0f, 0.25f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(-1f, 0f, -1f)]
    public void The_right_stick_aims_past_its_dead_zone_along_its_curve(float x, float y, float shapedX)
    {
        // The rows fit a dead zone of 0.15 and a squared curve: 0.575 gives (0.575 - 0.15) / 0.85
        // = 0.5, and 0.5 squared is 0.25. The sign is kept, and full deflection still reaches 1.
        var shaped = PadBindings.Shape(new Vector2(x, y), InputLayer.DefaultPadDeadZone, InputLayer.DefaultPadCurve);
        Assert.Equal(shapedX, shaped.X, 4);
    }

    [Fact]
    public void The_right_stick_turns_the_view_in_play_and_invert_y_turns_it_the_other_way()
    {
        PrefsManager.SetSensitivity(5f);
        var rig = new TestRig();
        Frames(2);
        var pitch = rig.Controller.Pitch;
        // Pushing the stick up reads as negative y, yet must raise the pitch. The axis keeps its
        // value, so the stick is still held during the inverted half below.
        FrameWith(static () => InputDevice.SetPadAxis(PadAxis.RightY, -1f));
        Frames(3);
        var up = rig.Controller.Pitch - pitch;
        Assert.True(up > 0f, $"pitch moved {up}");

        rig.Root.GetComponent<Vantage.Game.Player.FPSInputController>()!.invertY = true;
        pitch = rig.Controller.Pitch;
        Frames(3);
        Assert.True(rig.Controller.Pitch < pitch);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(10f, 2f)]
    [InlineData(2.5f, 0.5f)]
    public void Scoped_the_look_is_the_unzoomed_look_times_the_ratio_of_the_fields_of_view_and_the_scoped_factor(float scoped, float factor)
    {
        // A stored 5 is a factor of 1, which leaves the scoped factor as the one thing that varies
        // between rows. A scoped value of 0 gives the same look as that general setting.
        PrefsManager.SetSensitivity(5f);
        ControlPrefs.SetScopedSensitivity(scoped);
        var rig = new TestRig();
        Frames(1);
        // The slider's value is the field of view in degrees, the 12 in the expected values below.
        rig.ZoomSlider.value = 12f;
        Frames(3);

        var input = rig.Root.GetComponent<Vantage.Game.Player.FPSInputController>()!;
        var rifle = rig.Handler.CurrentRifle;
        // The gain turns input into look units and lookSensitivity turns those into degrees, so
        // the product is degrees per unit of input.
        var degreesAcross = input.LookGain.X * rig.Controller.lookSensitivity;
        var degreesUp = input.LookGain.Y * rig.Controller.lookSensitivity;
        // The factor counts twice across and once up: at 10 the factor is 2, so the view turns 4
        // times as far sideways and 2 times as far up.
        Assert.Equal(factor * factor * rifle.lookSensitivity * 12f / rifle.normalFov, degreesAcross, 5);
        Assert.Equal(factor * rifle.lookSensitivity * 12f / rifle.normalFov, degreesUp, 5);
    }

    [Fact]
    public void Accelerated_motion_speeds_up_fast_moves_and_raw_motion_keeps_them()
    {
        // At a scale of 1 the axis reads in pixels, so the numbers below compare directly with the
        // motion fed in.
        InputLayer.mouseScale = 1f;
        Frames(1);
        InputLayer.captureCursor = true;
        Frames(1);

        FrameWith(static () => InputDevice.AddMouseDelta(new Vector2(200f, 0f)));
        var raw = InputLayer.GetAxis(InputLayer.MouseX);
        InputLayer.rawMouse = false;
        FrameWith(static () => InputDevice.AddMouseDelta(new Vector2(200f, 0f)));
        var accelerated = InputLayer.GetAxis(InputLayer.MouseX);
        FrameWith(static () => InputDevice.AddMouseDelta(new Vector2(1f, 0f)));
        var slow = InputLayer.GetAxis(InputLayer.MouseX);

        Assert.Equal(200f, raw);
        // With raw motion off, a fast 200 pixels is doubled, while the single pixel below gains at
        // most 2 percent.
        Assert.Equal(400f, accelerated);
        Assert.InRange(slow, 1f, 1.02f);
    }

    private static int CountShots(Action play)
    {
        var shots = 0;
        void Count() => shots++;
        // The event is static and outlives the test, so the handler is removed in finally; left
        // behind after a failure, it would go on counting other tests' shots.
        RifleHandler.onShootBullet += Count;
        try
        {
            play();
        }
        finally
        {
            RifleHandler.onShootBullet -= Count;
        }
        return shots;
    }
}
