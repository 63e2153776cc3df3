using System.Numerics;

namespace PM.Stage.Canvas;

/// <summary>A rectangle and a piece of texture, each cut into nine by an inner rectangle.</summary>
internal readonly struct NineSlices(Rect outer, Rect inner, Rect outerUv, Rect innerUv)
{
    /// <summary>Adds what lies within <paramref name="window"/>: column by column from the left, each from the bottom.</summary>
    public void AddTo(CanvasMesh mesh, uint color, Rect window, bool withCenter)
    {
        ReadOnlySpan<Vector2> points = [outer.Min, inner.Min, inner.Max, outer.Max];
        ReadOnlySpan<Vector2> uvs = [BottomLeft(outerUv), BottomLeft(innerUv), TopRight(innerUv), TopRight(outerUv)];
        for (int column = 0; column < 3; column++)
        {
            for (int row = 0; row < 3; row++)
            {
                Rect slice = Rect.FromCorners(new(points[column].X, points[row].Y), new(points[column + 1].X, points[row + 1].Y));
                Rect shown = slice.Intersection(window);
                if (shown is { Width: > 0, Height: > 0 } && (withCenter || column != 1 || row != 1))
                {
                    Vector2 from = new(uvs[column].X, uvs[row].Y);
                    Vector2 perUnit = (new Vector2(uvs[column + 1].X, uvs[row + 1].Y) - from) / slice.Size;
                    Vector2 uvAtMin = from + ((shown.Min - slice.Min) * perUnit);
                    mesh.AddQuad(shown.Min, shown.Max, color, uvAtMin, uvAtMin + (shown.Size * perUnit));
                }
            }
        }
    }

    private static Vector2 BottomLeft(Rect uv) => new(uv.X, uv.Max.Y);

    private static Vector2 TopRight(Rect uv) => new(uv.Max.X, uv.Y);
}
