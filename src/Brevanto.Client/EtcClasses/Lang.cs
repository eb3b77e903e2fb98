using System.Xml;
using System.Xml.Linq;
using Brevanto.Rules.Static;

namespace Etc.Classes.Lang;

/// <summary>
/// The texts of one section of a language resource: "language" (every interface text) or
/// "Data/city_country_name" (country and city names). A section is named by its subject, an underscore
/// and the language number ("message_2"); its elements map a key to a text. A missing key reads as "".
/// </summary>
public sealed class Lang
{
    static readonly Dictionary<string, IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>>> parsed = [];
    static readonly IReadOnlyDictionary<string, string> none = new Dictionary<string, string>();
    static string resourceRoot = Path.Combine(AppContext.BaseDirectory, "Resources");

    public Lang(string path, string language) => setLanguage(path, language);

    /// <summary>The section's texts by key.</summary>
    public IReadOnlyDictionary<string, string> Strings { get; private set; } = none;

    /// <summary>Folder that holds the resources; tests point it elsewhere. Changing it drops what was read.</summary>
    public static string ResourceRoot
    {
        get => resourceRoot;
        set
        {
            resourceRoot = value;
            parsed.Clear();
        }
    }

    /// <summary>Takes the section <paramref name="language"/> of the resource <paramref name="file_name"/>.</summary>
    public void setLanguage(string file_name, string language) =>
        Strings = Sections(file_name).TryGetValue(language, out var section) ? section : none;

    public string getString(string name) => Strings.TryGetValue(name, out var text) ? text : "";

    /// <summary>
    /// Each resource is read and checked once. "language" is kept as small files, one section each, under
    /// Language/ by language and feature; any other resource is one file whose root holds its sections.
    /// </summary>
    static IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> Sections(string path)
    {
        if (parsed.TryGetValue(path, out var sections))
            return sections;
        var result = new Dictionary<string, IReadOnlyDictionary<string, string>>();
        var origin = new Dictionary<string, string>();
        if (path == "language")
        {
            string folder = Path.Combine(resourceRoot, "Language");
            var files = Directory.Exists(folder)
                ? Directory.GetFiles(folder, "*.xml", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
                : throw new StaticDataException("Language", 0, "the folder is missing");
            foreach (var file in files)
            {
                var doc = Load(file);
                Add(result, origin, Relative(file), doc.Root!);
            }
        }
        else
        {
            string file = Path.Combine(resourceRoot, path + ".xml");
            foreach (var section in Load(file).Root!.Elements())
                Add(result, origin, Relative(file), section);
        }
        parsed[path] = result;
        return result;
    }

    static XDocument Load(string file)
    {
        try
        {
            return XDocument.Load(file, LoadOptions.SetLineInfo);
        }
        catch (XmlException e)
        {
            throw new StaticDataException(Relative(file), e.LineNumber, e.Message);
        }
        catch (IOException e)
        {
            throw new StaticDataException(Relative(file), 0, e.Message);
        }
    }

    static void Add(
        Dictionary<string, IReadOnlyDictionary<string, string>> sections,
        Dictionary<string, string> origin,
        string file,
        XElement section
    )
    {
        string name = section.Name.LocalName;
        if (!origin.TryAdd(name, file))
            throw new StaticDataException(file, LineOf(section), $"section {name} is also in {origin[name]}");
        var texts = new Dictionary<string, string>();
        foreach (var text in section.Elements())
            if (!texts.TryAdd(text.Name.LocalName, text.Value))
                throw new StaticDataException(file, LineOf(text), $"key {text.Name.LocalName} appears twice in {name}");
        sections[name] = texts;
    }

    static int LineOf(XElement e) => ((IXmlLineInfo)e).LineNumber;

    static string Relative(string file) => Path.GetRelativePath(resourceRoot, file).Replace('\\', '/');
}
