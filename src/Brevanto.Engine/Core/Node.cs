namespace Brevanto.Engine.Core;

/// <summary>
/// One object of the scene tree. The tree calls its hooks: creation when it joins the tree, start
/// after the call that created it returns and before it is first drawn, shown and hidden as its
/// visibility changes, and step and late step once per step while it is shown.
/// </summary>
public class Node
{
    readonly List<Node> children = [];
    readonly List<StepTask> tasks = [];
    bool selfActive = true;

    public Node(string? name = null) => Name = name ?? GetType().Name;

    public string Name { get; set; }
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => children;

    /// <summary>The tree this node is in, or null while it is detached.</summary>
    public SceneTree? Tree { get; private set; }

    /// <summary>A tag that others find it by, such as "Global".</summary>
    public string? Tag { get; set; }

    /// <summary>Marked nodes survive a scene that replaces theirs.</summary>
    public bool KeepOnSceneChange { get; set; }

    public bool IsDestroyed { get; private set; }
    public bool IsCreated { get; private set; }
    public bool IsStarted { get; private set; }

    /// <summary>The node's own switch; it is shown only while it and all its ancestors are on.</summary>
    public bool ActiveSelf
    {
        get => selfActive;
        set
        {
            if (selfActive == value)
                return;
            bool was = IsShown;
            selfActive = value;
            if (was != IsShown)
                NotifyShownChanged(IsShown);
        }
    }

    /// <summary>True while it is in a tree, alive, and it and its ancestors are on.</summary>
    public bool IsShown => !IsDestroyed && Tree is not null && selfActive && (Parent?.IsShown ?? true);

    /// <summary>Adds a child; it is created at once if this node is in a tree.</summary>
    public T Add<T>(T child)
        where T : Node
    {
        if (child.Parent is not null)
            child.Parent.children.Remove(child);
        child.Parent = this;
        children.Add(child);
        if (Tree is not null)
            child.Attach(Tree);
        return child;
    }

    /// <summary>Moves a child to be drawn above its siblings.</summary>
    public void BringToFront(Node child)
    {
        if (children.Remove(child))
            children.Add(child);
    }

    /// <summary>Destroys this node and its children. It counts as absent at once; its tasks end.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        bool wasShown = IsShown;
        for (int i = children.Count - 1; i >= 0; i--)
            children[i].Destroy();
        if (wasShown)
            OnHidden();
        IsDestroyed = true;
        StopTasks(timedOnly: false);
        OnDestroyed();
        Parent?.children.Remove(this);
        Tree?.Forget(this);
        Parent = null;
    }

    /// <summary>Starts a step-wise task owned by this node.</summary>
    public StepTask StartTask(IEnumerable<Wait> body)
    {
        var task = new StepTask(this, body.GetEnumerator());
        if (IsDestroyed)
        {
            task.Stop();
            return task;
        }
        tasks.Add(task);
        return task;
    }

    /// <summary>Finds a descendant by name, depth first.</summary>
    public Node? Find(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
                return child;
            if (child.Find(name) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Finds the first descendant of a type, depth first.</summary>
    public T? FindOf<T>()
        where T : Node
    {
        foreach (var child in children)
        {
            if (child is T hit)
                return hit;
            if (child.FindOf<T>() is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Called once when the node joins a tree.</summary>
    protected virtual void OnCreated() { }

    /// <summary>Called once after the creating call returns, before the node is first drawn.</summary>
    protected virtual void OnStarted() { }

    protected virtual void OnShown() { }

    protected virtual void OnHidden() { }

    protected virtual void OnStep() { }

    protected virtual void OnLateStep() { }

    protected virtual void OnDestroyed() { }

    internal void Attach(SceneTree tree)
    {
        Tree = tree;
        if (!IsCreated)
        {
            IsCreated = true;
            OnCreated();
            tree.QueueStart(this);
        }
        for (int i = 0; i < children.Count; i++)
            children[i].Attach(tree);
        if (IsShown)
            OnShown();
    }

    internal void RunStart()
    {
        if (IsStarted || IsDestroyed)
            return;
        IsStarted = true;
        OnStarted();
    }

    internal void RunStep(IGameClock clock)
    {
        if (!IsShown)
            return;
        if (IsStarted)
        {
            OnStep();
            for (int i = 0; i < tasks.Count; i++)
                tasks[i].Resume(clock);
            tasks.RemoveAll(static t => t.IsDone);
        }
        for (int i = 0; i < children.Count; i++)
            children[i].RunStep(clock);
    }

    internal void RunLateStep()
    {
        if (!IsShown)
            return;
        if (IsStarted)
            OnLateStep();
        for (int i = 0; i < children.Count; i++)
            children[i].RunLateStep();
    }

    void NotifyShownChanged(bool shown)
    {
        if (Tree is null || IsDestroyed)
            return;
        if (!shown)
            StopTasks(timedOnly: true);
        if (shown)
            OnShown();
        else
            OnHidden();
        foreach (var child in children.ToArray())
            if (child.selfActive)
                child.NotifyShownChanged(shown);
    }

    void StopTasks(bool timedOnly)
    {
        foreach (var task in tasks)
            if (!timedOnly || task.IsTimedWait)
                task.Stop();
        tasks.RemoveAll(static t => t.IsDone);
    }
}
