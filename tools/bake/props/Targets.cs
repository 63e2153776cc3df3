/*
 * Builds the targets, which PropModels turns and pairs with materials. Round ones are modelled
 * lying flat and stood up by Upright; the two boards share Ring for their faces and Rim for their
 * edge and backing. Methods that return an array give one part for each material, so the order of
 * the parts matters to the caller.
 */
using System.Numerics;
using PM.Bake.Modelling;
using PM.Bake.Stadiums;
using PM.Stage;
using static PM.Bake.Props.PropModels;

namespace PM.Bake.Props;

/// <summary>Things to shoot at.</summary>
internal static class Targets
{
    /// <summary>
    /// Rings, rim and the turntable's texture mapping all rest on this, so they keep fitting when
    /// it changes.
    /// </summary>
    private const float BoardRadius = 1.14f;
    private const int Sides = 40;

    public static Shape Hoop() => Upright(Shapes.Torus(1.3f, 0.11f, 32, 8).Segmented(16, Red, White));

    /// <summary>The frame and the net.</summary>
    public static Shape[] MiniGoal()
    {
        Shape frame =
            Shapes.Tube(Paths.Of(-1.6f, 0, 0, -1.6f, 1.7f, 0, -1.5f, 1.8f, 0, 1.5f, 1.8f, 0, 1.6f, 1.7f, 0, 1.6f, 0, 0), 0.09f);
        Shape stay =
            Shapes.Tube(Paths.Of(1.6f, 1.78f, 0, 1.6f, 1.78f, 1.15f, 1.6f, 1.7f, 1.2f, 1.6f, 0, 1.2f), 0.035f, 5).PairedX();
        // Back, top and the two sides; the front at z = 0 stays open for the ball.
        Shape net = Net(3.2f, 1.8f).Moved(0, 0.9f, 1.2f) + Net(3.2f, 1.2f).Turned(90, 0, 0).Moved(0, 1.8f, 0.6f)
            + Net(1.2f, 1.8f).Turned(0, 90, 0).Moved(1.6f, 0.9f, 0.6f).PairedX();
        return [frame.Painted(Orange) + stay.Painted(White), net];
    }

    /// <summary>
    /// Each smaller disc is 0.01 thicker and lowered by half its thickness, so it stands 0.005
    /// proud on both faces and never shares a plane with the one beneath. From the outside in they
    /// are white, red, white and yellow.
    /// </summary>
    public static Shape Bullseye() => Upright(Shapes.Cylinder(0.7f, 0.14f, 24).Painted(Red).Raised(-0.07f)
        + Shape.Many(4, i => Shapes.Cylinder(0.56f - (0.14f * i), 0.15f + (0.01f * i), 24).Raised(-0.075f - (0.005f * i))
            .Painted(i == 3 ? Yellow : i % 2 == 0 ? White : Red)));

    /// <summary>
    /// Outline and bands are measured from the foot; lowering by half of 1.3 comes last and centres
    /// the pin.
    /// </summary>
    public static Shape Pin() => Shapes
        .Lathe(Outlines.Spline(
            2, Outlines.Of(0.1f, 0, 0.2f, 0.38f, 0.15f, 0.68f, 0.08f, 0.92f, 0.125f, 1.15f, 0.08f, 1.27f, 0, 1.3f)), 12, 180)
        .Painted(White).Banded(0.78f, 0.86f, Red).Banded(0.92f, 1, Red).Raised(-0.65f);

    /// <summary>
    /// Only the lower half is stretched, down to -0.66, and the knot's top at -0.64 reaches into
    /// it.
    /// </summary>
    public static Shape Balloon() =>
        Shapes.Sphere(0.55f, 16).Warped(at => at with { Y = at.Y * (at.Y < 0 ? 1.2f : 1) }).Graded(0xE8285E, 0xFF6B8E)
        + Shapes.Cone(0.09f, 0.12f, 6, 0.02f).Painted(0xE8285E).Raised(-0.76f)
        + Shapes.Tube(Paths.Sample(6, t => new Vector3(MathF.Sin(t * 7) * 0.06f, -0.75f - (t * 0.7f), 0)), 0.015f, 3)
            .Painted(White);

    /// <summary>
    /// The four rings in the order in which the game colours them (outer, centre, second, third), then the rest.
    /// </summary>
    public static Shape[] RingBoard()
    {
        // Strips 0.04 wide over the joints between rings, set 0.01 in front of them because faces
        // in one plane would flicker.
        Shape wires = Shape.Join(((float[])[0.29f, 0.56f, 0.85f]).Select(radius => Ring(radius + 0.02f, radius - 0.02f)));
        // Hangs down 12 from the board's middle, behind it.
        Shape mast = Blocks.Post(0.09f, 12, 0xC9D2E0, 8).Moved(0, -12, 0.18f);
        return [Ring(BoardRadius, 0.85f), Ring(0.29f, 0), Ring(0.56f, 0.29f), Ring(0.85f, 0.56f),
            wires.At(0, -0.01f) + Rim(White) + mast];
    }

    /// <summary>The painted face and the rest.</summary>
    public static Shape[] Turntable() =>
    [
        Ring(BoardRadius, 0).Mapped(at => (at.XY / (2 * BoardRadius)) + new Vector2(0.5f)),
        Rim(Yellow) + Upright(Blocks.Ball(0.06f, White, 6).Moved(BoardRadius + 0.07f, 0.1f, 0).Around(12)),
    ];

    public static Shape Crack() => Shapes.Quad(1.1f, 1.1f);

    /// <summary>
    /// Coordinates follow the size in metres, so the mesh is equally fine on all panels. They are
    /// taken before the panel is turned, while it still spans x and y.
    /// </summary>
    private static Shape Net(float width, float height) => Shapes.Quad(width, height).Mapped(at => at.XY * 1.4f);

    /// <summary>
    /// The face ends up at z = -0.06, clear of the backing in Rim, whose front is at -0.02.
    /// </summary>
    private static Shape Ring(float outer, float inner) => Upright(Shapes.Disc(outer, Sides, inner).Raised(0.06f));

    /// <summary>
    /// The tube's inner edge is at 1.11, so it covers the outermost 0.03 of the board.
    /// </summary>
    private static Shape Rim(int rgb) => Upright(
        Shapes.Torus(BoardRadius + 0.07f, 0.1f, Sides, 6).Painted(rgb)
            + Shapes.Cylinder(BoardRadius, 0.12f, 20).Painted(Navy).Raised(-0.1f));

    /// <summary>Stands a level shape up, with its top facing -z.</summary>
    private static Shape Upright(Shape level) => level.Turned(-90, 0, 0);
}
