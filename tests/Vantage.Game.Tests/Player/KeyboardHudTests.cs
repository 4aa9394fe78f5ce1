/*
 * Checks how the HUD adapts to the pointer and to the scope. While the pointer is captured, the
 * touch controls give way to a text of key prompts, and freeing it swaps them back; the sight
 * read-outs follow the zoom. The HUD catches up during a frame, so each test changes one input,
 * runs frames and then reads the objects.
 */
using Vantage.Content.Player;
using Vantage.Engine.Input;
using Vantage.Engine.UI;
using Vantage.Kits.VirtualInput;
using Xunit;

namespace Vantage.Game.Tests.Player;

public sealed class KeyboardHudTests : PlayerTest
{
    [Fact]
    public void A_captured_pointer_hides_the_touch_controls_for_the_key_prompts_and_freeing_it_brings_them_back()
    {
        var rig = new TestRig();
        Frames(2);
        Assert.True(InputDevice.CursorLocked);
        // The names may be paths, so the part after the last slash is looked up: "A/B" finds "B".
        Assert.All(Hud.TouchControlNames, n => Assert.False(rig.Find(n.Split('/')[^1]).ActiveSelf, n));
        Assert.False(rig.Control<Slider>("ZoomSlider").enabled);
        var prompts = rig.Control<Text>("KeyPromptsText");
        Assert.True(prompts.SceneObject.ActiveInHierarchy);
        Assert.Contains("Left click  FIRE", prompts.text);

        // The prompts must follow a rebinding while they are on show, without the pointer being
        // freed and captured again.
        InputBindings.TryBind(InputAction.Reload, InputSource.Of(Key.T), out _);
        Frames(1);
        Assert.Contains("T  RELOAD", prompts.text);

        FreePointer();
        Frames(1);
        Assert.All(Hud.TouchControlNames, n => Assert.True(rig.Find(n.Split('/')[^1]).ActiveSelf, n));
        Assert.True(rig.Control<Slider>("ZoomSlider").enabled);
        Assert.False(prompts.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_sight_read_outs_show_only_while_scoped()
    {
        var rig = new TestRig();
        Frames(1);
        Assert.False(rig.Find("SightReadouts").ActiveSelf);
        rig.ZoomSlider.value = 12f;
        Frames(2);
        Assert.True(rig.Find("SightReadouts").ActiveSelf);
    }
}
