using AngleSharp.Dom;
using AngleSharp.Html.Parser;

namespace Brevanto.Client;

/// <summary>One block of a manual page, in the order the page gives them.</summary>
public abstract record ManualBlock;

public sealed record ManualHeading(int Level, string Text, string? Id) : ManualBlock;

public sealed record ManualParagraph(string Text) : ManualBlock;

/// <summary>A line that is a link of its own: to a heading of the page ("#id") or a web address.</summary>
public sealed record ManualLink(string Text, string Href) : ManualBlock;

public sealed record ManualListItem(string Text, string? Href);

public sealed record ManualList(bool Ordered, IReadOnlyList<ManualListItem> Items) : ManualBlock;

public sealed record ManualTable(IReadOnlyList<string> Header, IReadOnlyList<IReadOnlyList<string>> Rows) : ManualBlock;

/// <summary>A picture by its path under the game's resources.</summary>
public sealed record ManualPicture(string Path, string Alt) : ManualBlock;

/// <summary>
/// A manual page read from our own HTML into blocks that the manual screen draws with the
/// interface's widgets. Only headings, paragraphs, lists, tables, pictures and links are read;
/// everything else shows as its text, and nothing on the page runs.
/// </summary>
public sealed class ManualPage
{
    ManualPage(string title, IReadOnlyList<ManualBlock> blocks)
    {
        Title = title;
        Blocks = blocks;
    }

    public string Title { get; }
    public IReadOnlyList<ManualBlock> Blocks { get; }

    /// <summary>Reads a page; <paramref name="folder"/> is its folder among the resources, for its pictures.</summary>
    public static ManualPage Parse(string html, string folder)
    {
        var document = new HtmlParser().ParseDocument(html);
        var blocks = new List<ManualBlock>();
        if (document.Body is { } body)
            Read(body, folder, blocks);
        string title = Clean(document.Title ?? "");
        if (title.Length == 0)
            title = blocks.OfType<ManualHeading>().FirstOrDefault()?.Text ?? "";
        return new ManualPage(title, blocks);
    }

    static void Read(IElement parent, string folder, List<ManualBlock> blocks)
    {
        foreach (var e in parent.Children)
        {
            switch (e.LocalName)
            {
                case "h1" or "h2" or "h3" or "h4" or "h5" or "h6":
                    blocks.Add(new ManualHeading(e.LocalName[1] - '0', Clean(e.TextContent), e.Id));
                    break;
                case "p":
                    ReadParagraph(e, folder, blocks);
                    break;
                case "ul" or "ol":
                    blocks.Add(
                        new ManualList(
                            e.LocalName == "ol",
                            [
                                .. e
                                    .Children.Where(li => li.LocalName == "li")
                                    .Select(li => new ManualListItem(Clean(li.TextContent), SoleLink(li))),
                            ]
                        )
                    );
                    break;
                case "table":
                    blocks.Add(ReadTable(e));
                    break;
                case "img":
                    if (Picture(e, folder) is { } picture)
                        blocks.Add(picture);
                    break;
                case "script" or "style" or "template":
                    break;
                default:
                    if (e.Children.Length > 0)
                        Read(e, folder, blocks);
                    else if (Clean(e.TextContent) is { Length: > 0 } text)
                        blocks.Add(new ManualParagraph(text));
                    break;
            }
        }
    }

    static void ReadParagraph(IElement p, string folder, List<ManualBlock> blocks)
    {
        foreach (var img in p.QuerySelectorAll("img"))
            if (Picture(img, folder) is { } picture)
                blocks.Add(picture);
        string text = Clean(p.TextContent);
        if (text.Length == 0)
            return;
        blocks.Add(SoleLink(p) is { } href ? new ManualLink(text, href) : new ManualParagraph(text));
    }

    /// <summary>The address of the one link that makes up the whole element, if it is one.</summary>
    static string? SoleLink(IElement e)
    {
        var links = e.QuerySelectorAll("a[href]");
        if (links.Length != 1 || Clean(links[0].TextContent) != Clean(e.TextContent))
            return null;
        return links[0].GetAttribute("href");
    }

    static ManualTable ReadTable(IElement table)
    {
        var rows = table
            .QuerySelectorAll("tr")
            .Select(tr => tr.Children.Where(c => c.LocalName is "td" or "th").ToList())
            .ToList();
        bool headed = rows.Count > 0 && rows[0].Count > 0 && rows[0].All(c => c.LocalName == "th");
        var header = headed ? rows[0].Select(c => Clean(c.TextContent)).ToList() : [];
        var body = rows.Skip(headed ? 1 : 0)
            .Select(r => (IReadOnlyList<string>)[.. r.Select(c => Clean(c.TextContent))])
            .ToList();
        return new ManualTable(header, body);
    }

    /// <summary>A picture whose source stays inside the resources; any other source is left out.</summary>
    static ManualPicture? Picture(IElement img, string folder)
    {
        string source = img.GetAttribute("src") ?? "";
        if (source.Length == 0 || source.Contains(':') || source.StartsWith('/') || source.Contains('\\'))
            return null;
        var parts = new List<string>(folder.Split('/', StringSplitOptions.RemoveEmptyEntries));
        foreach (var part in source.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            if (part == "..")
            {
                if (parts.Count == 0)
                    return null;
                parts.RemoveAt(parts.Count - 1);
            }
            else if (part != ".")
                parts.Add(part);
        }
        return new ManualPicture(string.Join('/', parts), Clean(img.GetAttribute("alt") ?? ""));
    }

    static string Clean(string text) =>
        string.Join(' ', text.Split((char[])[' ', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries));
}
