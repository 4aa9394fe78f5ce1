/*
 * Checks the typewriter effect and the mission preview that uses it. The typing tests build a
 * label, start a text and read the label after a set time. The preview test fills a small GameData
 * and blank labels, picks a mission by index, and expects the numbers at once but the objective
 * text after a short delay. Both depend on game time, so the waits are chosen to fall between
 * letters or on either side of the delay.
 */
using Vantage.Engine.Scenes;
using Vantage.Engine.Timing;
using Vantage.Engine.UI;
using Vantage.Game.Mission;
using Vantage.Game.Tests.Fixtures;
using Vantage.Kits.Text;
using Xunit;

namespace Vantage.Game.Tests.Mission;

public sealed class LevelObjectiveTests : GameTest
{
    /// <summary>
    /// Text and TypewriterText sit on the same object, because the tests read the typed result from
    /// the Text next to the typewriter.
    /// </summary>
    private static TypewriterText Typewriter(float charactersPerSecond)
    {
        var label = new SceneObject("objectiveText");
        label.AddComponent<Text>();
        var typewriter = label.AddComponent<TypewriterText>();
        typewriter.charactersPerSecond = charactersPerSecond;
        return typewriter;
    }

    private static string Shown(Component component) => component.GetComponent<Text>()!.text;

    /// <summary>
    /// The first letter appears when the delay ends and the others follow every tenth of a second.
    /// At 0.75 seconds, 0.25 have passed since the delay, which gives 1 + 2 letters, "HEL". At 0.95
    /// the word is complete and IsTyping is already false.
    /// </summary>
    [Theory]
    [InlineData(0.45, "")]
    [InlineData(0.55, "H")]
    [InlineData(0.75, "HEL")]
    [InlineData(0.95, "HELLO")]
    [InlineData(3.0, "HELLO")]
    public void Typing_starts_after_the_delay_and_adds_a_letter_at_the_set_rate(double after, string expected)
    {
        var typewriter = Typewriter(10f);
        // Leftover text must be gone during the delay too, which the 0.45 second case checks by
        // expecting an empty label.
        typewriter.GetComponent<Text>()!.text = "old";

        typewriter.StartTyping("HELLO", 0.5f);
        RunSeconds(after);

        Assert.Equal(expected, Shown(typewriter));
        Assert.Equal(expected != "HELLO", typewriter.IsTyping);
    }

    [Fact]
    public void Typing_counts_game_time_and_Stop_keeps_what_is_typed()
    {
        var typewriter = Typewriter(10f);
        typewriter.StartTyping("HELLO", 0f);
        RunSeconds(0.15);
        Assert.Equal("HE", Shown(typewriter));

        Time.timeScale = 0f;
        RunSeconds(2);
        Assert.Equal("HE", Shown(typewriter));

        // Time runs again before Stop, so the next two seconds would finish the word if the typing
        // were still alive.
        Time.timeScale = 1f;
        typewriter.Stop();
        RunSeconds(2);
        Assert.Equal("HE", Shown(typewriter));
    }

    [Fact]
    public void The_preview_shows_the_missions_numbers_and_types_its_objective_after_a_tenth_of_a_second()
    {
        var preview = new SceneObject("LevelObjective").AddComponent<LevelObjective>();
        preview.gameData = new GameData
        {
            levelName = ["Mission 1", "Mission 2"],
            levelObjectives = ["Kill the target.", "Save the hostage."],
            levelExperience = [15, 30],
            levelCash = [200, 400],
            energyCostOfLevel = [5, 6],
        };
        preview.missionCounterText = new SceneObject("missionCounterText").AddComponent<Text>();
        preview.expText = new SceneObject("expText").AddComponent<Text>();
        preview.levelCashText = new SceneObject("levelCashText").AddComponent<Text>();
        preview.energyCost = new SceneObject("energyCost").AddComponent<Text>();
        // At 1000 characters a second the 17 letters take under a fiftieth of a second, so the
        // waits below measure the delay and not the typing.
        preview.objectiveText = Typewriter(1000f);

        preview.SetObjectiveIndex(1);

        Assert.Equal(1, preview.counter);
        Assert.Equal("Mission 2", preview.missionCounterText.text);
        Assert.Equal("Exp +30", preview.expText.text);
        Assert.Equal("Reward 400", preview.levelCashText.text);
        Assert.Equal("6", preview.energyCost.text);
        // 0.07 seconds is short of the tenth of a second delay, and the further 0.1 brings the
        // total to 0.17, past both delay and typing.
        RunSeconds(0.07);
        Assert.Equal("", Shown(preview.objectiveText));
        RunSeconds(0.1);
        Assert.Equal("Save the hostage.", Shown(preview.objectiveText));

        // Stopping within the delay cancels text that has not begun. The empty label also shows
        // that picking a mission clears the previous objective.
        preview.SetObjectiveIndex(0);
        preview.StopTexting();
        RunSeconds(1);
        Assert.Equal("", Shown(preview.objectiveText));
    }
}
