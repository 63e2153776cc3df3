using System.Numerics;
using System.Runtime.InteropServices;

namespace PM.Stage.Rendering;

/// <summary>Gathers unlit geometry that is made afresh for every picture: sprites, ribbons and particles.</summary>
internal sealed class QuadWriter
{
    private readonly List<Vector3> vertices = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Color32> colors = [];
    private readonly List<int> indices = [];

    /// <summary>Drawing happens on one thread and never nests, so one writer serves all.</summary>
    public static QuadWriter Shared { get; } = new();

    public int Add(Vector3 position, Vector2 uv, Color color)
    {
        vertices.Add(position);
        uvs.Add(uv);
        colors.Add(color);
        return vertices.Count - 1;
    }

    public void Join(int a, int b, int c, int d) => indices.AddRange(a, b, c, a, c, d);

    /// <summary>A quad from its centre and half its sides; <paramref name="uv"/> has its origin at the top left.</summary>
    public void AddQuad(Vector3 center, Vector3 right, Vector3 up, Rect uv, Color color) => Join(
        Add(center - right + up, uv.Min, color),
        Add(center + right + up, new Vector2(uv.Max.X, uv.Y), color),
        Add(center + right - up, uv.Max, color),
        Add(center - right - up, new Vector2(uv.X, uv.Max.Y), color));

    public void FlushTo(Mesh mesh)
    {
        mesh.Vertices = CollectionsMarshal.AsSpan(vertices);
        mesh.Uvs = CollectionsMarshal.AsSpan(uvs);
        mesh.Colors = CollectionsMarshal.AsSpan(colors);
        mesh.Triangles = CollectionsMarshal.AsSpan(indices);
        vertices.Clear();
        uvs.Clear();
        colors.Clear();
        indices.Clear();
    }
}
