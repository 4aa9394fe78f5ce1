/*
 * Checks how pointer capture and gamepad buttons act on UI buttons and keys. Input is fed frame by
 * frame through Click, Pointer or PadPress, then highlight, press state and click counts are read
 * back. Every press needs a later release frame before it can count as a new one.
 */
using System.Numerics;
using Vantage.Engine.Input;
using Vantage.Engine.UI;
using Xunit;

namespace Vantage.Engine.Tests.UI;

public sealed class CapturedPointerAndPadTests : UiTest
{
    /// <summary>
    /// The centre of the 100 by 50 button placed at (100, 100).
    /// </summary>
    private static readonly Vector2 OnButton = new(150, 125);

    [Fact]
    public void A_captured_pointer_reaches_no_control_and_a_press_held_from_before_still_lets_go()
    {
        var (button, clicks) = MakeButton(MakeCanvas(), "BreathButton", new Rect(100, 100, 100, 50));
        InputDevice.CursorLocked = true;

        Click(OnButton);
        Assert.Equal(0, clicks());
        Assert.False(EventSystem.IsPointerOverControl);
        Assert.False(button.IsHighlighted);

        // Pressed while free, released while captured: the button must let go, or it would stay
        // stuck down, but the release does not count as a click.
        InputDevice.CursorLocked = false;
        Pointer(OnButton, true);
        Assert.True(button.IsPressed);
        InputDevice.CursorLocked = true;
        Pointer(OnButton, false);
        Assert.False(button.IsPressed);
        Assert.Equal(0, clicks());
    }

    /// <summary>
    /// The targets are 10 units off the start button's row or column, so the focus must not need
    /// exact alignment. The "far" button lies both right and below, and must lose to the nearer
    /// one.
    /// </summary>
    [Theory]
    [InlineData(PadButton.DPadRight, "right")]
    [InlineData(PadButton.DPadDown, "below")]
    public void The_pad_moves_a_focus_the_way_pushed_and_A_clicks_it(PadButton push, string expected)
    {
        var canvas = MakeCanvas();
        var (start, _) = MakeButton(canvas, "start", new Rect(100, 100, 100, 50));
        var (right, rightClicks) = MakeButton(canvas, "right", new Rect(400, 110, 100, 50));
        var (below, belowClicks) = MakeButton(canvas, "below", new Rect(90, 400, 100, 50));
        MakeButton(canvas, "far", new Rect(900, 600, 100, 50));

        // With nothing focused yet, the first push only gives the focus to the start button; the
        // second one moves it.
        PadPress(PadButton.DPadDown);
        Assert.True(start.IsHighlighted);
        PadPress(push);
        PadPress(PadButton.A);

        var chosen = expected == "right" ? right : below;
        Assert.True(chosen.IsHighlighted);
        Assert.False(start.IsHighlighted);
        Assert.Equal(expected == "right" ? (1, 0) : (0, 1), (rightClicks(), belowClicks()));
    }

    [Fact]
    public void Only_a_control_on_top_takes_the_focus_and_the_pointer_moving_takes_it_back()
    {
        var (under, _) = MakeButton(MakeCanvas("under"), "under", new Rect(100, 100, 100, 50));
        // Covers the lower button completely and sorts above it, so the one beneath cannot be
        // reached.
        var (over, _) = MakeButton(MakeCanvas("over", sortingOrder: 1), "over", new Rect(80, 90, 150, 80));

        PadPress(PadButton.DPadRight);
        Assert.True(over.IsHighlighted);
        Assert.False(under.IsHighlighted);

        Pointer(new Vector2(600, 600), false);
        Assert.False(over.IsHighlighted);
    }

    [Fact]
    public void The_pads_B_is_the_back_key()
    {
        // Down is reported in the frame of the press and up in the frame of the release, so each
        // is read right after its own frame.
        Host.FrameWith(static () => InputDevice.SetPadButton(PadButton.B, true));
        Assert.True(InputDevice.GetKeyDown(Key.Escape));
        Host.FrameWith(static () => InputDevice.SetPadButton(PadButton.B, false));
        Assert.True(InputDevice.GetKeyUp(Key.Escape));
        Assert.False(InputDevice.GetKey(Key.Escape));
    }

    /// <summary>
    /// Uses two frames, one down and one up, so that a following call for the same button is seen
    /// as a fresh press.
    /// </summary>
    private void PadPress(PadButton button)
    {
        Host.FrameWith(() => InputDevice.SetPadButton(button, true));
        Host.FrameWith(() => InputDevice.SetPadButton(button, false));
    }
}
