using Brevanto.Engine.Core;

namespace Brevanto.Client;

/// <summary>
/// The screens that the main view opens, by their template path ("SubView/RouteListVC"). The part of the
/// game that builds a screen registers it here; a path that nobody has registered yet opens nothing.
/// </summary>
public static class ScreenTemplates
{
    static readonly Dictionary<string, Func<Node>> makers = [];

    public static void Register(string path, Func<Node> make) => makers[path] = make;

    public static bool IsRegistered(string path) => makers.ContainsKey(path);

    /// <summary>The paths asked for that had no screen, last first; for the debug log and the tests.</summary>
    public static List<string> Missing { get; } = [];

    /// <summary>Makes the screen and puts it under <paramref name="parent"/>; null when no screen answers the path.</summary>
    public static Node? Open(string path, Node parent)
    {
        if (!makers.TryGetValue(path, out var make))
        {
            Missing.Insert(0, path);
            if (Missing.Count > 20)
                Missing.RemoveAt(Missing.Count - 1);
            return null;
        }
        return parent.Add(make());
    }
}

/// <summary>What the main view asks of the airport scene loaded on top of it.</summary>
public interface IAirportScene
{
    /// <summary>Shows (true) or hides the airport view, drawn for <see cref="Global.SelectedCityforAirport"/>.</summary>
    void SetAirportObject(bool state);
}
