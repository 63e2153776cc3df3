/*
 * Builds the water around a coast and the pieces that go on or beside it, from towels and boats to
 * islands and gulls. Each method returns a Shape about its own origin, which the caller turns and
 * moves into place. Within a chain the order counts: wedges, bands and sway are worked out from
 * where the points stand at that step, so they are set before a move or turn that would upset
 * them.
 */
using System.Numerics;
using PM.Bake.Modelling;
using PM.Stage;
using static PM.Bake.Stadiums.Blocks;

namespace PM.Bake.Stadiums;

/// <summary>The sea, and what belongs on it or beside it.</summary>
internal static class Seaside
{
    private const int White = 0xFDFBF6;
    private const int Wood = 0xC98F56;

    /// <summary>
    /// The water around a coast that is given anticlockwise, in rings out to the horizon.
    /// Each ring is its metres from the coast and its colour.
    /// </summary>
    public static Shape Sea(Func<float, Vector2> coastAt, params (float Out, int Color)[] rings)
    {
        const int Steps = 120;
        // Each entry of rings is one line of vertices, so five rings make four bands, and u comes
        // as 0, 0.25, 0.5, 0.75 and 1, which RingAt turns back into the index 0 to 4. The new Uv
        // holds 250 at both v = 0 and v = 1, so the two ends match where the circle closes.
        return Shapes.Surface(rings.Length - 1, Steps, (u, v) =>
        {
            Vector2 coast = coastAt(v * 360);
            // The distance is measured along the ray from the origin, not square to the coast. A
            // coast point at the origin would have no direction to normalise.
            Vector2 point = coast + (Vector2.Normalize(coast) * RingAt(u).Out);
            return new Vector3(point.X, 0, point.Y);
        }).With(vertex => vertex with
        {
            Color = Color.Rgb(RingAt(vertex.Uv.X).Color),
            Uv = new Vector2(RingAt(vertex.Uv.X).Out, 500 * MathF.Abs(vertex.Uv.Y - 0.5f)),
        });

        (float Out, int Color) RingAt(float u) => rings[Maths.RoundToInt(u * (rings.Length - 1))];
    }

    public static Shape Parasol(int rgb) =>
        (Shapes.Lathe(Outlines.Of(0, 2.35f, 1.8f, 2.1f, 1.8f, 2.25f, 1, 2.75f, 0, 2.95f), 10).Flat().Segmented(10, rgb, White)
            + Post(0.06f, 3.1f, White, 4)).Turned(0, 0, 6);

    public static Shape Towel(int rgb) =>
        Shape.Many(5, i => Patch(1.1f, 0.44f, i % 2 == 0 ? rgb : White).Moved(0, 0.04f, (i - 2) * 0.44f));

    public static Shape Lounger(int rgb) =>
        Block(0.95f, 0.3f, 1.6f, White) + Block(0.8f, 0.1f, 1.5f, rgb).Raised(0.3f)
            + Block(0.85f, 1, 0.12f, rgb).Turned(38, 0, 0).Moved(0, 0.3f, 0.75f);

    public static Shape Surfboard(int rgb) => Shapes.Extrude(Outlines.Ellipse(0.42f, 1.5f, 10), 0.1f).Painted(rgb)
        .PaintedWhere(at => 0.3f - MathF.Abs(at.Y - 0.3f), White).Raised(1.15f).Turned(8, 0, 0);

    public static Shape Ring(float radius, int rgb) => Shapes.Torus(radius, radius * 0.38f, 8, 5).Segmented(8, rgb, White);

    public static Shape BeachBall(float radius) =>
        Shapes.Sphere(radius, 12).Segmented(6, 0xFF5A5F, White, 0x2EC4F1, White, 0xFFC93C, White)
            .Turned(25, 0, 30).Raised(radius);

    /// <summary>Lies along x.</summary>
    public static Shape Sailboat(int rgb)
    {
        Shape hull = Shapes.Lathe(Outlines.Of(0.6f, -0.2f, 1, 0.8f, 0, 0.8f), 8).Scaled(3.4f, 1, 1.2f).Painted(White)
            .Banded(0.1f, 0.45f, rgb);
        Shape main = Shapes.Polygon(new(0.1f, 1.4f, 0), new(0.1f, 7.6f, 0), new(3.1f, 1.4f, 0.5f))
            .Painted(White).Banded(3, 4.2f, rgb);
        Shape jib = Shapes.Polygon(new(-3.1f, 1.1f, 0), new(-0.1f, 6.6f, 0), new(-0.3f, 1.3f, 0.4f)).Painted(rgb);
        // The sway grows from 0.1 m at the origin's level to about 0.37 m at the top of the 7.8 m
        // mast.
        return (hull + Post(0.08f, 7.8f, Wood, 4) + (main + jib).Glowing().TwoSided()).Swaying(at => 0.1f + (at.Y * 0.035f));
    }

    public static Shape Lighthouse(float height) =>
        (Shapes.Cone(0.13f, 0.78f, 10, 0.085f).Painted(White).Banded(0.16f, 0.32f, 0xF0483E).Banded(0.48f, 0.64f, 0xF0483E)
            + Post(0.125f, 0.03f, 0x39425A, 10).Raised(0.78f) + Post(0.065f, 0.1f, 0xFFE98A, 8).Glowing().Raised(0.81f)
            + Shapes.Cone(0.1f, 0.1f, 8).Painted(0xF0483E).Raised(0.91f)).Scaled(height);

    /// <summary>A green hill on a rim of sand.</summary>
    public static Shape Island(float radius, float height, Dice dice) =>
        Shapes.Lathe(Outlines.Of(radius * 1.16f, 0, radius * 0.9f, 0.9f, 0, 1), 12).Painted(0xFBE3A6)
        + Nature.Peak(radius, height, dice, share => share > 0.7f ? 0x8FD65E : share > 0.25f ? 0x55BE58 : 0x35A35A)
        + Nature.Peak(radius * 0.55f, height * 0.55f, dice, _ => 0x62C65A).At(radius * 0.5f, -radius * 0.25f);

    /// <summary>Gulls on the wing around the origin, to be turned about it.</summary>
    public static Shape Gulls(Dice dice) => Shape.Many(5, i =>
    {
        Shape wing = Shapes.Polygon(new(0, 0, 0.3f), new(0.6f, 0.25f, 0.2f), new(1.3f, 0.1f, -0.15f), new(0, 0, -0.25f))
            .Painted(White).Glowing();
        // The sway is taken from the distance to the bird's own middle, 0.39 m at a wing tip 1.3 m
        // out, so it must be set before the bird is moved away from the origin.
        return wing.TwoSided().PairedX().Swaying(at => MathF.Abs(at.X) * 0.3f)
            .Moved(-dice.Between(9, 16), dice.Around(2), 0).Turned(0, i * 67, 0);
    });
}
