/*
 * Starts a fresh server for each test case and asks it for the promotion folder over HTTP, so the
 * checks cover content types, status codes and escaping as well as the text. Folder builds the
 * base address and Post sends the form that the scripts and pictures are requested with; the store
 * page alone is fetched with a GET.
 */
using System.Net;
using System.Text;

namespace Brevanto.Server.Tests;

/// <summary>The stand-in promotion server: its list, its pictures and its store page.</summary>
public sealed class PromotionTests
{
    static readonly HttpClient Http = new();

    /// <summary>
    /// The trailing slash matters: relative names resolve inside the folder, while without it they
    /// would replace its last segment.
    /// </summary>
    static Uri Folder(TestServer server) => new(server.Host.BaseAddress, "/Moregames/");

    static async Task<HttpResponseMessage> Post(TestServer server, string script, string argument)
    {
        var content = new ByteArrayContent(Encoding.UTF8.GetBytes("moregames=" + argument));
        content.Headers.TryAddWithoutValidation("Content-Type", "application/x-www-form-urlencoded; charset=utf-8");
        return await Http.PostAsync(new Uri(Folder(server), script), content);
    }

    [Fact]
    public async Task The_list_names_three_games_and_a_banner_whose_pictures_it_serves()
    {
        await using var server = await TestServer.StartAsync();
        string list = await (await Post(server, "get_ad_info.php", "1")).Content.ReadAsStringAsync();
        // Game records start at fields 1, 6 and 11 and the banner at 17. The picture name is
        // second in each, hence 2, 7, 12 and 18, and the status is field 21.
        var fields = list.Split("` ");

        Assert.Equal("get_ad_info_ok", fields[^1]);
        Assert.Equal("3", fields[0]);
        Assert.Equal("1", fields[16]); // one banner after the three games of five fields each
        Assert.Equal(18 + 4, fields.Length);
        foreach (string picture in new[] { fields[2], fields[7], fields[12], fields[18] })
        {
            var reply = await Post(server, picture, "");
            byte[] png = await reply.Content.ReadAsByteArrayAsync();
            Assert.Equal("image/png", reply.Content.Headers.ContentType?.MediaType);
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        }
    }

    /// <summary>
    /// The encoded slash keeps the second name in one path segment, so Uri does not fold the two
    /// dots away before sending.
    /// </summary>
    [Theory]
    [InlineData("missing.png")]
    [InlineData("..%2Fappsettings.json")]
    public async Task A_name_that_is_no_sample_picture_is_not_found(string name)
    {
        await using var server = await TestServer.StartAsync();
        Assert.Equal(HttpStatusCode.NotFound, (await Post(server, name, "")).StatusCode);
    }

    [Fact]
    public async Task The_store_page_says_the_entry_is_a_sample_and_shows_the_id_as_text()
    {
        await using var server = await TestServer.StartAsync();
        string page = await Http.GetStringAsync(
            new Uri(Folder(server), "store/apps/details?id=" + Uri.EscapeDataString("<b>com.x</b>"))
        );

        Assert.Contains("sample", page);
        Assert.Contains("&lt;b&gt;com.x&lt;/b&gt;", page);
        Assert.DoesNotContain("<b>com.x", page);
    }
}
