using System.Numerics;
using PM.Stage.Rendering;

namespace PM.Stage.Canvas;

public sealed partial class UiRect
{
    /// <summary>The centre in logical screen pixels, as the rectangle's canvas shows it.</summary>
    public Vector2 ScreenCenter => ScreenArea.Center;

    /// <summary>The smallest upright rectangle on the screen that holds this one, as its canvas shows it.</summary>
    public Rect ScreenArea => BoundsThrough(Node.LocalToWorld * ScreenProjection.Of(CanvasCamera));

    private Camera? CanvasCamera => Node.GetInParents<UiCanvas>()?.Camera;

    /// <summary>The smallest upright rectangle in another node's space that holds this one.</summary>
    public Rect AreaIn(Node space) => BoundsThrough(MatrixInto(space));

    /// <summary>
    /// The point of the rectangle's plane under a screen point; false while the rectangle is scaled to nothing.
    /// </summary>
    public bool TryScreenToLocal(Vector2 screenPoint, out Vector2 local) =>
        TryScreenToLocal(screenPoint, CanvasCamera, out local);

    /// <inheritdoc cref="TryScreenToLocal(Vector2, out Vector2)"/>
    public bool TryScreenToLocal(Vector2 screenPoint, Camera? camera, out Vector2 local) =>
        ScreenProjection.TryUnproject(Node.LocalToWorld * ScreenProjection.Of(camera), screenPoint, out local);

    public bool ContainsScreenPoint(Vector2 screenPoint) => ContainsScreenPoint(screenPoint, CanvasCamera);

    public bool ContainsScreenPoint(Vector2 screenPoint, Camera? camera) =>
        TryScreenToLocal(screenPoint, camera, out Vector2 local) && Area.Contains(local);

    internal Rect BoundsThrough(in Matrix4x4 matrix) => BoundsThrough(Area, matrix);

    /// <summary>The bounds of a rectangle in the node's own space, as the matrix places it.</summary>
    internal static Rect BoundsThrough(Rect area, in Matrix4x4 matrix)
    {
        Vector2 a = ScreenProjection.Project(matrix, area.Min);
        Vector2 b = ScreenProjection.Project(matrix, area.Max);
        Vector2 c = ScreenProjection.Project(matrix, new Vector2(area.Min.X, area.Max.Y));
        Vector2 d = ScreenProjection.Project(matrix, new Vector2(area.Max.X, area.Min.Y));
        return Rect.FromCorners(
            Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>Goes by local poses where it can, which stays exact while a window is still scaled to nothing.</summary>
    private Matrix4x4 MatrixInto(Node space)
    {
        Matrix4x4 matrix = Matrix4x4.Identity;
        for (Node? node = Node; node != space; node = node.Parent)
        {
            if (node is null)
            {
                return matrix * space.WorldToLocal;
            }

            matrix *= Matrix4x4.Compose(node.LocalPosition, node.LocalRotation, node.LocalScale);
        }

        return matrix;
    }
}
