namespace Vantage.Window.Tests.Mission;

/// <summary>The opening of the scripted runs into mission 1: from the main menu through the mission list.</summary>
internal static class MissionOneScript
{
    /// <summary>Ends with the briefing up, before its OK.</summary>
    public const string ToBriefing = """
        wait scene Menus
        wait frames 10
        click PlayButton
        wait active levelSelection
        click LevelButton1
        click PlayLevel
        wait scene StoryOne_Levels
        wait active objectiveScreen

        """;

    /// <summary>Ends with the briefing confirmed and play started.</summary>
    public const string ToPlay = ToBriefing + """
        click OkButton
        wait active gameplayScreen

        """;
}
