/*
 * Searches, alters and equips nodes of the scene tree. Searches by name or predicate walk
 * SelfAndDescendants and stop at the first match, while GetChilds and GetChild use the
 * BreadthFirst queue below, so the two families can give different nodes when several match. Both
 * kinds of walk begin with the given node itself. The remaining helpers act on the node, its
 * direct children or its whole subtree.
 */
using System.Numerics;
using PM.Stage;

namespace PM.App;

public static partial class Extentions
{
    /// <summary>Fills the empty entries of <paramref name="map"/> depth first; true as soon as none remains.</summary>
    public static bool FindNodesByName(this Node node, Dictionary<string, Node?> map, ref int remaining)
    {
        foreach (Node candidate in node.SelfAndDescendants())
        {
            // Names that are not keys of the map are skipped, and a filled entry is kept, so the
            // first node of a repeated name wins.
            if (map.TryGetValue(candidate.Name, out Node? found) && found is null)
            {
                map[candidate.Name] = candidate;
                // The caller sets remaining to the number of null entries: with two, the first
                // find leaves 1 and the second returns true at 0.
                if (--remaining == 0)
                {
                    return true;
                }
            }
        }

        // Finds so far stay in the map and in remaining, so another root can be searched with the
        // same pair. A map with nothing to fill also ends here.
        return false;
    }

    /// <summary>The first node of this name, depth first and counting <paramref name="node"/> itself.</summary>
    public static Node? FindInChildren(this Node node, string name) => node.FindChildRecursive(name);

    /// <inheritdoc cref="FindInChildren"/>
    public static Node? FindChildRecursive(this Node node, string name, bool ignoreCase = false) => node.FindChildRecursive(
        candidate => candidate.Name.Equals(name, ignoreCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal));

    public static Node? FindChildRecursive(this Node node, Func<Node, bool> predicate) =>
        node.SelfAndDescendants().FirstOrDefault(predicate);

    /// <summary>The matches among the node and its descendants, breadth first; null for a node without children.</summary>
    public static List<Node>? GetChilds(this Node node, Func<Node, bool>? predicate = null) =>
        node.Children.Count == 0 ? null : [.. BreadthFirst(node).Where(predicate ?? (_ => true))];

    /// <summary>The first that <see cref="GetChilds"/> would give.</summary>
    public static Node? GetChild(this Node node, Func<Node, bool>? predicate) =>
        predicate is null || node.Children.Count == 0 ? null : BreadthFirst(node).FirstOrDefault(predicate);

    /// <summary>
    /// Affects direct children only. With five children and skipFirstN 2, those at 2, 3 and 4 are
    /// hidden; a value of five or more hides none, and it must not be negative.
    /// </summary>
    public static void HideChilds(this Node node, int skipFirstN = 0)
    {
        for (int i = skipFirstN; i < node.Children.Count; i++)
        {
            node.Children[i].Active = false;
        }
    }

    /// <summary>For the node and all its descendants.</summary>
    public static void SetLayer(this Node node, int layer) => node.DepthFirstTraversal(each => each.Layer = layer);

    /// <summary>
    /// Only local values are copied, so under a different parent the destination can end up
    /// elsewhere in the world.
    /// </summary>
    public static void CopyLocalTransform(this Node source, Node destination)
    {
        destination.LocalScale = source.LocalScale;
        destination.LocalRotation = source.LocalRotation;
        destination.LocalPosition = source.LocalPosition;
    }

    public static void ResetLocalTransform(this Node node)
    {
        node.LocalPosition = Vector3.Zero;
        node.LocalRotation = Quaternion.Identity;
        node.LocalScale = Vector3.One;
    }

    /// <summary>
    /// Visits a node before its children, and does nothing for a node that is null or no longer
    /// alive.
    /// </summary>
    public static void DepthFirstTraversal(this Node? node, Action<Node>? action)
    {
        if (!node.IsAlive() || action is null)
        {
            return;
        }

        action(node);
        for (int i = 0; i < node.Children.Count; i++)
        {
            node.Children[i].DepthFirstTraversal(action);
        }
    }

    public static T AddComponentNotExist<T>(this Node node) where T : Component, new() => node.GetOrAdd<T>();

    /// <summary>True when the component was missing and has been added.</summary>
    public static bool CheckAddComponentExist<T>(this Node node) where T : Component, new()
    {
        // Must be read before GetOrAdd, after which the component is there either way.
        bool missing = node.Get<T>() is null;
        node.GetOrAdd<T>();
        return missing;
    }

    private static IEnumerable<Node> BreadthFirst(Node root)
    {
        var waiting = new Queue<Node>([root]);
        while (waiting.TryDequeue(out Node? node))
        {
            yield return node;
            // Runs only when the caller asks for the next node, so a search that stops early
            // queues nothing further. For a root with children A and B, and C under A, the order
            // is root, A, B, C.
            foreach (Node child in node.Children)
            {
                waiting.Enqueue(child);
            }
        }
    }
}
