namespace PM.Stage;

/// <summary>
/// Something that takes the screen from the game, as another application would. While it lasts game time stands still, and only
/// what lies under its node gets updates, routines and tweens, so nothing else reads input. Its tweens play in unscaled time.
/// It ends when the node is hidden or destroyed; of several at once, the latest counts.
/// </summary>
public static class Interruption
{
    private static readonly List<Node> Roots = [];

    public static bool IsOn => Roots.Count > 0;

    public static void Begin(Node root) => Roots.Add(root);

    /// <summary>Whether work for <paramref name="owner"/> has to wait. Work without an owner always does.</summary>
    public static bool Holds(StageObject? owner)
    {
        if (!IsOn)
        {
            return false;
        }

        Node? node = owner as Node ?? (owner as Component)?.Node;
        while (node is not null && node != Roots[^1])
        {
            node = node.Parent;
        }

        return node is null;
    }

    /// <summary>Called between steps, so that the game never sees the input that ended an interruption.</summary>
    internal static void DropEnded() => Roots.RemoveAll(static root => !root.IsAlive() || !root.ActiveInHierarchy);
}
