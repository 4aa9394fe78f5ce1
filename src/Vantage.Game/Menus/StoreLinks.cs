namespace Vantage.Game.Menus;

/// <summary>Links into the app store: an application's details page is found by its identifier.</summary>
public static class StoreLinks
{
    public const string DetailsPath = "/store/apps/details";

    /// <summary>
    /// The details page of the application <paramref name="identifier"/> at <paramref name="storeHost"/>; the identifier
    /// is escaped whole, so nothing it holds can add to the query or leave it.
    /// </summary>
    public static string Details(string storeHost, string identifier) =>
        "https://" + storeHost + DetailsPath + "?id=" + Uri.EscapeDataString(identifier ?? "");
}
