/*
 * Models the novelty balls by joining simple solids, each painted from the colours of the given
 * piece. The table of designs calls these methods by name and expects a ball of radius about 1
 * that faces -z. Functions passed to Clipped and PaintedWhere work by sign: the part where they
 * are positive is kept or painted. Order matters throughout, since a later paint covers an earlier
 * one and a turn or warp applies to what has been joined so far.
 */
using System.Numerics;
using PM.Bake.Modelling;
using PM.Bake.Wardrobe;
using PM.Stage;

namespace PM.Bake.Balls;

internal static partial class BallDesigns
{
    private static Shape Doughnut(Piece ball)
    {
        Shape dough = Shapes.Torus(0.66f, 0.42f, 40, 16).Painted(ball.Main);
        // The sine gives the lower edge of the icing seven waves around the ring.
        Shape icing =
            dough.Inflated(0.025f).Clipped(at => at.Y + (0.07f * MathF.Sin(7 * MathF.Atan2(at.Z, at.X)))).Painted(ball.Second);
        // Each sprinkle is set on top of the tube, at 0.45 against 0.42 + 0.025 for the icing,
        // tilted about the tube's centre, and only then moved out to the ring and around it.
        Shape sprinkles = Shape.Many(26, i => Shapes.Box(0.05f, 0.05f, 0.17f)
            .Turned(0, Noise.Range(0, 180, i), 0)
            .Moved(0, 0.45f, 0)
            .Turned(0, 0, Noise.Range(-60, 30, i, 2))
            .Moved(0.66f, 0, 0)
            .Turned(0, 360f * i / 26, 0)
            .Painted(Spectrum[i % Spectrum.Length]));
        // Tips the iced top towards the front.
        return (dough + icing + sprinkles).Turned(-55, 0, 0);
    }

    private static Shape Planet(Piece ball)
    {
        // Painted before it is scaled, so the stripes are worked out on a radius of 1.
        Shape globe = Fine.Painted(ball.Main).PaintedWhere(at => MathF.Sin(at.Y * 11) - 0.2f, ball.Second).Scaled(0.9f);
        // Starts at 1.05, clear of the globe's 0.9. The first point is repeated to close the
        // outline.
        Shape ring = Shapes.Lathe(Outlines.Of(1.05f, 0, 1.22f, -0.035f, 1.4f, 0, 1.22f, 0.035f, 1.05f, 0), 32);
        return (globe + ring.Painted(ball.Third)).Turned(-8, 0, 18);
    }

    private static Shape Pumpkin(Piece ball)
    {
        // The lobes reach 0.44 + 0.58 = 1.02 from the axis, which is why the carving, wrapped for
        // a radius of 1, is scaled by 1.02 below.
        Shape lobes =
            Shapes.Ellipsoid(0.42f, 0.88f, 0.58f, 12).Moved(0, 0, -0.44f).Around(9).Graded(ball.Main.Shaded(0.8f), ball.Main);
        Vector2[] grin = Outlines.Of(-0.55f, -0.15f, -0.25f, -0.3f, 0, -0.17f, 0.25f, -0.3f, 0.55f, -0.15f, 0, -0.62f);
        Shape carving = Decal(Outlines.Of(0.16f, 0.08f, 0.54f, 0.08f, 0.33f, 0.42f), Ink).PairedX() + Decal(grin, Ink);
        return lobes + carving.Scaled(1.02f)
            + Shapes.Tube(Paths.Of(0, 0.6f, 0, 0, 0.98f, 0, 0.14f, 1.16f, 0), t => 0.18f - (0.09f * t), 6).Painted(ball.Second);
    }

    /// <summary>
    /// Turned as a whole at the end, so that cap, fuse and star stay together.
    /// </summary>
    private static Shape Bomb(Piece ball) =>
        (Round.Scaled(0.95f).Graded(ball.Main.Shaded(0.5f), ball.Main)
            + Shapes.Cylinder(0.28f, 0.24f, 12).Moved(0, 0.85f, 0).Painted(Ink)
            + Shapes.Tube(Paths.Spline(3, Paths.Of(0, 1.05f, 0, 0.08f, 1.26f, 0, 0.32f, 1.3f, 0)), 0.055f, 6).Painted(ball.Second)
            + Shapes.Extrude(Outlines.Star(0.24f, 0.11f, 7), 0.1f).Moved(0.4f, 1.28f, 0).Painted(ball.Third)).Turned(0, 0, -25);

    private static Shape Oval(Piece ball)
    {
        // Five laces from -0.3 to 0.3, centred on the front.
        Shape laces =
            Shapes.RoundedBox(0.26f, 0.06f, 0.08f, 0.025f).Moved(0, -0.3f, -0.96f).Repeated(5, new Vector3(0, 0.15f, 0));
        // The second paint takes back the ends, leaving a stripe between 0.61 and 0.75 on both
        // halves.
        Shape leather = Fine.Painted(ball.Main)
            .PaintedWhere(at => MathF.Abs(at.Y) - 0.61f, ball.Second)
            .PaintedWhere(at => MathF.Abs(at.Y) - 0.75f, ball.Main);
        // Warped after joining, so the laces follow the leather. A pole moves from 1 to 1.28 while
        // the waist shrinks to 0.86.
        return (leather + laces.Painted(ball.Second))
            .Warped(at => new Vector3(0.86f * at.X, at.Y * (1.08f + (0.2f * at.Y * at.Y)), 0.86f * at.Z));
    }

    private static Shape Bauble(Piece ball) =>
        Fine.Painted(ball.Main)
            .PaintedWhere(at => MathF.Abs(at.Y) - 0.32f, ball.Second)
            .PaintedWhere(at => MathF.Abs(at.Y) - 0.45f, ball.Main)
        + Decal(Outlines.Star(0.24f, 0.11f), ball.Third).Around(8)
        + Shapes.Cylinder(0.22f, 0.2f, 10).Moved(0, 0.94f, 0).Painted(ball.Second)
        + Shapes.Torus(0.12f, 0.03f, 10, 4).Turned(90, 0, 0).Moved(0, 1.2f, 0).Painted(ball.Second);

    /// <summary>
    /// Built upright, then laid towards -z, the direction from which Scattered turns its copies. It
    /// starts below the surface of the 0.9 ball, so no gap shows.
    /// </summary>
    private static Shape Thorn(Color color) => Shapes.Cone(0.19f, 0.36f, 8).Moved(0, 0.85f, 0).Turned(-90, 0, 0).Painted(color);
}
