namespace Vantage.Content.Ui;

/// <summary>Where the game and its maker are found: the app store's host and the maker's pages.</summary>
public static class StoreListing
{
    public const string StoreHost = "play.google.com";

    public const string DeveloperPage = "https://" + StoreHost + "/store/apps/developer?id=Vantage+Games";

    public const string SocialPage = "https://www.facebook.com/vantagegames";
}
