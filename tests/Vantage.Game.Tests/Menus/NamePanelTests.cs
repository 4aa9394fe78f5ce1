/*
 * Opens the name panel from the main menu, types or sets a name and checks what is stored and what
 * the top bars show. Most steps depend on time, as the input field and its button appear only
 * about two seconds after the panel opens; Confirm waits for them. One test opens a store on disk
 * to count commits, and the last checks how a long stored name is cut for display.
 */
using Vantage.Engine.Input;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Engine.Storage;
using Vantage.Engine.UI;
using Vantage.Game.Menus;
using Vantage.Game.Progress;
using Vantage.Game.Tests.Content;
using Vantage.Game.Tests.Fixtures;
using Xunit;

namespace Vantage.Game.Tests.Menus;

public sealed class NamePanelTests : ContentTest
{
    private string Text(string name) => Named(name).GetComponent<Text>()!.text;

    // the prompt line and the top bars' names share the name nameText, after their fields
    private string Prompt() => Named("namePanel").GetComponent<NameManager>()!.nameText.GetComponent<Text>()!.text;

    private string MainBarName() => Named("mainMenuScreen").GetComponentInChildren<TopBarScript>()!.nameText.text;

    private void OpenThePanel()
    {
        // Stored before the menus load, so the bars and the placeholder begin with a known name.
        PrefsManager.SetPlayerName("HUNTER");
        Load(MenusIndex);
        Frames(1);
        Click("NameButton");
    }

    private void Confirm(string typed)
    {
        // Just over the two seconds after which the field and the button appear; a click on
        // SetName before that would find it inactive.
        RunSeconds(2.1);
        Named("nameInput").GetComponent<InputField>()!.text = typed;
        Click("SetName");
    }

    [Fact]
    public void ANewName_AndTheMarkThatOneIsSet_AreWrittenInOneCommit()
    {
        var folder = Path.Combine(DataFolder, "store");
        // A store in a folder of its own gives the test a database file whose commits can be
        // counted.
        PlayerPrefs.Open(folder);
        PrefsManager.SetIsPlayerNameSet(0);
        OpenThePanel();
        // Counted once the panel is open, so that writes made while loading are left out. Two
        // separate writes for the name and its mark would give 2, and a stop between them could
        // keep one without the other.
        var before = WalCommits.Count(Path.Combine(folder, "prefs.db"));

        Confirm("ÅSA");

        Assert.Equal("ÅSA", PrefsManager.GetPlayerName());
        Assert.Equal(1, WalCommits.Count(Path.Combine(folder, "prefs.db")) - before);
    }

    [Fact]
    public void ThePrompt_StartsTypingAfterATenth_AndTheControlsAppearAfterTwoSeconds_EachTimeThePanelOpens()
    {
        OpenThePanel();
        // The second round proves that closing the panel clears the prompt and starts both delays
        // again.
        for (var opening = 0; opening < 2; opening++)
        {
            Assert.Equal("HUNTER", Text("placeholderText"));
            Assert.Equal("", Prompt());
            Assert.False(Named("nameInput").ActiveSelf);
            Assert.False(Named("SetName").ActiveSelf);

            // The waits add up: at 0.2 seconds typing has begun, at 1.8 the prompt is whole but
            // the controls are still hidden, and at 2.1 they are there.
            RunSeconds(0.2);
            Assert.StartsWith("E", Prompt());
            RunSeconds(1.6);
            Assert.Equal("Enter your name......!", Prompt());
            Assert.False(Named("nameInput").ActiveSelf);
            RunSeconds(0.3);
            Assert.True(Named("nameInput").ActiveSelf);
            Assert.True(Named("SetName").ActiveSelf);

            Click("BackButton");
            Assert.False(Named("namePanel").ActiveSelf);
            Click("NameButton");
        }
    }

    [Fact]
    public void AnEmptyName_IsRefusedWithTheNote_AndNothingIsStored()
    {
        OpenThePanel();
        var vibrations = Device.VibrationCount;

        Confirm("");

        Assert.True(Named("required").ActiveSelf);
        Assert.True(Named("namePanel").ActiveSelf);
        Assert.Equal(vibrations + 1, Device.VibrationCount);
        Assert.Equal("HUNTER", PrefsManager.GetPlayerName());
        // 3 marks a name as set, so a refused one must not leave it.
        Assert.NotEqual(3, PrefsManager.GetIsPlayerNameSet());
    }

    [Theory]
    [InlineData("Deadeye")]
    [InlineData("   ")]
    [InlineData("Ünal Şahin")]
    public void AnyOtherName_IsStored_ClosesThePanel_AndShowsOnEveryTopBarAtOnce(string typed)
    {
        OpenThePanel();
        // Refused first, so that the note is up and the accepted name has to clear it. Only an
        // empty name is refused; the row of three spaces is stored as typed.
        Confirm("");

        Confirm(typed);

        Assert.Equal(typed, PrefsManager.GetPlayerName());
        Assert.Equal(3, PrefsManager.GetIsPlayerNameSet());
        Assert.False(Named("namePanel").ActiveSelf);
        Assert.False(Named("required").ActiveSelf);
        // Bars on hidden screens are included, as they must take the new name without waiting to
        // be opened.
        var bars = SceneObject.FindObjectsOfType<TopBarScript>(includeInactive: true);
        // the main menu's, the mission selection's and the rifle selection's
        Assert.Equal(3, bars.Count);
        Assert.All(bars, bar => Assert.Equal(typed, bar.nameText.text));
    }

    [Fact]
    public void TheNameIsTypedIntoTheField_WhichTakesNoMoreThanTheBarShows()
    {
        OpenThePanel();
        RunSeconds(2.1);
        Click("nameInput");

        // The click above puts the focus in the field; the text then arrives as device input
        // within a frame. The field keeps the first 14 characters.
        Host.FrameWith(static () => InputDevice.AddText("Sergeant Abernathy-Whitmore"));
        Click("SetName");

        Assert.Equal("Sergeant Abern", PrefsManager.GetPlayerName());
        Assert.Equal("Sergeant Abern", MainBarName());
    }

    /// <summary>
    /// The bar holds 14 UTF-16 units; a longer name keeps at most 13 and adds the ellipsis. The
    /// accented name has 15 units, and a cut at 13 would part the e from its accent, so it falls
    /// back to 12. Two flags after "Flags " make exactly 14 and fit; with the exclamation mark the
    /// second flag no longer does and goes whole.
    /// </summary>
    [Theory]
    [InlineData("HUNTER", "HUNTER")]
    [InlineData("Fourteen chars", "Fourteen chars")]
    [InlineData("Fifteen letters", "Fifteen lette\u2026")]
    // the cut falls between whole characters: never between a letter and its accent, or inside an emoji sequence
    [InlineData("Name of twele\u0301x", "Name of twel\u2026")]
    [InlineData("Family \ud83d\udc68\u200d\ud83d\udc69\u200d\ud83d\udc67 here", "Family \u2026")]
    [InlineData("Flags \ud83c\uddf8\ud83c\uddea\ud83c\uddf8\ud83c\uddea", "Flags \ud83c\uddf8\ud83c\uddea\ud83c\uddf8\ud83c\uddea")]
    [InlineData("Flags \ud83c\uddf8\ud83c\uddea\ud83c\uddf8\ud83c\uddea!", "Flags \ud83c\uddf8\ud83c\uddea\u2026")]
    public void AStoredNameLongerThanTheBarHolds_ShowsCutWithAnEllipsis(string stored, string shown)
    {
        PrefsManager.SetPlayerName(stored);
        Load(MenusIndex);
        Frames(1);

        Assert.Equal(shown, MainBarName());
        // The cut is for display only; the stored name stays whole.
        Assert.Equal(stored, PrefsManager.GetPlayerName());
    }
}
