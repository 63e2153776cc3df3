using System.Numerics;
using PM.Bake.Modelling;
using PM.Stage;
using static PM.Bake.Stadiums.Blocks;

namespace PM.Bake.Stadiums;

/// <summary>
/// The measures of a pitch about the origin, and its markings. <paramref name="Scale"/> shrinks those that no level sets.
/// </summary>
internal sealed record Pitch(float HalfLength, float HalfWidth, float BoxHalfWidth, float BoxDepth, float Scale)
{
    public static readonly Pitch Full = new(55, 36, 20.15f, 16.5f, 1);
    public static readonly Pitch Small = new(27.5f, 18, 10.075f, 8.25f, 0.55f);

    private const float PaintHalfWidth = 0.11f;

    /// <summary>How many times wider than its paint a line's strip is; see Marking.glsl.</summary>
    private const float StripShare = 4;

    public float CircleRadius => 9.15f * Scale;

    private float Spot => HalfLength - (11 * Scale);

    public Shape Lines()
    {
        float arc = MathF.Acos((Spot - (HalfLength - BoxDepth)) / CircleRadius) * Maths.Rad2Deg;
        Shape end = Straight(new(HalfLength, -HalfWidth), new(HalfLength, HalfWidth))
            + Box(BoxDepth, BoxHalfWidth) + Box(5.5f * Scale, 3.66f + (5.5f * Scale * Scale))
            + Curved(CircleRadius, 180 - arc, 180 + arc, 20).At(Spot, 0) + Dot().At(Spot, 0)
            + Curved(1.1f, 180, 270, 6).At(HalfLength, HalfWidth).PairedZ();
        return end.PairedX() + Straight(new(-HalfLength, HalfWidth), new(HalfLength, HalfWidth)).PairedZ()
            + Straight(new(0, -HalfWidth), new(0, HalfWidth)) + Curved(CircleRadius, 0, 360, 64) + Dot();
    }

    public Shape CornerFlags(int rgb) =>
        Flags.Flag(1.9f, 0.75f, rgb, 0xFFFFFF).At(HalfLength + 0.1f, HalfWidth + 0.1f, 20).PairedX().PairedZ();

    /// <summary>The two penalty areas and the centre circle, filled.</summary>
    public Shape Zones(int rgb) =>
        Patch(BoxDepth, 2 * BoxHalfWidth, rgb).At(HalfLength - (BoxDepth / 2), 0).PairedX()
            + Shapes.Disc(CircleRadius, 64).Painted(rgb);

    /// <summary>A line of paint from one point to another.</summary>
    public static Shape Straight(Vector2 from, Vector2 to)
    {
        Vector2 along = Vector2.Normalize(to - from);
        Vector2 overlap = along * PaintHalfWidth;
        return Strip(1, t => (Vector2.Lerp(from - overlap, to + overlap, t), new Vector2(along.Y, -along.X)));
    }

    /// <summary>A line of paint along an arc about the origin, from one angle to another in degrees.</summary>
    public static Shape Curved(float radius, float from, float to, int steps) => Strip(steps, t =>
        (Outlines.Polar(radius, float.Lerp(from, to, t)), Outlines.Polar(1, float.Lerp(from, to, t))));

    private static Shape Dot() => Shapes.Disc(0.6f, 14).Mapped(at => new Vector2(at.Length() / 0.26f, 0));

    private static Shape Strip(int steps, Func<float, (Vector2 Middle, Vector2 Right)> course) =>
        Shapes.Surface(1, steps, (u, v) =>
    {
        Vector2 point = course(v).Middle + (course(v).Right * ((2 * u) - 1) * PaintHalfWidth * StripShare);
        return new Vector3(point.X, 0, point.Y);
    }).With(vertex => vertex with { Uv = new Vector2(((2 * vertex.Uv.X) - 1) * StripShare, 0) });

    private Shape Box(float depth, float halfWidth) =>
        Straight(new(HalfLength - depth, -halfWidth), new(HalfLength - depth, halfWidth))
        + Straight(new(HalfLength - depth, halfWidth), new(HalfLength, halfWidth)).PairedZ();
}
