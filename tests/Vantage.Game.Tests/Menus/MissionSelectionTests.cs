/*
 * Opens the mission selection with a chosen number of missions unlocked and checks the cards,
 * pages, selection and captions that follow from it. OpenWith is the common start: it stores the
 * count, loads the menus and clicks through, so cash or other preferences must be set before it.
 * The later tests cover the loading overlay, the free coins offer on both screens that have it,
 * and the choice of story.
 */
using Vantage.Content.Art;
using Vantage.Content.Missions;
using Vantage.Content.Ui;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Game.Menus;
using Vantage.Game.Progress;
using Vantage.Game.Tests.Content;
using Xunit;

namespace Vantage.Game.Tests.Menus;

public sealed class MissionSelectionTests : ContentTest
{
    private LevelSelect Selection => Named("levelSelection").GetComponent<LevelSelect>()!;

    private SceneObject Card(int number) => Named("LevelButton" + number);

    /// <summary>
    /// The card's children are found by position: the third is the lock and the first holds the
    /// number's text. Reordering them in the scene breaks these tests.
    /// </summary>
    private bool Locked(int number) => Card(number).Transform.GetChild(2).SceneObject.ActiveSelf;

    /// <summary>
    /// Gives the zero-based page, and fails unless exactly one page is active, so two pages left on
    /// top of each other are caught too.
    /// </summary>
    private int ShownPage()
    {
        var pages = Selection.levelsPage;
        var shown = Enumerable.Range(0, pages.Length).Where(i => pages[i].ActiveSelf).ToList();
        Assert.Single(shown);
        return shown[0];
    }

    /// <summary>
    /// The count has to be stored before PlayButton is clicked, since opening the screen locks the
    /// cards and picks the mission from it. Ends on the mission selection, not the main menu.
    /// </summary>
    private void OpenWith(int unlocked)
    {
        PrefsManager.SetLevelsOfStory_One(unlocked);
        Load(MenusIndex);
        Frames(1);
        Click("PlayButton");
    }

    /// <summary>
    /// Pages hold three missions and count from zero: mission 3 is the last on page 0, mission 4
    /// the first on page 1, and mission 20, at index 19, is on page 6.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, true)]
    [InlineData(3, 3, 0, true)]
    [InlineData(4, 4, 1, true)]
    [InlineData(20, 20, 6, true)]
    // one past the last mission, as completing mission 20 leaves it: everything open, the last one chosen
    [InlineData(21, 20, 6, true)]
    // and one further, which keeps the page the screen held: the first, on a new screen
    [InlineData(22, 20, 0, false)]
    public void Opening_LocksFromTheUnlockedCount_SelectsTheNewestOpenMission_AndShowsItsPage(int unlocked, int selected, int page, bool selectedInView)
    {
        OpenWith(unlocked);

        for (var number = 1; number <= StoryOneData.MissionCount; number++)
        {
            var open = number <= unlocked;
            Assert.Equal(open, Card(number).GetComponent<Button>()!.interactable);
            Assert.Equal(!open, Locked(number));
            Assert.Equal(number.ToString(), Card(number).Transform.GetChild(0).SceneObject.GetComponent<Text>()!.text);
            // Only the selected card may carry the selected picture, so a mark left on an earlier
            // card fails here.
            var expected = number == selected ? MenuSprites.MissionTileSelected : MenuSprites.MissionTile;
            Assert.Same(expected, Card(number).GetComponent<Image>()!.sprite);
        }
        Assert.Equal(selected - 1, Selection.levelCounter);
        Assert.Equal(StoryOneData.Asset.levelName[selected - 1], Named("missionCounterText").GetComponent<Text>()!.text);
        Assert.Equal(page, ShownPage());
        // With 22 unlocked, mission 20 is selected but the first page is showing, so its card is
        // out of view.
        Assert.Equal(selectedInView, Card(selected).ActiveInHierarchy);
    }

    [Fact]
    public void Paging_StopsAtTheFirstAndTheLastPage()
    {
        OpenWith(1);

        Click("PreviousButton");
        Assert.Equal(0, ShownPage());
        // Clicks past the end on purpose: the extra clicks must neither wrap round nor hide the
        // last page.
        for (var i = 0; i < MissionListScreen.PageCount + 2; i++)
        {
            Click("NextButton");
        }
        Assert.Equal(MissionListScreen.PageCount - 1, ShownPage());
        Assert.True(Card(StoryOneData.MissionCount).ActiveInHierarchy);
        // A single step back must leave the last page at once, which shows that the extra clicks
        // were not counted.
        Click("PreviousButton");

        Assert.Equal(MissionListScreen.PageCount - 2, ShownPage());
    }

    [Fact]
    public void ALockedCard_StaysOpaque_SelectsNothing_AndSaysItIsLockedForAMoment()
    {
        OpenWith(2);
        // Two unlocked missions open with the second selected. Choosing the first makes the index
        // 0, so a click on the locked third card that changed or reset the selection to the newest
        // would show.
        Click("LevelButton1");

        Click("LevelButton3");

        Assert.Equal(1f, Card(3).GetComponent<Button>()!.DimFactor);
        Assert.Equal(0, Selection.levelCounter);
        Assert.Equal(StoryOneData.Asset.levelName[0], Named("missionCounterText").GetComponent<Text>()!.text);
        Assert.True(Named("lockedNote").ActiveSelf);
        Assert.Contains("Mission 3 is locked", Named("note").GetComponent<Text>()!.text);
        // The note takes itself away after about two seconds.
        RunSeconds(2.1);
        Assert.False(Named("lockedNote").ActiveSelf);
    }

    [Fact]
    public void Reopening_SelectsTheNewestOpenMissionAgain()
    {
        OpenWith(3);
        Click("LevelButton1");
        Assert.Equal(0, Selection.levelCounter);

        // The click on mission 1 is not remembered: showing the screen again selects mission 3,
        // index 2, as the newest open one.
        Click("BackButton");
        Click("PlayButton");

        Assert.Equal(2, Selection.levelCounter);
        Assert.Same(MenuSprites.MissionTileSelected, Card(3).GetComponent<Image>()!.sprite);
    }

    /// <summary>
    /// The percent is cut, not rounded, so 0.456 gives 45 and 0.899 gives 89. At 0.9 both the fill
    /// and the text jump to full.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, "0%")]
    [InlineData(0.456f, 0.456f, "45%")]
    [InlineData(0.899f, 0.899f, "89%")]
    // where a held load waits: shown as done
    [InlineData(0.9f, 1f, "100%")]
    public void TheLoadingOverlay_ShowsTheFillAndAWholePercent(float progress, float fill, string text)
    {
        OpenWith(1);

        Selection.ShowProgress(progress);

        Assert.Equal(fill, Selection.loadingRadial.fillAmount);
        Assert.Equal(text, Selection.loadingText.text);
    }

    [Theory]
    [InlineData("mainMenuScreen")]
    [InlineData("levelSelection")]
    public void FreeCoins_WithNoVideoReady_SaysSo_AndPaysNothing(string screen)
    {
        PrefsManager.SetCash(100);
        OpenWith(1);
        // OpenWith ends on the mission selection, so the main menu's case has to go back first.
        if (screen == "mainMenuScreen")
        {
            Click("BackButton");
        }

        Click("GetFreeCoins");

        Assert.True(Named("infoDialogeMenu").ActiveSelf);
        Assert.Equal("No video found! Try again later.", Named("infoText").GetComponent<Text>()!.text);
        Assert.Equal(100, PrefsManager.GetCash());
        Click("HideDialoges");
        Assert.False(Named("infoDialogeMenu").ActiveSelf);
    }

    [Theory]
    [InlineData("mainMenuScreen", "PlayButton")]
    [InlineData("levelSelection", "BackButton")]
    public void AFinishedVideo_PaysAHundredOnce_AndEveryTopBarShowsTheNewCash(string screen, string toTheOtherScreen)
    {
        PrefsManager.SetCash(250);
        OpenWith(1);
        if (screen == "mainMenuScreen")
        {
            Click("BackButton");
        }
        var holder = Named(screen);

        // The holder carries one of the two components, and each has its own reward method. It is
        // called directly, as no video can be played here.
        if (holder.GetComponent<MainMenu>() is { } menu)
        {
            menu.YesMainMenuReward();
        }
        else
        {
            holder.GetComponent<LevelSelect>()!.YesLevelSelectReward();
        }

        Assert.Equal(350, PrefsManager.GetCash());
        Assert.Equal("You received 100 coins", Named("infoText").GetComponent<Text>()!.text);
        Assert.Equal("350", holder.GetComponentInChildren<TopBarScript>()!.cashText.text);
        Click("HideDialoges");
        Click(toTheOtherScreen);
        // Inactive bars are not searched, so the single one found belongs to the screen just
        // opened. It was hidden when the cash changed and must still show 350.
        var bars = SceneObject.FindObjectsOfType<TopBarScript>();
        Assert.Equal("350", Assert.Single(bars).cashText.text);
        // Read again after the change of screen, to catch a reward paid a second time.
        Assert.Equal(350, PrefsManager.GetCash());
    }

    [Fact]
    public void SetMap_StoresTheStory_AndCaptionsIt()
    {
        OpenWith(1);

        Selection.SetMap(2);

        Assert.Equal(2, PrefsManager.GetMap());
        Assert.Equal("Story 2", Named("mapText").GetComponent<Text>()!.text);
    }
}
