/*
 * Rebinds fire before the mission loads, checks that the tutorial steps name the keyboard and
 * mouse bindings, then uses a pad trigger and checks that the step on show names a pad button.
 */
using Vantage.Engine.Input;
using Vantage.Engine.UI;
using Vantage.Game.Progress;
using Vantage.Kits.VirtualInput;
using Xunit;

namespace Vantage.Game.Tests.Content;

public sealed class PlayTutorialPromptTests : ContentTest
{
    [Fact]
    public void The_play_tutorial_names_the_bound_keys_and_the_pads_once_it_is_used()
    {
        ControlPrefs.TryBind(InputAction.Fire, InputSource.Of(Key.F), out _);
        LoadMission(0);
        Click("OkButton");
        // Inactive steps are included, since a single one is on show when the pad is checked.
        var steps = Named("GamePlayTutorial").GetComponentsInChildren<Text>(true).Where(t => t.SceneObject.Name == "StepText").ToList();

        Frames(1);
        Assert.Equal(["Wheel up to scope in.", "Hold Left Shift to hold your breath.", "F to shoot."], steps.Select(t => t.text));

        Host.FrameWith(static () => InputDevice.SetPadAxis(PadAxis.LeftTrigger, 1f));
        Host.FrameWith(static () => InputDevice.SetPadAxis(PadAxis.LeftTrigger, 0f));
        var shown = steps.Single(t => t.SceneObject.ActiveInHierarchy);
        Assert.Equal("RB to scope in.", shown.text);
    }
}
