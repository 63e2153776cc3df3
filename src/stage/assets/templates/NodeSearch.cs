namespace PM.Stage.Assets;

/// <summary>
/// Finds what a reference in a template means: the nearest fit, first below its own node, then below each ancestor.
/// </summary>
internal static class NodeSearch
{
    /// <summary>The node itself or its first component of a type.</summary>
    public static object? Part(Node? node, Type type) =>
        type == typeof(Node) ? node : node?.Components.FirstOrDefault(type.IsInstanceOfType);

    public static object? Nearest(Node origin, Datum reference, Type type) =>
        Single(origin, reference, Follower(reference.Text, type));

    /// <summary>What fits a member on the node that bears the member's name.</summary>
    public static object? Namesake(Node origin, Slot slot, Datum at)
    {
        string key = Slot.KeyOf(slot.Info.Name);
        return Single(origin, at, (node, _) => Slot.KeyOf(node.Name) == key ? Part(node, slot.Type) : null);
    }

    /// <summary>Everything that "Prefix*" or "Parent/Prefix*" fits, in tree order.</summary>
    public static List<object> All(Node origin, Datum pattern, Type type)
    {
        int slash = pattern.Text.LastIndexOf('/');
        string prefix = pattern.Text[(slash + 1)..^1];
        IEnumerable<IEnumerable<Node>> scopes = slash < 0
            ? Ancestry(origin).Select(scope => scope.SelfAndDescendants().Skip(1))
            : [((Node?)Single(origin, pattern, Follower(pattern.Text[..slash], typeof(Node))))?.Children ?? []];
        return scopes
            .Select(nodes => nodes.Where(node => node.Name.StartsWith(prefix, StringComparison.Ordinal)))
            .Select(nodes => nodes.Select(node => Part(node, type)).OfType<object>().ToList())
            .FirstOrDefault(matches => matches.Count > 0)
            ?? throw pattern.Error($"No {type.Name} fits \"{pattern}\".");
    }

    private static Func<Node, Node, object?> Follower(string path, Type type)
    {
        string[] steps = path.Split('/');
        return steps[0] is "." or ".."
            ? (node, origin) => node == origin ? Part(Walk(origin, steps), type) : null
            : (node, _) => node.Name == steps[0] ? Part(Walk(node, steps.Skip(1)), type) : null;
    }

    private static Node? Walk(Node start, IEnumerable<string> steps) => steps.Aggregate((Node?)start, (node, step) => step switch
    {
        "." => node,
        ".." => node?.Parent,
        _ => node?.Find(step),
    });

    /// <summary>
    /// Searches each scope a depth at a time; two fits at the same depth are an error. Nothing in the scope searched before
    /// fits, so the next one passes over it.
    /// </summary>
    private static object? Single(Node origin, Datum at, Func<Node, Node, object?> fit)
    {
        List<Node> level = [];
        List<Node> below = [];
        Node? searched = null;
        foreach (Node scope in Ancestry(origin))
        {
            level.Clear();
            level.Add(scope);
            while (level.Count > 0)
            {
                if (FitAtDepth(level, origin, at, fit) is { } part)
                {
                    return part;
                }

                below.Clear();
                foreach (Node node in level)
                {
                    AddChildren(node, below, searched);
                }

                (level, below) = (below, level);
            }

            searched = scope;
        }

        return null;
    }

    private static void AddChildren(Node node, List<Node> below, Node? searched)
    {
        IReadOnlyList<Node> children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] != searched)
            {
                below.Add(children[i]);
            }
        }
    }

    private static object? FitAtDepth(List<Node> level, Node origin, Datum at, Func<Node, Node, object?> fit)
    {
        (Node Node, object Part)? found = null;
        foreach (Node node in level)
        {
            if (fit(node, origin) is not { } part)
            {
                continue;
            }

            if (found is { } first)
            {
                throw at.Error($"The reference could mean \"{first.Node.Path}\" or \"{node.Path}\"; give more of the path.");
            }

            found = (node, part);
        }

        return found?.Part;
    }

    private static IEnumerable<Node> Ancestry(Node node) => node.Parent is null ? [node] : Ancestry(node.Parent).Prepend(node);
}
