using System.Numerics;
using System.Runtime.InteropServices;

namespace PM.Stage.Rendering;

/// <summary>
/// Flat triangles, alpha-blended from back to front and seen from both sides. Neighbours with the same state share a batch.
/// <see cref="Clip"/>, <see cref="MaskDepth"/> and <see cref="MaskAction"/> hold for all that is added after they are set.
/// </summary>
public sealed class DrawList
{
    private readonly List<OverlayVertex> vertices = [];
    private readonly List<int> indices = [];
    private readonly List<DrawBatch> batches = [];

    public Rect? Clip { get; set; }

    /// <summary>
    /// How many masks are open. To mask: add the shape with Open, raise this, add the content, add the shape with Close, lower
    /// it.
    /// </summary>
    public int MaskDepth { get; set; }

    public MaskAction MaskAction { get; set; }

    public ReadOnlySpan<OverlayVertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(indices);

    public ReadOnlySpan<DrawBatch> Batches => CollectionsMarshal.AsSpan(batches);

    public void Clear()
    {
        vertices.Clear();
        indices.Clear();
        batches.Clear();
        (Clip, MaskDepth, MaskAction) = (null, 0, MaskAction.None);
    }

    /// <summary>
    /// The indices count from the first of <paramref name="corners"/>. No texture is white; no material is "Pm/Overlay".
    /// Triangles that lie wholly outside <see cref="Clip"/> are left out, as the clip would let none of their pixels through.
    /// </summary>
    public void AddTriangles(
        Texture? texture, ReadOnlySpan<OverlayVertex> corners, ReadOnlySpan<int> triangles, Material? material = null)
    {
        if (Clip is { } clip && IsOutside(corners, clip))
        {
            return;
        }

        var state = new DrawState(texture, material, Clip, MaskDepth, MaskAction);
        if (batches is [.., { Renderer: null } last] && last.State == state)
        {
            batches[^1] = last with { IndexCount = last.IndexCount + triangles.Length };
        }
        else
        {
            batches.Add(new DrawBatch(state, indices.Count, triangles.Length));
        }

        foreach (int index in triangles)
        {
            indices.Add(vertices.Count + index);
        }

        vertices.AddRange(corners);
    }

    /// <summary>
    /// Whether the corners lie beyond one edge of the clip. One that touches the edge counts as inside: a pixel whose middle lies
    /// on it may be drawn.
    /// </summary>
    private static bool IsOutside(ReadOnlySpan<OverlayVertex> corners, Rect clip)
    {
        if (corners.IsEmpty)
        {
            return false;
        }

        Vector2 min = corners[0].Position;
        Vector2 max = min;
        foreach (OverlayVertex corner in corners[1..])
        {
            min = Vector2.Min(min, corner.Position);
            max = Vector2.Max(max, corner.Position);
        }

        return max.X < clip.X || max.Y < clip.Y || min.X > clip.Max.X || min.Y > clip.Max.Y;
    }

    /// <summary>The minimum of <paramref name="uv"/> lands on the top left corner of <paramref name="area"/>.</summary>
    public void AddQuad(Texture? texture, Rect area, Rect uv, Color color, Material? material = null)
    {
        uint packed = color.Packed;
        ReadOnlySpan<OverlayVertex> corners =
        [
            new(new Vector2(area.X, area.Max.Y), uv.Min, packed),
            new(area.Max, new Vector2(uv.Max.X, uv.Y), packed),
            new(new Vector2(area.Max.X, area.Y), uv.Max, packed),
            new(area.Min, new Vector2(uv.X, uv.Max.Y), packed),
        ];
        AddTriangles(texture, corners, [0, 1, 2, 0, 2, 3], material);
    }

    /// <summary>
    /// Draws a mesh, trail or particle system at this point of the order, looking along +z without perspective. Renderers added
    /// one after another hide each other by depth. Set <see cref="Renderer.InOverlay"/> to keep cameras from drawing it too.
    /// </summary>
    public void AddRenderer(Renderer renderer, in Matrix4x4 worldToPixels, float alpha = 1) =>
        batches.Add(new DrawBatch(new DrawState(null, null, Clip, MaskDepth, MaskAction), 0, 0)
        {
            Renderer = renderer,
            WorldToPixels = worldToPixels,
            Alpha = alpha,
        });
}
