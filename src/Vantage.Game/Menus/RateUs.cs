using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Game.Progress;

namespace Vantage.Game.Menus;

/// <summary>
/// The rating prompt after a completed mission: first whether the player likes the game, then the request to rate
/// it. Rating now and declining for good both store the answer, which ends the prompt.
/// </summary>
public sealed class RateUs : Component
{
    private const int Rated = 3;

    public SceneObject likeScreen = null!;
    public SceneObject rateScreen = null!;

    /// <summary>The app store's host, where this game's details page is.</summary>
    public string storeHost = "";

    protected override void OnEnable()
    {
        likeScreen.SetActive(true);
        rateScreen.SetActive(false);
    }

    public void RateUsButton()
    {
        PrefsManager.SetRateGame(Rated);
        Application.OpenURL(StoreLinks.Details(storeHost, Application.identifier));
        SceneObject.SetActive(false);
    }

    public void SetRatePref() => PrefsManager.SetRateGame(Rated);
}
