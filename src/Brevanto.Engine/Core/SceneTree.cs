namespace Brevanto.Engine.Core;

/// <summary>
/// The one tree of nodes, with its scenes. Scene loads asked for during a step happen at the end
/// of that step, replacing the open scenes or on top of them; nodes marked to be kept survive.
/// </summary>
public sealed class SceneTree
{
    readonly List<Node> pendingStarts = [];
    readonly List<(Func<Scene> make, bool additive)> pendingLoads = [];
    readonly Dictionary<string, List<Node>> byTag = [];

    public SceneTree(IGameClock clock)
    {
        Clock = clock;
        Root = new Node("Root");
        Root.Attach(this);
    }

    public IGameClock Clock { get; }
    public Node Root { get; }

    /// <summary>The open scenes, the newest last.</summary>
    public IEnumerable<Scene> Scenes => Root.Children.OfType<Scene>();

    /// <summary>Raised after a scene has been loaded.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Asks for a scene to be loaded at the end of this step.</summary>
    public void LoadScene(Func<Scene> make, bool additive = false) => pendingLoads.Add((make, additive));

    /// <summary>Closes an open scene with everything in it.</summary>
    public void UnloadScene(Scene scene) => scene.Destroy();

    /// <summary>The first live node with this tag, or null.</summary>
    public Node? FindByTag(string tag)
    {
        if (!byTag.TryGetValue(tag, out var list))
            return null;
        list.RemoveAll(static n => n.IsDestroyed);
        return list.Count > 0 ? list[0] : null;
    }

    /// <summary>Registers a node under its tag; the node must carry the tag already.</summary>
    public void RegisterTag(Node node)
    {
        if (node.Tag is null)
            return;
        if (!byTag.TryGetValue(node.Tag, out var list))
            byTag[node.Tag] = list = [];
        if (!list.Contains(node))
            list.Add(node);
    }

    /// <summary>One step: start hooks due, step hooks, late-step hooks, then the scene loads asked for.</summary>
    public void Step()
    {
        RunPendingStarts();
        Root.RunStep(Clock);
        RunPendingStarts();
        Root.RunLateStep();
        RunPendingLoads();
        RunPendingStarts();
    }

    /// <summary>Runs the start hooks of nodes created since the last call; the loop calls it before drawing.</summary>
    public void RunPendingStarts()
    {
        while (pendingStarts.Count > 0)
        {
            var batch = pendingStarts.ToArray();
            pendingStarts.Clear();
            foreach (var node in batch)
                node.RunStart();
        }
    }

    internal void QueueStart(Node node)
    {
        pendingStarts.Add(node);
        RegisterTag(node);
    }

    internal void Forget(Node node)
    {
        if (node.Tag is not null && byTag.TryGetValue(node.Tag, out var list))
            list.Remove(node);
    }

    void RunPendingLoads()
    {
        while (pendingLoads.Count > 0)
        {
            var (make, additive) = pendingLoads[0];
            pendingLoads.RemoveAt(0);
            if (!additive)
                foreach (var open in Scenes.ToArray())
                    open.CloseKeepingMarked(Root);
            var scene = make();
            Root.Add(scene);
            SceneLoaded?.Invoke(scene);
        }
    }
}
