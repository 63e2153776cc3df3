using System.Numerics;

namespace PM.Stage.Canvas;

/// <summary>The geometry behind <see cref="Image"/>.</summary>
internal static class ImageMeshes
{
    /// <summary>Shrinks a border evenly until it fits, so that round corners stay round on a small rectangle.</summary>
    public static Edges Squeezed(Edges border, Vector2 size)
    {
        Vector2 room = Vector2.Max(size, Vector2.Zero) / Vector2.Max(border.Total, new Vector2(0.001f));
        float scale = MathF.Min(1, MathF.Min(room.X, room.Y));
        return new Edges(border.Left * scale, border.Top * scale, border.Right * scale, border.Bottom * scale);
    }

    /// <summary>Adds the part of a rectangle swept from twelve o'clock by so many turns; clockwise when positive.</summary>
    public static void AddPie(CanvasMesh mesh, Rect area, uint color, Rect uv, float turns)
    {
        const float Eighth = 0.125f;
        for (float from = 0; from < MathF.Abs(turns); from += Eighth)
        {
            float to = MathF.Min(from + Eighth, MathF.Abs(turns));
            mesh.AddTriangles([At(Vector2.Zero), At(OnEdge(from)), At(OnEdge(to))], [0, 1, 2]);
        }

        Vector2 OnEdge(float turn)
        {
            var (sin, cos) = MathF.SinCos(MathF.CopySign(turn, turns) * MathF.Tau);
            return new Vector2(sin, cos) / (2 * MathF.Max(MathF.Abs(sin), MathF.Abs(cos)));
        }

        CanvasVertex At(Vector2 offset) =>
            new(area.Center + (offset * area.Size), color, uv.Center + (offset with { Y = -offset.Y } * uv.Size));
    }
}
