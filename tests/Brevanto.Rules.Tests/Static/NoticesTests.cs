using System.Xml.Linq;

namespace Brevanto.Rules.Tests.Static;

/// <summary>Every package that the game ships is named, with its licence, in the notices.</summary>
public sealed class NoticesTests
{
    /// <summary>Packages that only build or test the game; nothing of them ships.</summary>
    static readonly string[] BuildOnly =
    [
        "Microsoft.CodeAnalysis.BannedApiAnalyzers",
        "xunit",
        "xunit.runner.visualstudio",
        "Microsoft.NET.Test.Sdk",
        "Microsoft.Extensions.TimeProvider.Testing",
        "CsCheck",
    ];

    [Fact]
    public void Every_shipped_package_is_in_the_notices()
    {
        var props = XDocument.Load(Path.Combine(Repository.Root, "Directory.Packages.props"));
        string notices = File.ReadAllText(Path.Combine(Repository.Root, "THIRD-PARTY-NOTICES.md"));
        var missing = props
            .Descendants("PackageVersion")
            .Select(p => (string)p.Attribute("Include")!)
            .Where(p => !BuildOnly.Contains(p))
            // A package's native assets are named with the package itself.
            .Select(p => p.Split(".NativeAssets")[0])
            .Where(p => !notices.Contains($"`{p}", StringComparison.Ordinal))
            .ToList();
        Assert.True(missing.Count == 0, "not in THIRD-PARTY-NOTICES.md: " + string.Join(", ", missing));
    }
}
