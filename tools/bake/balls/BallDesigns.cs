/*
 * Maps design names to functions that model a ball in the colours of a given piece. Nothing is
 * modelled until an entry is called. Most designs start from one of the shared spheres, paint it
 * by position or by face, and add raised parts made by the helpers for panels, stitches, decals
 * and spots. The shared shapes and directions are built once and serve many designs, so a change
 * to one shows in all that use it.
 */
using System.Numerics;
using PM.Bake.Modelling;
using PM.Bake.Wardrobe;
using PM.Stage;

namespace PM.Bake.Balls;

/// <summary>The designs of the balls, modelled at a radius of 1 with their best side towards -z.</summary>
internal static partial class BallDesigns
{
    private static readonly Color Ink = Color.Rgb(0x262A36);
    /// <summary>
    /// The rainbow multiplies by 6 to turn the angle from the pole into an index, so fewer colours
    /// would overrun and more would go unused.
    /// </summary>
    private static readonly Color[] Spectrum =
        [.. new[] { 0xFF4D5E, 0xFF9F1C, 0xFFE44D, 0x4CD964, 0x3FA9FF, 0x9B5CFF }.Select(Color.Rgb)];
    private static readonly Shape Round = Shapes.Geosphere(1, 3);
    /// <summary>
    /// Its 48 segments are what the counts of Wedges must divide, here 6, 12 and 16.
    /// </summary>
    private static readonly Shape Fine = Shapes.Sphere(1, 48);
    /// <summary>
    /// The corners of an icosahedron. Faces that meet at a corner can each bring a vertex for it,
    /// so positions in the same cell count as one.
    /// </summary>
    private static readonly Vector3[] Twelve =
        [.. Shapes.Geosphere(1, 0).Vertices.Select(vertex => vertex.Position).DistinctBy(Noise.Cell)];
    /// <summary>
    /// The directions through the middles of the icosahedron's faces. With the twelve corners they
    /// make the 32 panels of a football.
    /// </summary>
    private static readonly Vector3[] Twenty = [.. Shapes.Geosphere(1, 0).Faces.Select(face => face.Normal)];

    public static IReadOnlyDictionary<string, Func<Piece, Shape>> All { get; } = new Dictionary<string, Func<Piece, Shape>>
    {
        ["football"] = Football,
        ["beach"] = Beach,
        ["basket"] = Basket,
        ["seamed"] = ball => Round.Painted(ball.Main) + Stitch(Saddle).Painted(ball.Second),
        ["volley"] = Volley,
        ["pool"] = ball =>
            Round.Painted(ball.Main) + (Spot(0, 0, 0.52f, ball.Second) + Loop(0.15f, 0.13f) + Loop(-0.15f, 0.16f)).PairedZ(),
        ["melon"] = ball =>
            Wedges(16, i => i % 2 == 0 ? ball.Main : ball.Second).Warped(at => Twist(at, 7 * MathF.Sin(at.Y * 14))),
        ["swirl"] = ball =>
            Wedges(12, i => i % 2 == 0 ? ball.Main : ball.Second).Warped(at => Twist(at, 85 * at.Y)).Turned(-55, 0, 0),
        ["rainbow"] = _ => Fine.PaintedFaces(face => Spectrum[(int)(MathF.Acos(face.Centre.Y) / MathF.PI * 6)]).Turned(0, 0, 25),
        ["starry"] = ball => Round.Painted(ball.Main) + Scattered(Twelve, Decal(Outlines.Star(0.46f, 0.22f), ball.Second)),
        ["mirror"] = ball => Shapes.Sphere(1, 20).Flat().PaintedFaces(face => Tile(face, ball)),
        ["gem"] = ball =>
            Shapes.Geosphere(1.04f).Flat().PaintedFaces(face => Color.Lerp(ball.Main, ball.Second, Noise.Offset(face.Centre).X)),
        ["cracked"] = ball =>
            Panels([.. Twenty.Select(at => (at + (Noise.Offset(at) * 0.24f)).Normalized)], _ => ball.Main, 0.05f, ball.Second),
        ["globe"] = Globe,
        ["eye"] = ball =>
            Round.Painted(ball.Main) + Spot(0, 0, 0.6f, ball.Second) + Spot(0, 0, 0.32f, Ink, 2)
                + Spot(-0.2f, 0.22f, 0.13f, Color.White, 3),
        ["face"] = Face,
        ["ladybird"] = Ladybird,
        ["doughnut"] = Doughnut,
        ["planet"] = Planet,
        ["pumpkin"] = Pumpkin,
        ["bomb"] = Bomb,
        ["oval"] = Oval,
        ["spiky"] = ball => Round.Scaled(0.9f).Painted(ball.Main) + Scattered(Twenty, Thorn(ball.Second)),
        ["bauble"] = Bauble,
    };

    /// <summary>The pentagons stand a little further out than the hexagons, which makes them the smaller panels.</summary>
    private static Shape Football(Piece ball) => Panels(
        [.. Twelve.Select(at => at * 0.974f), .. Twenty], i => i < Twelve.Length ? ball.Second : ball.Main, 0.014f, ball.Third);

    /// <summary>
    /// Wedges 0, 2 and 4 take colours 0, 1 and 2, so the piece needs at least three. The caps are
    /// painted last to cover the points where the wedges meet, and the turn brings one into view.
    /// </summary>
    private static Shape Beach(Piece ball) => Wedges(6, i => i % 2 == 1 ? Color.White : ball.Colors[i / 2])
        .PaintedWhere(at => MathF.Abs(at.Y) - 0.97f, ball.Main)
        .Turned(-50, 0, 0);

    private static Shape Basket(Piece ball)
    {
        Shape circle = Shapes.Torus(0.985f, 0.035f, 32, 4);
        // A circle of radius 0.755 at a distance of 0.635 lies on the ball, as the root of 0.755²
        // + 0.635² is about 0.985, the radius of the large circles.
        Shape side = Shapes.Torus(0.755f, 0.035f, 32, 4).Turned(0, 0, 90).Moved(0.635f, 0, 0);
        return Round.Painted(ball.Main) + (circle + circle.Turned(0, 0, 90) + side.PairedX()).Painted(ball.Second);
    }

    private static Shape Volley(Piece ball)
    {
        // Keeps the part where -z is greater than both |x| and |y|, which is one sixth of the
        // ball, like the face of a cube.
        Shape side =
            Round.Clipped(at => -at.Z - at.X).Clipped(at => at.X - at.Z).Clipped(at => -at.Z - at.Y).Clipped(at => at.Y - at.Z);
        // Three strips with edges at 0.3 of the depth to either side. The first paint covers the
        // middle and right strips and the second takes the right one, so they cannot be swapped.
        // Around then adds the opposite side.
        Shape pair = side.Painted(ball.Main)
            .PaintedWhere(at => at.X + (0.3f * -at.Z), ball.Third)
            .PaintedWhere(at => at.X - (0.3f * -at.Z), ball.Second)
            .Around(2);
        // The two turned pairs fill the other four sides, with their strips running in other
        // directions.
        return pair + pair.Turned(0, 90, 90) + pair.Turned(90, 0, 90);
    }

    private static Shape Globe(Piece ball)
    {
        // Positive on land. The waves are fixed, so the map is the same each time; a larger number
        // taken off at the end gives less land.
        static float Land(Vector3 at) =>
            MathF.Sin((4 * at.X) + 1) * MathF.Sin((3 * at.Y) + (2 * at.Z))
                + (0.5f * MathF.Sin((7 * at.Z) + (5 * at.X) - (3 * at.Y))) - 0.12f;
        // The caps come last, so they cover land and sea alike.
        return Fine.Painted(ball.Main).PaintedWhere(Land, ball.Second).PaintedWhere(at => MathF.Abs(at.Y) - 0.92f, ball.Third);
    }

    /// <summary>
    /// The mouth is the lower half of a circle, moved down to end at -0.6. The tongue, at -0.46
    /// with a radius of 0.14, reaches about as far and needs layer 2 to lie on top of it.
    /// </summary>
    private static Shape Face(Piece ball) =>
        Round.Painted(ball.Main)
        + (Spot(0.33f, 0.24f, 0.15f, Ink) + Spot(0.6f, -0.08f, 0.14f, Color.Rgb(0xFF9C6B))).PairedX()
        + Decal([.. Outlines.Arc(0.46f, 180, 360, 10).Select(at => at + new Vector2(0, -0.14f))], Color.Rgb(0x6B1F2A))
        + Spot(0, -0.46f, 0.14f, Color.Rgb(0xFF7A8A), 2);

    /// <summary>
    /// The head is the front lower part, where -z - y is over 0.95. Spots are placed only where
    /// that sum is below 0.7, so that none is centred on the head or close to its edge.
    /// </summary>
    private static Shape Ladybird(Piece ball) =>
        Round.Painted(ball.Main).PaintedWhere(at => -at.Z - at.Y - 0.95f, ball.Second)
        + Scattered([.. Twelve.Where(at => -at.Z - at.Y < 0.7f)], Spot(0, 0, 0.23f, ball.Second))
        + (Spot(0.25f, -0.5f, 0.15f, Color.White) + Spot(0.23f, -0.5f, 0.08f, Ink, 2)).PairedX();

    private static Color Tile(Face face, Piece ball)
    {
        // Numbers the tile by column and row of its first corner. The extra 0.01 keeps a corner
        // that rounding has put just below a whole number from falling into the tile before, and
        // the factor of 100 keeps rows apart.
        float chance = Noise.Value((int)(face.A.Uv.X * 20.01f) + (100 * (int)(face.A.Uv.Y * 10.01f)));
        // The remaining tiles vary in brightness with the same number: 0.24 gives a shade of 0.642
        // and 0.9 gives 1.17.
        return chance < 0.12f ? ball.Second : chance < 0.24f ? ball.Third : ball.Main.Shaded(0.45f + (0.8f * chance));
    }

    /// <summary>The seam that joins the two halves of a tennis ball.</summary>
    private static Vector3 Saddle(float t)
    {
        // One large turn with a small one three times as fast the other way, while z swings twice.
        // The ends meet at (1, 0, 0), and the curve stays close to the ball: at t = 1/8 it is
        // about (0.31, 0.31, 0.9).
        Vector2 across = Outlines.Polar(0.72f, 360 * t) + Outlines.Polar(0.28f, -3 * 360 * t);
        return across.WithZ(0.9f * MathF.Sin(2 * MathF.Tau * t));
    }

    /// <summary>
    /// A circle at z = -1, which Stitch draws in onto the front of the ball. The pool ball sets two
    /// of them one above the other to form an 8.
    /// </summary>
    private static Shape Loop(float y, float radius) =>
        Stitch(t => (Outlines.Polar(radius, 360 * t) + new Vector2(0, y)).WithZ(-1)).Painted(Ink);
}
