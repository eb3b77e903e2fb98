using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Brevanto.Server.Promotion;

/// <summary>
/// Stands in for the operator's promotion server: a list of three sample games and a banner, their
/// pictures, and a plain store page that says an entry is a sample. Its requests are plain forms,
/// "moregames=" and an argument, and carry no account data.
/// </summary>
public static class PromotionHost
{
    public const string Folder = "Moregames/";
    public const string InfoScript = "get_ad_info.php";
    public const string StorePath = "store/apps/details";

    /// <summary>A sample item: its id, picture, the "new" mark (games only) and its store ids.</summary>
    internal sealed record Sample(int AppId, string Title, string FileName, bool IsNew, string AndroidId, string IosId);

    internal static readonly Sample[] Games =
    [
        new(101, "Tidewater Ferries", "tidewater_ferries.png", true, "com.brevantogames.tidewater", "id7100101"),
        new(102, "Orbit Freight", "orbit_freight.png", false, "com.brevantogames.orbitfreight", "id7100102"),
        new(103, "Skyline Foundry", "skyline_foundry.png", false, "com.brevantogames.skyline", "id7100103"),
    ];

    internal static readonly Sample[] Banners =
    [
        new(201, "Tidewater Ferries", "banner_tidewater.png", false, "com.brevantogames.tidewater", "id7100101"),
    ];

    /// <summary>The list reply: the games with five fields each, the banners with four, then the token.</summary>
    public static string ListReply()
    {
        var fields = new List<object?> { Games.Length };
        foreach (var g in Games)
            fields.AddRange([g.AppId, g.FileName, g.IsNew ? 1 : 0, g.AndroidId, g.IosId]);
        fields.Add(Banners.Length);
        foreach (var b in Banners)
            fields.AddRange([b.AppId, b.FileName, b.AndroidId, b.IosId]);
        fields.Add("get_ad_info_ok");
        return Brevanto.Protocol.Fields.Join([.. fields]);
    }

    /// <summary>The bytes of a sample picture, or null for a name that is none of them.</summary>
    public static byte[]? Picture(string fileName)
    {
        if (!Games.Concat(Banners).Any(s => s.FileName == fileName))
            return null;
        using var stream = typeof(PromotionHost).Assembly.GetManifestResourceStream(
            "Brevanto.Server.Promotion.Samples." + fileName
        );
        if (stream is null)
            return null;
        var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return bytes.ToArray();
    }

    /// <summary>This game's store id, as the client names it when it asks the player to update.</summary>
    public const string GameId = "com.morvane.brevantoonline2";

    /// <summary>
    /// The store page of an application id: this game's own page, or a plain page that says the entry
    /// is a sample.
    /// </summary>
    public static string StorePage(string? id)
    {
        if (id == GameId)
            return Page(
                "Brevanto Online 2",
                "A newer version of the game is out. This local server offers no download: install the new "
                    + "version the way this one came, then start the game again.",
                id
            );
        var sample = Games.Concat(Banners).FirstOrDefault(s => s.AndroidId == id);
        return Page(
            sample?.Title ?? "Unknown game",
            "This entry is a sample of the local promotion server: there is no game to get here.",
            id
        );
    }

    static string Page(string heading, string text, string? id)
    {
        string title = WebUtility.HtmlEncode(heading);
        string said = WebUtility.HtmlEncode(text);
        string shown = WebUtility.HtmlEncode(id ?? "");
        return $"""
            <!DOCTYPE html>
            <html><head><meta charset="utf-8"><title>{title}</title></head>
            <body style="font-family: sans-serif; background: #0b1a30; color: #f2f6fb; padding: 3em">
            <h1>{title}</h1>
            <p>{said}</p>
            <p>Application id: <code>{shown}</code></p>
            </body></html>
            """;
    }

    /// <summary>Answers the promotion paths on the server's own address.</summary>
    public static void Map(WebApplication app)
    {
        app.MapGet(
            "/" + Folder + StorePath,
            (HttpContext http) =>
                Results.Content(StorePage(http.Request.Query["id"].FirstOrDefault()), "text/html; charset=utf-8")
        );
        app.MapPost(
            "/" + Folder + "{name}",
            (string name) =>
                name == InfoScript ? Results.Text(ListReply(), "text/plain; charset=utf-8")
                : Picture(name) is { } png ? Results.Bytes(png, "image/png")
                : Results.NotFound()
        );
    }
}
