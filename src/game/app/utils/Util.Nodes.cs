using System.Numerics;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Physics;

namespace Common;

public static partial class Util
{
    /// <summary>The list's entry at an index, made from the template or the first entry when the list is that short.</summary>
    public static Node getListItem(Node list, int idx, Node? template = null)
    {
        if (idx < list.Children.Count)
        {
            return list.Children[idx];
        }

        var entry = (template ?? list.Children[0]).Instantiate(list);
        entry.Active = true;
        return entry;
    }

    /// <summary>The sum of the local x and y of a node and its ancestors below <paramref name="root"/>.</summary>
    public static Vector2 CalculateRelativePosition(Node root, Node? node) =>
        node == null || node == root ? Vector2.Zero : node.LocalPosition.XY + CalculateRelativePosition(root, node.Parent);

    /// <summary>Whether something other than the target stands between two points.</summary>
    public static bool HasOcclusion(Vector3 startPos, Vector3 endPos, Node target) =>
        Rays.Cast(new Ray(startPos, endPos - startPos), out var hit, Vector3.Distance(startPos, endPos))
            && hit.Collider.Node != target;

    /// <summary>Shrinks a text until it is narrow enough, or as small as it may be.</summary>
    public static void LimitTextMesh(Label textMesh, float maxWidth, int minFontSize)
    {
        while (textMesh.PreferredWidth > maxWidth && textMesh.Size > minFontSize)
        {
            textMesh.Size--;
        }
    }
}
