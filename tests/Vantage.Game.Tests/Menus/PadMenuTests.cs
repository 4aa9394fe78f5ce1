/*
 * Drives the loaded menus with pad input alone, stepping the highlight down to the play button and
 * pressing it to reach the level selection.
 */
using Vantage.Engine.Input;
using Vantage.Engine.UI;
using Vantage.Game.Tests.Content;
using Xunit;

namespace Vantage.Game.Tests.Menus;

/// <summary>The real menus worked with a pad alone: the D-pad moves the highlight and A presses.</summary>
public sealed class PadMenuTests : ContentTest
{
    [Fact]
    public void The_pad_moves_the_highlight_to_play_and_A_presses_it()
    {
        Load(MenusIndex);
        Frames(5);

        var guard = 0;
        // The limit of 20 presses ends the loop if the button is never reached, so the assertion
        // fails instead of the test hanging.
        while (EventSystem.HoveredControl?.SceneObject.Name != "PlayButton" && guard++ < 20)
        {
            Pad(PadButton.DPadDown);
        }
        Assert.Equal("PlayButton", EventSystem.HoveredControl?.SceneObject.Name);
        Pad(PadButton.A);
        Frames(2);
        Assert.True(Named("levelSelection").ActiveInHierarchy);
    }

    private void Pad(PadButton button)
    {
        // Press and release get a frame each, so a repeated button counts as a new press.
        Host.FrameWith(() => InputDevice.SetPadButton(button, true));
        Host.FrameWith(() => InputDevice.SetPadButton(button, false));
    }
}
