using System.Numerics;
using System.Runtime.InteropServices;
using PM.Stage.Rendering;

namespace PM.Stage.Canvas;

/// <summary>The triangles of one graphic, in pieces that each have one texture.</summary>
public sealed class CanvasMesh
{
    private readonly List<CanvasVertex> vertices = [];
    private readonly List<int> indices = [];
    private readonly List<(Texture? Texture, int FirstVertex, int FirstIndex)> pieces = [];

    public Span<CanvasVertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    internal int PieceCount => pieces.Count;

    /// <summary>Gives the triangles added from now on a texture; null, as at first, is plain white.</summary>
    public void Use(Texture? texture)
    {
        if (pieces.Count == 0 || pieces[^1].Texture != texture)
        {
            pieces.Add((texture, vertices.Count, indices.Count));
        }
    }

    /// <summary>The indices count from the first of <paramref name="corners"/>.</summary>
    public void AddTriangles(ReadOnlySpan<CanvasVertex> corners, ReadOnlySpan<int> triangles)
    {
        foreach (int index in triangles)
        {
            indices.Add(vertices.Count - pieces[^1].FirstVertex + index);
        }

        vertices.AddRange(corners);
    }

    /// <summary>
    /// Adds the corners bottom left, top left, top right and bottom right. Each uv belongs to the position of its name.
    /// </summary>
    public void AddQuad(Vector2 min, Vector2 max, uint color, Vector2 uvAtMin, Vector2 uvAtMax) => AddTriangles(
        [
            new(min, color, uvAtMin),
            new(new Vector2(min.X, max.Y), color, new Vector2(uvAtMin.X, uvAtMax.Y)),
            new(max, color, uvAtMax),
            new(new Vector2(max.X, min.Y), color, new Vector2(uvAtMax.X, uvAtMin.Y)),
        ],
        [0, 1, 2, 2, 3, 0]);

    /// <summary>The minimum of <paramref name="uv"/> lands on the top left corner, as a sprite's does.</summary>
    public void AddQuad(Rect area, uint color, Rect uv) =>
        AddQuad(area.Min, area.Max, color, new Vector2(uv.X, uv.Max.Y), new Vector2(uv.Max.X, uv.Y));

    internal void Clear()
    {
        vertices.Clear();
        indices.Clear();
        pieces.Clear();
        Use(null);
    }

    internal Texture? Piece(int index, out ReadOnlySpan<CanvasVertex> corners, out ReadOnlySpan<int> triangles)
    {
        var (texture, firstVertex, firstIndex) = pieces[index];
        var (_, endVertex, endIndex) = index + 1 < pieces.Count ? pieces[index + 1] : (null, vertices.Count, indices.Count);
        corners = Vertices[firstVertex..endVertex];
        triangles = CollectionsMarshal.AsSpan(indices)[firstIndex..endIndex];
        return texture;
    }
}
