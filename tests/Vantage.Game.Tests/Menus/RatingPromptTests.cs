/*
 * Completes missions until the rating prompt is due, answers it by clicks, and checks the stored
 * preference, the links opened and whether the prompt comes back. A second test builds the prompt
 * by hand and follows only the link it opens. In both, a LinkRecorder collects the opened links
 * for the assertions.
 */
using Vantage.Engine.Scenes;
using Vantage.Game.Mission;
using Vantage.Game.Progress;
using Vantage.Game.Tests.Content;
using Xunit;

namespace Vantage.Game.Tests.Menus;

public sealed class RatingPromptTests : ContentTest
{
    private bool Prompted => Named("gameRateScreen").ActiveSelf;

    // the prompt comes with every second completion of a run, so the second and the fourth ask
    private static void Complete() => GameStateManager.instance!.LevelCompleted();

    [Theory]
    [InlineData("RateUsButton", false, 1)]
    [InlineData("SetRatePref", false, 0)]
    [InlineData("RateLater", true, 0)]
    public void AnAnswerThatIsStored_EndsThePromptForGood(string answer, bool askedAgain, int linksOpened)
    {
        using var links = new LinkRecorder();
        LoadMission(0);
        Complete();
        LoadMission(0);
        Complete();
        Assert.True(Prompted);
        Assert.True(Named("likeScreen").ActiveSelf);
        Assert.False(Named("rateScreen").ActiveSelf);

        Click("LikeYes");
        Click(answer);

        Assert.False(Prompted);
        // An answer that ends the prompt leaves 3 in the store; RateLater leaves 0 there.
        Assert.Equal(askedAgain ? 0 : 3, PrefsManager.GetRateGame());
        Assert.Equal(linksOpened, links.Opened.Count);
        // Two more completions reach the next one at which the prompt is due, so its absence comes
        // from the stored answer and not from the count.
        LoadMission(0);
        Complete();
        LoadMission(0);
        Complete();
        Assert.Equal(askedAgain, Prompted);
    }

    [Fact]
    public void RatingNow_OpensTheSameStorePageAsTheMainMenusRateUs()
    {
        using var links = new LinkRecorder();
        var prompt = new SceneObject("gameRateScreen");
        // The object stays inactive until the component's screens and host are set, so enabling it
        // finds them in place.
        prompt.SetActive(false);
        var rate = prompt.AddComponent<Game.Menus.RateUs>();
        rate.likeScreen = new SceneObject("likeScreen", prompt.Transform);
        rate.rateScreen = new SceneObject("rateScreen", prompt.Transform);
        rate.storeHost = "store.example";
        prompt.SetActive(true);

        rate.RateUsButton();

        Assert.Equal(new Uri("https://store.example/store/apps/details?id=com.vantage.sniper"), Assert.Single(links.Opened));
        Assert.False(prompt.ActiveSelf);
    }
}
