/*
 * Checks how the input layer turns raw keys, mouse, wheel, touch controls and values set by code
 * into named axes, buttons and key codes. Input is fed through the base class's helpers, which
 * write device state for one frame and run it; the test then reads the layer, or an InputProbe
 * that read it during the frame. Keys and mouse buttons stay as they were until released, while
 * motion and press edges last one frame. Much depends on whether the pointer is captured, because
 * the left button and mouse motion reach the game only then.
 */
using System.Numerics;
using Vantage.Engine.Hosting;
using Vantage.Engine.Input;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Kits.VirtualInput;
using Vantage.Testing;
using Xunit;

namespace Vantage.Kits.Tests.VirtualInput;

public sealed class InputLayerTests : PlayerTest
{
    /// <summary>
    /// A point clear of the controls that the tests place at (100, 100) and (300, 300).
    /// </summary>
    private static readonly Vector2 OpenView = new(640f, 200f);

    [Theory]
    [InlineData(true, 1.5f, -2f)]
    [InlineData(false, 0f, 0f)]
    public void Mouse_motion_looks_only_while_play_captures_the_pointer(bool captured, float x, float y)
    {
        InputLayer.mouseScale = 0.1f;
        Frames(1);
        // The capture request needs a frame to take effect before the motion is fed. Then 15 and
        // 20 at a scale of 0.1 give 1.5 and -2, as the vertical axis is flipped.
        InputLayer.captureCursor = captured;
        Frames(1);

        FrameWith(static () => InputDevice.AddMouseDelta(new Vector2(15f, 20f)));

        Assert.Equal(captured, InputDevice.CursorLocked);
        Assert.Equal(new Vector2(x, y), Look());
    }

    /// <summary>
    /// Opposite keys cancel to 0, and letters and arrows feed the same axes, so S with the right
    /// arrow gives (1, -1).
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.D }, 1f, 0f)]
    [InlineData(new[] { Key.LeftArrow }, -1f, 0f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.S, Key.RightArrow }, 1f, -1f)]
    public void Keys_make_the_movement_axes(Key[] keys, float horizontal, float vertical)
    {
        FrameHolding(keys);

        Assert.Equal(horizontal, InputLayer.GetAxis(InputLayer.Horizontal));
        Assert.Equal(vertical, InputLayer.GetAxis(InputLayer.Vertical));
    }

    [Fact]
    public void Space_is_jump_keys_read_by_code_and_an_unknown_name_reads_nothing()
    {
        FrameHolding(Key.Space, Key.LeftShift);
        Assert.True(InputLayer.GetButton(InputLayer.Jump));
        Assert.True(InputLayer.GetButtonDown(InputLayer.Jump));
        // Code 304 reads the left shift key held above.
        Assert.True(InputLayer.GetKey(304));
        Assert.True(InputLayer.GetKeyDown(304));
        Assert.Equal(0f, InputLayer.GetAxis("Mouse Z"));
        Assert.False(InputLayer.GetButton("Fire9"));

        // Nothing is released here, so the keys are still held, but the press belongs to the frame
        // before.
        Frames(1);
        Assert.True(InputLayer.GetKey(304));
        Assert.False(InputLayer.GetKeyDown(304));
        Assert.False(InputLayer.GetButtonDown(InputLayer.Jump));
    }

    [Fact]
    public void The_wheel_reads_as_a_small_signed_axis()
    {
        FrameWith(static () => InputDevice.AddWheel(-2f));
        Assert.True(InputLayer.GetAxis(InputLayer.MouseScrollWheel) < 0f);
        // Wheel motion is cleared at the start of a frame, so it does not linger.
        Frames(1);
        Assert.Equal(0f, InputLayer.GetAxis(InputLayer.MouseScrollWheel));
    }

    [Fact]
    public void The_left_button_fires_while_captured_unless_its_press_began_on_a_control()
    {
        var button = ControlAt(new Vector2(100f, 100f)).Item1;
        Frames(1);
        InputLayer.captureCursor = true;

        FramePointer(OpenView, down: true);
        Assert.True(InputLayer.GetButtonDown(InputLayer.Fire1));
        Frames(1);
        Assert.True(InputLayer.GetButton(InputLayer.Fire1));
        Assert.False(InputLayer.GetButtonDown(InputLayer.Fire1));
        FramePointer(OpenView, down: false);
        Assert.False(InputLayer.GetButton(InputLayer.Fire1));

        // held on after sliding off the control, it still belongs to the interface
        FramePointer(button, down: true);
        FramePointer(OpenView, down: true);
        Assert.False(InputLayer.GetButton(InputLayer.Fire1));
        // Letting go ends the press that the control had claimed, so the next one is judged by
        // where it begins.
        FramePointer(OpenView, down: false);

        InputLayer.captureCursor = false;
        FramePointer(OpenView, down: true);
        Assert.False(InputLayer.GetButton(InputLayer.Fire1));
    }

    [Fact]
    public void Tab_frees_the_pointer_during_play_until_tab_again_or_play_stops()
    {
        var probe = InputProbe.Create();
        probe.playing = true;
        Frames(1);
        Assert.True(InputDevice.CursorLocked);

        TapTab();
        Assert.False(InputDevice.CursorLocked);
        Assert.True(InputLayer.pointerFreed);
        // The probe asks for capture again in every frame, and the freed pointer must outlast
        // those requests.
        Frames(3);
        Assert.False(InputDevice.CursorLocked);

        TapTab();
        Assert.True(InputDevice.CursorLocked);

        // The pointer is freed once more so that stopping play has something to reset: when play
        // starts again, capture returns without another Tab.
        TapTab();
        probe.playing = false;
        Frames(1);
        Assert.False(InputDevice.CursorLocked);
        probe.playing = true;
        Frames(1);
        Assert.True(InputDevice.CursorLocked);

        void TapTab()
        {
            FrameHolding(Key.Tab);
            // The release lets the next tap count as a new press; a key still held would give no
            // new edge.
            FrameReleasing(Key.Tab);
        }
    }

    [Fact]
    public void A_virtual_button_holds_its_name_and_key_while_pressed_and_reports_the_press_on_one_frame()
    {
        var centre = new Vector2(300f, 300f);
        var virtualButton = ControlAt(centre).Item2;
        // The pointer is not captured in this test, so Fire1 can come only from the virtual button
        // and not from the left mouse button itself.
        virtualButton.buttonName = InputLayer.Fire1;
        virtualButton.keyCode = 114;
        var downs = 0;
        var ups = 0;
        virtualButton.onPointerDown.AddListener(() => downs++);
        virtualButton.onPointerUp.AddListener(() => ups++);
        Frames(1);

        FramePointer(centre, down: true);
        Assert.True(InputLayer.GetButtonDown(InputLayer.Fire1));
        Assert.True(InputLayer.GetKeyDown(114));
        // the pointer may wander off while the finger stays down
        FramePointer(OpenView, down: true);
        Assert.True(InputLayer.GetButton(InputLayer.Fire1));
        Assert.True(InputLayer.GetKey(114));
        Assert.False(InputLayer.GetButtonDown(InputLayer.Fire1));
        Assert.False(InputLayer.GetKeyDown(114));
        Assert.Equal((1, 0), (downs, ups));

        FramePointer(OpenView, down: false);
        Assert.False(InputLayer.GetButton(InputLayer.Fire1));
        Assert.False(InputLayer.GetKey(114));
        Assert.Equal((1, 1), (downs, ups));
    }

    [Fact]
    public void A_virtual_button_hidden_while_held_lets_go()
    {
        var centre = new Vector2(300f, 300f);
        var (_, virtualButton) = ControlAt(centre);
        virtualButton.buttonName = InputLayer.Fire1;
        var ups = 0;
        virtualButton.onPointerUp.AddListener(() => ups++);
        Frames(1);
        FramePointer(centre, down: true);

        // The pointer is never released, so the single onPointerUp and the end of Fire1 must come
        // from the hiding alone.
        virtualButton.SceneObject.SetActive(false);
        Frames(1);

        Assert.Equal(1, ups);
        Assert.False(InputLayer.GetButton(InputLayer.Fire1));
    }

    [Fact]
    public void A_drag_on_the_touch_pad_looks_with_a_free_pointer_but_not_from_a_control_or_while_captured()
    {
        // A drag of (10, 4) at this scale gives a look of (5, -2), with the vertical turned over
        // as for the mouse.
        InputLayer.padScale = 0.5f;
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var pad = new SceneObject("LookArea", canvas.Transform);
        RectTransform.Of(pad).Stretch();
        pad.AddComponent<TouchPad>();
        // The control shares the canvas with the stretched pad, so the second drag begins within
        // the pad's area but on a control, and must not look.
        var control = ControlAt(new Vector2(100f, 100f), canvas.Transform).Item1;
        var probe = InputProbe.Create();
        Frames(1);

        FramePointer(OpenView, down: true);
        FramePointer(OpenView + new Vector2(10f, 4f), down: true);
        Assert.Equal(new Vector2(5f, -2f), probe.Look);
        Assert.False(probe.Fire);
        FramePointer(OpenView + new Vector2(10f, 4f), down: false);

        FramePointer(control, down: true);
        FramePointer(control + new Vector2(10f, 4f), down: true);
        Assert.Equal(Vector2.Zero, probe.Look);
        FramePointer(control, down: false);

        // The probe's playing is left null, so it does not overwrite this. The same drag now
        // counts as fire, and the look stays zero because only the pointer's position is fed, not
        // mouse motion.
        InputLayer.captureCursor = true;
        FramePointer(OpenView, down: true);
        FramePointer(OpenView + new Vector2(10f, 4f), down: true);
        Assert.Equal(Vector2.Zero, probe.Look);
        Assert.True(probe.Fire);
    }

    [Fact]
    public void Code_holds_buttons_and_keys_and_adds_to_axes_until_told_otherwise()
    {
        InputLayer.captureCursor = true;
        Frames(1);
        // Values set between frames show up at the next frame, which is also the one that reports
        // the press.
        InputLayer.SetVirtualButton(InputLayer.Fire1, true);
        InputLayer.SetVirtualKey(114, true);
        InputLayer.SetVirtualAxis(InputLayer.MouseX, 0.25f);

        FrameWith(static () => InputDevice.AddMouseDelta(new Vector2(2f, 0f)));
        Assert.True(InputLayer.GetButtonDown(InputLayer.Fire1));
        Assert.True(InputLayer.GetKeyDown(114));
        // The axis value set by code is added to the mouse's motion. One frame later the motion is
        // gone and 0.25 remains, as it holds until it is set again.
        Assert.Equal(2f * InputLayer.mouseScale + 0.25f, InputLayer.GetAxis(InputLayer.MouseX), 5);

        Frames(1);
        Assert.True(InputLayer.GetButton(InputLayer.Fire1));
        Assert.False(InputLayer.GetButtonDown(InputLayer.Fire1));
        Assert.True(InputLayer.GetKey(114));
        Assert.False(InputLayer.GetKeyDown(114));
        Assert.Equal(0.25f, InputLayer.GetAxis(InputLayer.MouseX));

        InputLayer.SetVirtualButton(InputLayer.Fire1, false);
        InputLayer.SetVirtualKey(114, false);
        InputLayer.SetVirtualAxis(InputLayer.MouseX, 0f);
        Frames(1);
        Assert.False(InputLayer.GetButton(InputLayer.Fire1));
        Assert.False(InputLayer.GetKey(114));
        Assert.Equal(0f, InputLayer.GetAxis(InputLayer.MouseX));
    }

    [Fact]
    public void A_new_runtime_starts_the_layer_afresh()
    {
        InputProbe.Create().playing = true;
        Frames(5);
        // Capture and a freed pointer are both set in the first runtime, so the checks after the
        // new host's first frame would catch either one carrying over.
        FrameHolding(Key.Tab);
        Assert.True(InputLayer.pointerFreed);

        using var next = new TestHost();
        next.Frames(1);

        Assert.False(InputLayer.pointerFreed);
        Assert.False(InputLayer.captureCursor);
    }

    private static Vector2 Look() => new(InputLayer.GetAxis(InputLayer.MouseX), InputLayer.GetAxis(InputLayer.MouseY));

    /// <summary>
    /// Builds an 80 by 80 button with a virtual button on it, on a canvas of its own unless one is
    /// passed in. The centre is handed back so that a test needing only a place to press can take
    /// it straight from the result.
    /// </summary>
    private static (Vector2, VirtualButton) ControlAt(Vector2 centre, Transform? canvas = null)
    {
        canvas ??= new SceneObject("Canvas").AddComponent<Canvas>().Transform;
        var sceneObject = new SceneObject("Control", canvas);
        sceneObject.AddComponent<Image>().rectTransform.Place(Vector2.Zero, centre, new Vector2(80f, 80f));
        sceneObject.AddComponent<Button>();
        return (centre, sceneObject.AddComponent<VirtualButton>());
    }
}
