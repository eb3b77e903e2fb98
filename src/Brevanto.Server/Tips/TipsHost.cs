using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Brevanto.Server.Tips;

/// <summary>
/// Stands in for the operator's tips pages: the player's manual in each of its five languages, as the
/// game ships it, at "Tips/bvo_manual_" + language code + ".html", with the game's logo that it shows.
/// </summary>
public static class TipsHost
{
    public const string Folder = "Tips/";

    /// <summary>Where a page's "../Marks/" picture lands beside the pages' folder.</summary>
    const string LogoPath = "Marks/game_logo.svg";

    static readonly string[] Pages =
    [
        "bvo_manual_en.html",
        "bvo_manual_ko.html",
        "bvo_manual_cht.html",
        "bvo_manual_jp.html",
        "bvo_manual_chs.html",
    ];

    /// <summary>The bytes of a manual page, or null for a name that is none of them.</summary>
    public static byte[]? Page(string name) => Pages.Contains(name) ? Resource(name) : null;

    static byte[] Resource(string name)
    {
        using var stream =
            typeof(TipsHost).Assembly.GetManifestResourceStream("Brevanto.Server.Tips." + name)
            ?? throw new InvalidOperationException(name + " is not built into the server.");
        var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return bytes.ToArray();
    }

    public static void Map(WebApplication app)
    {
        app.MapGet(
            "/" + Folder + "{name}",
            (string name) =>
                Page(name) is { } page ? Results.Bytes(page, "text/html; charset=utf-8") : Results.NotFound()
        );
        app.MapGet("/" + LogoPath, () => Results.Bytes(Resource(Path.GetFileName(LogoPath)), "image/svg+xml"));
    }
}
