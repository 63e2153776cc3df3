/*
 * Walks the canvas's node tree depth first, later siblings before earlier ones and children before
 * their parent, so the first graphic that accepts the point is the frontmost.
 */
using System.Numerics;

namespace PM.Stage.Canvas;

/// <summary>Searches a canvas, front to back, for the graphic under a screen point.</summary>
internal readonly struct HitTest(Matrix4x4 worldToScreen, Vector2 point)
{
    public static Node? Topmost(UiCanvas canvas, Vector2 point) =>
        new HitTest(ScreenProjection.Of(canvas.Camera), point).Search(canvas.Node);

    private Node? Search(Node node)
    {
        if (!node.Active || node.Get<CanvasGroup>() is { Enabled: true, BlocksPointer: false })
        {
            return null;
        }

        // A point outside an enabled mask misses the whole subtree, even children that reach
        // beyond the mask's rectangle.
        if (node.Get<Mask>() is { Enabled: true } && !Covers(node))
        {
            return null;
        }

        for (int i = node.Children.Count - 1; i >= 0; i--)
        {
            if (Search(node.Children[i]) is { } hit)
            {
                return hit;
            }
        }

        return node.Get<Graphic>() is { Enabled: true, TakesPointer: true } && Covers(node) ? node : null;
    }

    /// <summary>
    /// The product applies left to right, local to world to screen; a node scaled to nothing has no
    /// inverse, so it isn't hit.
    /// </summary>
    private bool Covers(Node node) =>
        ScreenProjection.TryUnproject(node.LocalToWorld * worldToScreen, point, out Vector2 local)
            && node.Rect.Area.Contains(local);
}
