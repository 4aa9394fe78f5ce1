/*
 * Checks that an active canvas with takesAllInput hides keys, mouse, wheel and text from
 * InputDevice's readers while its own controls still get the pointer. Two buttons share one rect
 * on two canvases, so their click counts show which layer the press reached. Switching the layer
 * off must give input back to the game and to the button beneath.
 */
using System.Numerics;
using Vantage.Engine.Input;
using Vantage.Engine.Tests.Scenes.Fixtures;
using Vantage.Engine.UI;
using Xunit;

namespace Vantage.Engine.Tests.UI;

public sealed class InputTakingCanvasTests : UiTest
{
    private static readonly Vector2 OnButton = new(150, 125);

    [Fact]
    public void While_a_canvas_takes_all_input_the_game_reads_none_and_only_its_own_controls_take_the_pointer()
    {
        var (_, beneath) = MakeButton(MakeCanvas("game"), "beneath", new Rect(100, 100, 100, 50));
        var layer = MakeCanvas("layer", 10);
        layer.takesAllInput = true;
        var (_, own) = MakeButton(layer, "own", new Rect(100, 100, 100, 50));

        Keys("typed", Key.Escape);
        Assert.True(InputDevice.Withheld);
        // The layer's button is pressed in this frame although the game's readers report no button
        // down.
        Pointer(OnButton, true);
        Assert.False(InputDevice.GetMouseButton(MouseButton.Left));
        Assert.False(InputDevice.GetMouseButtonDown(MouseButton.Left));
        Pointer(OnButton, false);

        Assert.Equal(1, own());
        Assert.Equal(0, beneath());
        // Feeds every kind of input by hand, and the key stays down past this frame.
        InputDevice.BeginFrame();
        InputDevice.SetKey(Key.Space, true);
        InputDevice.AddMouseDelta(new Vector2(5, 5));
        InputDevice.AddWheel(2);
        InputDevice.AddText("x");
        InputDevice.EndFeed();
        Stage.Frames();
        Assert.False(InputDevice.GetKey(Key.Space));
        Assert.False(InputDevice.GetKeyDown(Key.Space));
        Assert.Equal(Vector2.Zero, InputDevice.MouseDelta);
        Assert.Equal(0f, InputDevice.WheelDelta);
        Assert.Equal("", InputDevice.TextTyped);

        layer.SceneObject.SetActive(false);
        Stage.Frames();
        Assert.False(InputDevice.Withheld);
        // Space was pressed while input was withheld and is still held, so it reads as down once
        // the layer has gone.
        Assert.True(InputDevice.GetKey(Key.Space));
        InputDevice.SetKey(Key.Space, false);
        Click(OnButton);
        Assert.Equal(1, beneath());
    }
}
