/*
 * Fetches web pages with plain GET requests, outside the encoded POST protocol, from a server that
 * each case starts for itself and disposes at its end. One test covers the names that are served,
 * the other names that must give 404.
 */
using System.Net;

namespace Brevanto.Server.Tests;

/// <summary>The stand-in tips server: the manual the game ships, as web pages, one a language.</summary>
public sealed class TipsTests
{
    static readonly HttpClient Http = new();

    [Theory]
    [InlineData("en", "lang=\"en\"")]
    [InlineData("ko", "lang=\"ko\"")]
    [InlineData("cht", "lang=\"zh-Hant\"")]
    [InlineData("jp", "lang=\"ja\"")]
    [InlineData("chs", "lang=\"zh-Hans\"")]
    public async Task Each_language_has_its_manual_page_with_the_logo_it_shows(string code, string language)
    {
        await using var server = await TestServer.StartAsync();
        var page = new Uri(server.Host.BaseAddress, "/Tips/bvo_manual_" + code + ".html");
        var reply = await Http.GetAsync(page);
        string html = await reply.Content.ReadAsStringAsync();

        Assert.Equal("text/html", reply.Content.Headers.ContentType?.MediaType);
        Assert.Contains(language, html);
        // The logo's address is resolved against the page's own, as a browser would do it: /Tips/
        // and ../Marks/ make /Marks/game_logo.svg.
        var logo = await Http.GetAsync(new Uri(page, "../Marks/game_logo.svg"));
        Assert.Equal(("image/svg+xml", true), (logo.Content.Headers.ContentType?.MediaType, logo.IsSuccessStatusCode));
    }

    [Theory]
    [InlineData("bvo_manual_ru.html")]
    [InlineData("..%2Fappsettings.json")]
    [InlineData("game_logo.svg")]
    public async Task Any_other_name_is_not_found(string name)
    {
        // The escaped slash stays escaped in the Uri, so that name travels as one segment under
        // /Tips/. The logo is served under /Marks/ only.
        await using var server = await TestServer.StartAsync();
        var reply = await Http.GetAsync(new Uri(server.Host.BaseAddress, "/Tips/" + name));
        Assert.Equal(HttpStatusCode.NotFound, reply.StatusCode);
    }
}
