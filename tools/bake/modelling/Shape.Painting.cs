using System.Numerics;
using PM.Stage;

namespace PM.Bake.Modelling;

public sealed partial class Shape
{
    /// <summary>One colour, as 0xRRGGBB.</summary>
    public Shape Painted(int rgb) => Painted(Color.Rgb(rgb));

    public Shape Painted(Color color) => With(vertex => vertex with { Color = color });

    /// <summary>A colour for each position, blended across the faces.</summary>
    public Shape Painted(Func<Vector3, Color> paint) => With(vertex => vertex with { Color = paint(vertex.Position) });

    /// <summary>One colour for each face, with crisp edges between them.</summary>
    public Shape PaintedFaces(Func<Face, Color> paint) => FromFaces(Faces.Select(face =>
    {
        Color color = paint(face);
        return face.With(vertex => vertex with { Color = color });
    }));

    /// <summary>Paints where <paramref name="field"/> is positive, cutting faces so that the edge is crisp.</summary>
    public Shape PaintedWhere(Func<Vector3, float> field, int rgb) => PaintedWhere(field, Color.Rgb(rgb));

    /// <inheritdoc cref="PaintedWhere(Func{Vector3, float}, int)"/>
    public Shape PaintedWhere(Func<Vector3, float> field, Color color) =>
        Clipped(field).Painted(color) + Clipped(at => -field(at) + Hair);

    /// <summary>A crisp band between two heights.</summary>
    public Shape Banded(float bottom, float top, int rgb)
    {
        Shape upper = Clipped(at => at.Y - bottom);
        return Clipped(at => bottom - at.Y + Hair) + upper.PaintedWhere(at => top - at.Y, rgb);
    }

    /// <summary>From one colour at the shape's lowest point to another at its highest.</summary>
    public Shape Graded(int bottom, int top) => Graded(Color.Rgb(bottom), Color.Rgb(top));

    /// <inheritdoc cref="Graded(int, int)"/>
    public Shape Graded(Color bottom, Color top)
    {
        var (low, high) = (Min.Y, Max.Y);
        return Painted(at => Color.Lerp(bottom, top, Maths.InverseLerp(low, high, at.Y)));
    }

    /// <summary>Darkens or brightens the paint that is there, as for a shadow under an eave.</summary>
    public Shape Shaded(Func<Vector3, float> factor) =>
        With(vertex => vertex with { Color = vertex.Color.Shaded(factor(vertex.Position)) });

    /// <summary>Varies the brightness face by face, by up to <paramref name="amount"/> either way.</summary>
    public Shape Mottled(float amount, int seed = 1) =>
        PaintedFaces(face => face.A.Color.Shaded(1 + (amount * Noise.Offset(face.Centre, seed).X)));
}
