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

    private static object? Single(Node origin, Datum at, Func<Node, Node, object?> fit)
    {
        foreach (Node scope in Ancestry(origin))
        {
            for (List<Node> level = [scope]; level.Count > 0; level = [.. level.SelectMany(node => node.Children)])
            {
                switch (level.FindAll(node => fit(node, origin) is not null))
                {
                    case [var only]:
                        return fit(only, origin);
                    case [var first, var second, ..]:
                        throw at.Error($"The reference could mean \"{first.Path}\" or \"{second.Path}\"; give more of the path.");
                }
            }
        }

        return null;
    }

    private static IEnumerable<Node> Ancestry(Node node) => node.Parent is null ? [node] : Ancestry(node.Parent).Prepend(node);
}
