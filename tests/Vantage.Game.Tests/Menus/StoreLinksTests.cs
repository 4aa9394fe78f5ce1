/*
 * Follows the main menu's outgoing links and checks the exact addresses that a LinkRecorder
 * collects. Store links go through IdOf, which verifies the shape of the address and recovers the
 * identifier, so the tests compare it with what went in. The remaining tests cover the links set
 * in the scene and the refusal of anything that is not a web link.
 */
using Vantage.Engine.Services;
using Vantage.Engine.Sounds;
using Vantage.Game.Menus;
using Vantage.Game.Tests.Content;
using Xunit;

namespace Vantage.Game.Tests.Menus;

public sealed class StoreLinksTests : ContentTest
{
    /// <summary>
    /// Apart from the first, plain identifier, these hold an empty value, spaces, quotes, line
    /// breaks, non-ASCII text and characters with a meaning in a query, such as &amp; and #. Each
    /// must come back unchanged.
    /// </summary>
    public static TheoryData<string> Identifiers => new()
    {
        "com.vantage.sniper",
        "",
        "a b",
        "x&id=evil.app",
        "x#fragment",
        "x?y=z",
        "'; rm -rf ~; echo '",
        "$(reboot)`id`",
        "\"quoted\" --new-window file:///etc/passwd",
        "ünïcødé/路径",
        "100%25",
        "line\nbreak",
    };

    private MainMenu Menu => Named("mainMenuScreen").GetComponent<MainMenu>()!;

    /// <summary>
    /// Cuts off the leading key and unescapes the rest. For 100%25 the link has to carry 100%2525,
    /// which unescapes once to the input; a link that left the percent sign alone would come back
    /// as 100%.
    /// </summary>
    private static string IdOf(Uri link)
    {
        Assert.Equal("https", link.Scheme);
        Assert.Equal(StoreLinks.DetailsPath, link.AbsolutePath);
        Assert.StartsWith("?id=", link.Query, StringComparison.Ordinal);
        // the whole identifier is one escaped value: nothing in it starts another key or a fragment
        Assert.DoesNotContain('&', link.Query);
        Assert.Equal("", link.Fragment);
        return Uri.UnescapeDataString(link.Query["?id=".Length..]);
    }

    [Theory]
    [MemberData(nameof(Identifiers))]
    public void RateUs_OpensThisGamesStorePage_WithTheIdentifierEscapedWhole(string identifier)
    {
        using var links = new LinkRecorder();
        // Set before the menus load, so the identifier is in place for whatever reads it from then
        // on.
        Application.identifier = identifier;
        Load(MenusIndex);
        Frames(1);

        Click("RateUs");

        var link = Assert.Single(links.Opened);
        Assert.Equal(Menu.storeHost, link.Host);
        Assert.Equal(identifier, IdOf(link));
    }

    [Theory]
    [MemberData(nameof(Identifiers))]
    public void Promotion_OpensTheStorePageOfTheNamedApplication(string identifier)
    {
        using var links = new LinkRecorder();
        Load(MenusIndex);
        Frames(1);

        Menu.Promotion(identifier);

        Assert.Equal(identifier, IdOf(Assert.Single(links.Opened)));
    }

    [Fact]
    public void TheMakersPages_OpenTheLinksTheSceneSets_AndEachLinkClicks()
    {
        using var links = new LinkRecorder();
        Load(MenusIndex);
        Frames(1);
        var click = Named("MenuAudio").GetComponent<AudioSource>()!.clip!;
        var clicks = Sound.TimesPlayed(click);

        Click("MoreGames");
        Click("SocialPage");

        Assert.Equal([new Uri(Menu.moreGamesLink), new Uri(Menu.socialPageLink)], links.Opened);
        // One click sound for each of the two links, on top of the count taken before.
        Assert.Equal(clicks + 2, Sound.TimesPlayed(click));
    }

    /// <summary>
    /// The first two are well-formed addresses with a scheme other than the web's; the third is no
    /// absolute address at all.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("not a link")]
    public void OpenURL_RefusesAnythingButAWebLink(string val)
    {
        using var links = new LinkRecorder();
        Load(MenusIndex);
        Frames(1);

        Menu.OpenURL(val);

        Assert.Empty(links.Opened);
    }
}
