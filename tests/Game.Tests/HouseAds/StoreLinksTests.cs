/*
 * Checks which links the game hands to the system and how store links are built from list fields.
 * HouseAdWorld collects the opened addresses in Opened instead of starting a browser, so a test
 * compares that list with what it expects. The redirect test runs the whole path, from a
 * downloaded list to the address opened.
 */
using Glimmerdew.HouseAds;

namespace Glimmerdew.Game.Tests.HouseAds;

public sealed class StoreLinksTests : IDisposable
{
    private readonly HouseAdWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData("market://details?id=pkg.a&referrer=utm_source%3DSA%26utm_campaign%3DGD", "https://play.google.com/store/apps/details?id=pkg.a&referrer=utm_source%3DSA%26utm_campaign%3DGD")]
    [InlineData("ms-windows-store://pdp/?ProductId=9ABC", "https://apps.microsoft.com/detail/9ABC")]
    [InlineData("https://example.org/game", "https://example.org/game")]
    [InlineData("http://example.org/", "http://example.org/")]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("intent://details#Intent;end", null)]
    [InlineData("https://user:pw@example.org/", null)]
    [InlineData("not a link", null)]
    [InlineData("", null)]
    public void Only_http_and_https_forms_are_opened_and_store_schemes_map_to_their_web_pages(string link, string? opened)
    {
        Assert.Equal(opened is not null, SystemLinks.Open(link));
        // A refused link must leave the list empty as well as return false, and the next check
        // wants the refusal in the error log.
        Assert.Equal(opened is null ? [] : [opened], world.Opened);
        if (opened is null) Assert.Contains(world.Core.Errors, l => l.Contains("is not opened", StringComparison.Ordinal));
    }

    [Fact]
    public void Fields_from_a_list_are_escaped_so_they_cannot_add_parameters_or_change_the_host()
    {
        // Unescaped, the & would start a second id parameter and the # would cut off the rest as a
        // fragment. Escaped, the whole text comes back as one id once the query is parsed.
        var link = StoreLinks.Market("pkg.a&id=evil.app#x", "GD&x=1");
        Assert.True(SystemLinks.Open(link));
        var uri = new Uri(Assert.Single(world.Opened));
        Assert.Equal("play.google.com", uri.Host);
        var query = System.Web.HttpUtility.ParseQueryString(uri.Query);
        Assert.Equal("pkg.a&id=evil.app#x", query["id"]);
        Assert.Equal("", uri.Fragment);
    }

    [Fact]
    public void A_redirect_opens_the_listed_games_store_page_with_the_campaign_and_nothing_for_an_unknown_id()
    {
        // The campaign in the expected address is the "gd" of the game's own row, in upper case,
        // though the page opened belongs to AAA.
        world.Ads.ReadDownloaded(string.Join("\n", HouseAdWorld.Header, HouseAdWorld.Row("OWN", HouseAdWorld.Own, campaign: "gd"), HouseAdWorld.Row("AAA", "pkg.a")));
        // An unknown and an empty id both pass without an exception and open nothing.
        world.Ads.RedirectToStore("ZZZ");
        world.Ads.RedirectToStore("");
        Assert.Empty(world.Opened);
        world.Ads.RedirectToStore("AAA");
        Assert.Equal("https://play.google.com/store/apps/details?id=pkg.a&referrer=utm_source%3DSA%26utm_campaign%3DGD", Assert.Single(world.Opened));
    }
}
