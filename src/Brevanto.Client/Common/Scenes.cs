using Brevanto.Engine.Core;

namespace Brevanto.Client;

/// <summary>Makes scenes by name; a scene that no part of the game has registered yet opens empty.</summary>
public static class Scenes
{
    static readonly Dictionary<string, Func<Scene>> makers = [];

    public static void Register(string name, Func<Scene> make) => makers[name] = make;

    /// <summary>Forgets a scene, which then opens empty again.</summary>
    public static void Unregister(string name) => makers.Remove(name);

    /// <summary>True when some part of the game has registered the scene.</summary>
    public static bool Has(string name) => makers.ContainsKey(name);

    public static Scene Make(string name) => makers.TryGetValue(name, out var make) ? make() : new Scene(name);

    public static void Load(SceneTree tree, string name, bool additive = false) =>
        tree.LoadScene(() => Make(name), additive);
}
