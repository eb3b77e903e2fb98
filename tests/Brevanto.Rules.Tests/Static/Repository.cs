/*
 * Finds the repository by climbing from the test's output folder to the first folder that holds
 * Brevanto.sln, and builds the resource paths from there.
 */
namespace Brevanto.Rules.Tests.Static;

/// <summary>Paths of the shipped resources, found from the test's own folder.</summary>
static class Repository
{
    /// <summary>
    /// Searched once, at type initialization, so a failed search surfaces as a
    /// TypeInitializationException.
    /// </summary>
    public static readonly string Root = FindRoot();

    public static string ClientResources => Path.Combine(Root, "src/Brevanto.Client/Resources");

    public static string Fonts => Path.Combine(Root, "src/Brevanto.Engine/Fonts");

    static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Brevanto.sln")))
                return dir.FullName;
        throw new DirectoryNotFoundException("no Brevanto.sln above " + AppContext.BaseDirectory);
    }
}
