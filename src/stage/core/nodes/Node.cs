namespace PM.Stage;

/// <summary>
/// A place in the scene tree that carries components. A tree that belongs to no scene is a template:
/// it can be read and cloned, but nothing in it ever wakes.
/// </summary>
public sealed partial class Node : StageObject
{
    private readonly List<Node> children = [];
    private Scene? rootOf;
    private bool activeSelf = true;
    private bool dying;

    /// <summary>Creates an active node under <paramref name="parent"/>, or at the top of the active scene.</summary>
    public Node(string name, Node? parent = null)
    {
        Name = name;
        Attach(parent, parent is null ? Scenes.Active : null);
    }

    private Node() => Name = "";

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    /// <summary>An index from 0 to 31; see <see cref="Layers"/>.</summary>
    public int Layer { get; set; }

    public Node? Parent { get; private set; }

    public Node Root => Parent?.Root ?? this;

    /// <summary>Null for a template and for a destroyed node.</summary>
    public Scene? Scene => Root.rootOf;

    /// <summary>In sibling order. Copy the list before moving or destroying children in a loop.</summary>
    public IReadOnlyList<Node> Children => children;

    /// <summary>The names from the root down to this node, as "a/b/c".</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>The node's own flag; it is only really active while all its ancestors are.</summary>
    public bool Active
    {
        get => activeSelf;
        set
        {
            activeSelf = value;
            FollowActivity();
        }
    }

    public bool ActiveInHierarchy { get; private set; }

    /// <summary>The place among the siblings; values out of range go to the nearer end.</summary>
    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is { } siblings && siblings.Remove(this))
            {
                siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
                Parent?.Raise(Callback.ChildrenChanged);
            }
        }
    }

    private List<Node>? Siblings => Parent?.children ?? rootOf?.RootList;

    /// <summary>Creates the root of a template. Nodes made under it stay dormant with it.</summary>
    public static Node CreateTemplate(string name) => new() { Name = name };

    public void MoveToFirstSibling() => SiblingIndex = 0;

    public void MoveToLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>The descendant at "a/b/c", active or not.</summary>
    public Node? Find(ReadOnlySpan<char> path)
    {
        int slash = path.IndexOf('/');
        ReadOnlySpan<char> head = slash < 0 ? path : path[..slash];
        foreach (Node child in children)
        {
            if (head.SequenceEqual(child.Name) && (slash < 0 ? child : child.Find(path[(slash + 1)..])) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The descendant at "a/b/c", which the template is known to have.</summary>
    public Node Child(string path) => Find(path) ?? throw new InvalidOperationException($"\"{Path}\" has no child \"{path}\".");

    /// <summary>This node and all below it, parents first.</summary>
    public IEnumerable<Node> SelfAndDescendants() => children.SelectMany(child => child.SelfAndDescendants()).Prepend(this);

    /// <summary>The first of <see cref="SelfAndDescendants"/> with this name, found without making an iterator a level.</summary>
    public Node? SelfOrDescendantNamed(string name)
    {
        if (Name == name)
        {
            return this;
        }

        foreach (Node child in children)
        {
            if (child.SelfOrDescendantNamed(name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>True for <paramref name="ancestor"/> itself too.</summary>
    public bool IsWithin(Node ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>
    /// Makes this the last child of <paramref name="parent"/>, or a root of its scene. A destroyed parent is ignored.
    /// </summary>
    public void SetParent(Node? parent, bool keepWorldPose = true)
    {
        if (dying || parent == Parent || parent is { dying: true })
        {
            return;
        }

        if (parent is not null && parent.IsWithin(this))
        {
            throw new ArgumentException($"\"{Path}\" cannot become its own descendant.", nameof(parent));
        }

        if (keepWorldPose)
        {
            ExpressPoseUnder(parent);
        }

        Scene? scene = parent is null ? Scene : null;
        Detach();
        Attach(parent, scene, keepWorldPose);
    }

    /// <summary>Lets the whole tree that this node is in survive scene loads.</summary>
    public void KeepAcrossScenes() => Root.MoveTo(Scenes.Persistent);

    /// <summary>Makes this node a root of <paramref name="scene"/>.</summary>
    public void MoveTo(Scene scene)
    {
        if (!dying && rootOf != scene)
        {
            ExpressPoseUnder(null);
            Detach();
            Attach(null, scene);
        }
    }

    public override void DestroyNow()
    {
        if (dying)
        {
            return;
        }

        var doomed = SelfAndDescendants().ToList();
        doomed.ForEach(node => node.dying = true);
        FollowActivity();
        foreach (Component component in doomed.SelectMany(node => node.components).ToList())
        {
            component.Retire();
        }

        doomed.ForEach(node => node.IsDestroyed = true);
        Detach();
    }

    public override string ToString() => Path;

    private void Attach(Node? parent, Scene? scene, bool keepPosition = false)
    {
        Parent = parent;
        rootOf = scene;
        Siblings?.Add(this);
        Placement?.FollowParent(keepPosition);
        InvalidateWorldPose();
        if (parent is { dying: true })
        {
            DestroyNow();
            return;
        }

        Raise(Callback.ParentChanged);
        parent?.Raise(Callback.ChildrenChanged);
        FollowActivity();
    }

    private void Detach()
    {
        Node? parent = Parent;
        Siblings?.Remove(this);
        Parent = null;
        rootOf = null;
        parent?.Raise(Callback.ChildrenChanged);
    }

    /// <summary>Sets the inherited flags of the whole subtree first, so that every callback sees the finished state.</summary>
    private void FollowActivity()
    {
        if (InheritActivity())
        {
            NotifyActivity();
        }
    }

    internal bool InheritActivity()
    {
        bool active = activeSelf && !dying && (Parent?.ActiveInHierarchy ?? rootOf is not null);
        if (active == ActiveInHierarchy)
        {
            return false;
        }

        ActiveInHierarchy = active;
        foreach (Node child in children)
        {
            child.InheritActivity();
        }

        return true;
    }

    internal void NotifyActivity()
    {
        // Callbacks may add, move or destroy components and children, so both are walked as copies.
        using (var snapshot = Snapshot.Of(components))
        {
            foreach (Component component in snapshot.Items)
            {
                component.FollowActivity();
                if (!ActiveInHierarchy)
                {
                    component.StopAllRoutines();
                }
            }
        }

        using var subtree = Snapshot.Of(children);
        foreach (Node child in subtree.Items)
        {
            child.NotifyActivity();
        }
    }
}
