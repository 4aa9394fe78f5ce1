using Vantage.Engine.Services;
using Xunit;

namespace Vantage.Game.Tests.Content;

/// <summary>The window's focus lost in the real mission scene, in a race against its countdown.</summary>
public sealed class MissionFocusTests : ContentTest
{
    [Fact]
    public void A_focus_loss_in_a_race_stops_its_countdown_on_the_pause_screen()
    {
        // the third mission is a race
        var manager = LoadMission(2);
        Click("OkButton");
        RunSeconds(3);
        Assert.True(manager.timeBar.ActiveSelf);

        Application.SetFocus(false);
        Frames(1);
        var shown = manager.timeText.text;
        RunSeconds(5);

        Assert.True(manager.gamePauseScreen.ActiveSelf);
        Assert.Equal(shown, manager.timeText.text);
        Application.SetFocus(true);
        Click("ResumeGame");
        RunSeconds(2);
        Assert.NotEqual(shown, manager.timeText.text);
    }
}
