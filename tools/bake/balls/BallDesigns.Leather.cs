using System.Numerics;
using PM.Bake.Modelling;
using PM.Stage;

namespace PM.Bake.Balls;

internal static partial class BallDesigns
{
    /// <summary>
    /// Gives each centre the part of the ball that is nearest to it, less a seam through which the bladder shows.
    /// </summary>
    private static Shape Panels(Vector3[] centres, Func<int, Color> color, float seam, Color bladder) =>
        Shapes.Geosphere(0.985f, 2).Painted(bladder) + Shape.Many(centres.Length, i => centres
            .Where(other => other != centres[i] && Vector3.Dot(other, centres[i]) > 0)
            .Select(other => (centres[i] - other).Normalized)
            .Aggregate(
                Round.Where(face => Vector3.Dot(face.Centre, centres[i]) > 0.6f),
                (panel, inwards) => panel.Clipped(at => Vector3.Dot(at, inwards) - seam))
            .Painted(color(i)));

    /// <summary>Segments from pole to pole; their number must divide 48.</summary>
    private static Shape Wedges(int count, Func<int, Color> color) =>
        Fine.PaintedFaces(face => color((int)((face.A.Uv.X + face.B.Uv.X + face.C.Uv.X) / 3 * count)));

    private static Vector3 Twist(Vector3 at, float degrees) => Quaternion.AngleAxis(degrees, Vector3.Up) * at;

    private static Shape Stitch(Func<float, Vector3> direction) =>
        Shapes.Tube(Paths.Sample(48, t => direction(t).Normalized * 0.99f), 0.052f, 5);

    /// <summary>A flat figure wrapped onto the front of the ball. Higher layers lie on lower ones.</summary>
    private static Shape Decal(Vector2[] outline, Color color, int layer = 1)
    {
        Vertex Wrapped(Vertex flat)
        {
            Vector3 outwards = flat.Position with { Z = -MathF.Sqrt(1 - flat.Position.LengthSquared()) };
            return new Vertex(outwards * (1 + (0.014f * layer)), outwards, color);
        }

        return Shapes.Fill(outline).Subdivided().Subdivided().With(Wrapped);
    }

    private static Shape Spot(float x, float y, float radius, Color color, int layer = 1) => Shapes
        .Lathe(Outlines.Arc(1 + (0.012f * layer), Maths.Rad2Deg * MathF.Acos(radius), 90, 3), 20, 180)
        .Pointed(new Vector3(x, y, -MathF.Sqrt(1 - (x * x) - (y * y))))
        .Painted(color);

    /// <summary>Copies of something on the front of the ball, turned to each of the directions.</summary>
    private static Shape Scattered(Vector3[] directions, Shape front) =>
        Shape.Join(directions.Select(direction => front.Turned(Quaternion.FromTo(Vector3.Back, direction))));
}
