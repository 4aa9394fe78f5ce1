/*
 * Checks the process description that Application.OpenerStart builds for a link, without starting
 * it, and the identifier read while a TestHost is alive.
 */
using Vantage.Engine.Services;
using Vantage.Testing;
using Xunit;

namespace Vantage.Engine.Tests.Services;

public sealed class LinkOpenerTests
{
    /// <summary>
    /// Quotes, spaces and shell signs, encoded or raw, must stay inside one argument. AbsoluteUri
    /// escapes the raw space as %20 and the quote as %22.
    /// </summary>
    [Theory]
    [InlineData("https://store.example/store/apps/details?id=com.vantage.sniper")]
    [InlineData("https://store.example/store/apps/details?id=%27%3B%20rm%20-rf%20~%3B%20echo%20%27")]
    [InlineData("https://store.example/store/apps/details?id=%24%28reboot%29%60id%60%20%22a%20b%22")]
    [InlineData("https://store.example/a b/?q=\"x\" --flag")]
    public void TheDesktopsOpener_GetsTheLinkAsItsOneArgument_WithNoShellBetween(string link)
    {
        var uri = new Uri(link);

        var start = Application.OpenerStart(uri);

        Assert.False(start.UseShellExecute);
        Assert.Equal(OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open", start.FileName);
        Assert.Equal([uri.AbsoluteUri], start.ArgumentList);
        // Process.Start refuses a description that fills both Arguments and ArgumentList, so this
        // one stays empty.
        Assert.Equal("", start.Arguments);
    }

    [Fact]
    public void TheIdentifier_ComesFromTheBuild()
    {
        using var host = new TestHost();

        Assert.Equal("com.vantage.sniper", Application.identifier);
    }
}
