/*
 * Recolours the vertices of a built mesh in place, by their height in the node's rectangle.
 */
namespace PM.Stage.Canvas;

/// <summary>Multiplies a graphic by a gradient from its top to its bottom.</summary>
public sealed class VerticalTint : MeshEffect
{
    [Authored]
    public Color Top { get; set; } = Color.White;

    [Authored]
    public Color Bottom { get; set; } = Color.White;

    public override void Modify(CanvasMesh mesh)
    {
        Rect area = Node.Rect.Area;
        foreach (ref CanvasVertex vertex in mesh.Vertices)
        {
            // Y grows upwards, so the bottom edge gives 0 and Bottom, the top edge 1 and Top.
            Color tint = Color.Lerp(Bottom, Top, Maths.InverseLerp(area.Y, area.Max.Y, vertex.Position.Y));
            vertex = vertex with { Color = (Color.FromPacked(vertex.Color) * tint).Packed };
        }
    }
}
