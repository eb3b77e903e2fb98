namespace Brevanto.Engine.Core;

/// <summary>A scene: a named top node of the tree, loaded whole and closed whole.</summary>
public class Scene : Node
{
    public Scene(string name)
        : base(name) { }

    /// <summary>Closes the scene; its marked nodes move to the root and live on.</summary>
    internal void CloseKeepingMarked(Node root)
    {
        foreach (var kept in CollectKept(this).ToArray())
            root.Add(kept);
        Destroy();
    }

    static IEnumerable<Node> CollectKept(Node node)
    {
        foreach (var child in node.Children)
        {
            if (child.KeepOnSceneChange)
                yield return child;
            else
                foreach (var deeper in CollectKept(child))
                    yield return deeper;
        }
    }
}
