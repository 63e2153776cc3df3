/*
 * Maps hat names to functions that build each hat from simple solids, with the brim near height 0,
 * the front towards -z and colours from the Piece. Placed then lifts the hat by BrimHeight and
 * tilts it back about the centre of the head. BelowBrim undoes the same tilt to tell which points
 * lie under the brim, so the two must keep using the same constants. Open lists the hats that are
 * worn with the hair showing; its names must match the keys of All.
 */
using System.Numerics;
using PM.Bake.Modelling;
using PM.Stage;

namespace PM.Bake.Wardrobe;

/// <summary>Hats, each modelled standing on its brim, whose opening has the radius <see cref="Fit"/>.</summary>
internal static class Hats
{
    /// <summary>
    /// Slightly more than Head.Radius, so that the opening clears the skull.
    /// </summary>
    private const float Fit = 0.205f;
    private const float BrimHeight = 0.082f;
    private const float Tilt = 13;
    private const int Sides = 20;

    private static readonly Color Ivory = Color.Rgb(0xFFF6E0);

    /// <summary>
    /// Later paint covers earlier paint, so a part that needs its own colour is added after the
    /// rest is painted. The jester's bells differ in colour, so the second is mirrored by Scaled
    /// instead of both coming from PairedX. The back-to-front cap turns by 165 degrees, which
    /// leaves its peak slightly askew.
    /// </summary>
    public static IReadOnlyDictionary<string, Func<Piece, Shape>> All { get; } = new Dictionary<string, Func<Piece, Shape>>
    {
        ["cap"] = Cap,
        ["backcap"] = hat => Cap(hat).Turned(0, 165, 0),
        ["visor"] = hat => Rim(0.022f, hat.Main) + Peak(hat.Second),
        ["headband"] = hat => Turned(0.19f, -0.012f, 0.216f, -0.008f, 0.203f, 0.04f, 0.17f, 0.045f).Painted(hat.Main),
        ["beanie"] = hat => Crown(0.2f, hat.Main) + Rim(0.034f, hat.Second) + Ball(0.055f, hat.Second).Moved(0, 0.235f, 0),
        ["helmet"] = hat => (Crown(0.18f, hat.Main) + Rim(0.018f, hat.Second)).Scaled(1.12f, 1.05f, 1.12f).Moved(0, -0.015f, 0),
        ["hardhat"] = hat => Crown(0.19f, hat.Main) + Brim(0.25f, hat.Main) + Peak(hat.Main) + Ridge(hat.Second),
        ["beret"] = hat =>
            Turned(0.19f, 0.02f, 0.255f, 0.085f, 0.2f, 0.15f, 0.015f, 0.175f, 0, 0.22f).Painted(hat.Main).Turned(0, 0, -9),
        ["tophat"] = hat =>
            Banded(Turned(0.195f, 0, 0.185f, 0.14f, 0.205f, 0.31f, 0, 0.315f), hat, 0.02f, 0.085f) + Brim(0.29f, hat.Main),
        ["cowboy"] = Cowboy,
        ["sombrero"] = Sombrero,
        ["wizard"] = hat =>
            Brim(0.35f, hat.Main) + Floppy(0.44f, 0.1f).Painted(hat.Main) + Rim(0.026f, hat.Second).Moved(0, 0.02f, 0),
        ["nightcap"] = hat =>
            Floppy(0.3f, 0.24f).Painted(hat.Main) + Rim(0.04f, hat.Second) + Ball(0.05f, hat.Second).Moved(0.25f, 0.29f, 0),
        ["party"] = Party,
        ["chef"] = hat =>
            (Turned(Fit, 0, 0.195f, 0.17f) + Ball(0.115f, hat.Main).Moved(0, 0.23f, 0.125f).Around(6)).Painted(hat.Main),
        ["officer"] = Officer,
        ["scholar"] = Scholar,
        ["pirate"] = Pirate,
        ["viking"] = hat => Crown(0.19f, hat.Main) + Rim(0.026f, hat.Second) + Ridge(hat.Second) + Horn().PairedX(),
        ["plume"] = hat => Crown(0.18f, hat.Main) + Rim(0.02f, hat.Main.Shaded(0.8f)) + Plume(hat.Second),
        ["jester"] = hat =>
            Crown(0.16f, hat.Main) + Rim(0.028f, hat.Third) + Bell(hat.Main, hat.Third)
                + Bell(hat.Second, hat.Third).Scaled(-1, 1, 1),
        ["propeller"] = Propeller,
        ["crown"] = Coronet,
        ["tiara"] = hat => Coronet(hat).Scaled(0.55f).Moved(0, 0.11f, -0.03f),
        ["laurel"] = hat =>
            Shapes.Ellipsoid(0.055f, 0.022f, 0.012f, 6).Turned(0, 0, 35).Moved(0, 0.02f, -0.212f).Around(18).Painted(hat.Main),
        ["garland"] = hat =>
            Shape.Many(
                9, i => Ornaments.Blossom(i % 2 == 0 ? hat.Main : hat.Second).Moved(0, 0.025f, -0.215f).Turned(0, 40 * i, 0)),
        ["feathers"] = Feathers,
        ["toadstool"] = Toadstool,
    };

    /// <summary>The hats that hair shows through.</summary>
    public static string[] Open { get; } = ["visor", "headband", "party", "crown", "tiara", "laurel", "garland", "feathers"];

    /// <summary>Positive where a closed hat leaves the head free.</summary>
    public static float BelowBrim(Vector3 at) => BrimHeight + 0.012f - (Quaternion.Euler(-Tilt, 0, 0) * at).Y;

    /// <summary>Sets a hat on the head, pushed back a little so that the brows show.</summary>
    public static Shape Placed(Shape hat) => hat.Moved(0, BrimHeight, 0).Turned(Tilt, 0, 0);

    /// <summary>
    /// Takes pairs of radius and height and spins them about the y axis. A profile that ends at
    /// radius 0 is closed on top. Shape.Turned, in contrast, rotates a finished shape.
    /// </summary>
    private static Shape Turned(params float[] profile) => Shapes.Lathe(Outlines.Of(profile), Sides, 65);

    private static Shape Ball(float radius, Color color) => Shapes.Sphere(radius, 10).Painted(color);

    private static Shape Crown(float height, Color color) =>
        Shapes.Dome(1, Sides).Scaled(Fit + 0.008f, height, Fit + 0.008f).Painted(color);

    private static Shape Rim(float thickness, Color color) =>
        Shapes.Torus(Fit, thickness, Sides, 6).Moved(0, 0.008f, 0).Painted(color);

    /// <summary>
    /// The ring starts at 0.15, well inside Fit, so that no gap opens between the brim and the
    /// crown.
    /// </summary>
    private static Shape Brim(float radius, Color color) =>
        Turned(0.15f, 0, radius - 0.01f, -0.004f, radius, 0.008f, radius - 0.01f, 0.02f, 0.15f, 0.022f).Smooth().Painted(color);

    /// <summary>
    /// The warp lowers the sides by the square of x, about 0.028 at x = 0.16. It comes before the
    /// turn and the move, while the peak is still centred on the origin.
    /// </summary>
    private static Shape Peak(Color color) => Shapes.Ellipsoid(0.16f, 0.014f, 0.16f, 14)
        .Warped(at => at with { Y = at.Y - (1.1f * at.X * at.X) })
        .Turned(-15, 0, 0)
        .Moved(0, 0.022f, -0.185f)
        .Painted(color);

    /// <summary>
    /// The arc's x becomes z, so the ridge runs from front to back. Its 0.187 and 0.21 follow a
    /// Crown of height 0.19; a crown of another height would bury it or leave it floating.
    /// </summary>
    private static Shape Ridge(Color color) =>
        Shapes.Tube([.. Outlines.Arc(1, 5, 175, 8).Select(at => new Vector3(0, at.Y * 0.187f, at.X * 0.21f))], 0.022f, 6)
            .Painted(color);

    /// <summary>
    /// Cuts the felt in two at the bottom of the band, then recolours the upper part below the top.
    /// For the top hat, the second colour therefore covers heights from 0.02 to 0.085.
    /// </summary>
    private static Shape Banded(Shape felt, Piece hat, float bottom, float top) =>
        felt.Painted(hat.Main).Clipped(at => bottom - at.Y)
        + felt.Painted(hat.Main).Clipped(at => at.Y - bottom).PaintedWhere(at => top - at.Y, hat.Second);

    /// <summary>A cone whose tip falls to one side.</summary>
    private static Shape Floppy(float height, float droop)
    {
        Vector3[] spine = Paths.Of(0, 0, 0, 0, height * 0.45f, 0, droop * 0.4f, height * 0.9f, 0, droop, height, 0);
        // The radius shrinks from 1.02 to 0.02 of Fit, so the cone ends almost in a point. The tip
        // lies at x = droop and y = height, and the nightcap's ball is placed by hand to meet it.
        return Shapes.Tube(Paths.Spline(3, spine), t => Fit * (1.02f - t), 14);
    }

    private static Shape Cap(Piece hat) =>
        Crown(0.165f, hat.Main) + Peak(hat.Second) + Ball(0.02f, hat.Second).Moved(0, 0.165f, 0);

    /// <summary>
    /// The crown's profile falls from 0.215 back to 0.18 in the middle, which makes the dent. The
    /// fourth power bends only the outer sides of the brim: it adds about 0.105 at x = 0.35 but
    /// under 0.004 at 0.15.
    /// </summary>
    private static Shape Cowboy(Piece hat) =>
        Banded(Turned(Fit, 0, 0.175f, 0.17f, 0.13f, 0.215f, 0, 0.18f).Smooth(), hat, 0.02f, 0.06f)
        + Turned(0.15f, 0, 0.26f, 0, 0.35f, 0, 0.355f, 0.018f, 0.26f, 0.02f, 0.15f, 0.02f)
            .Smooth()
            .Warped(at => at with { Y = at.Y + (7 * MathF.Pow(at.X, 4)) })
            .Painted(hat.Main);

    private static Shape Sombrero(Piece hat) =>
        Banded(Turned(Fit, 0, 0.16f, 0.16f, 0.1f, 0.29f, 0, 0.32f).Smooth(), hat, 0.03f, 0.09f)
        + Turned(0.15f, 0, 0.36f, 0, 0.43f, 0.06f, 0.35f, 0.022f, 0.15f, 0.02f).Smooth().Painted(hat.Main)
        + Shapes.Torus(0.425f, 0.018f, Sides, 5).Moved(0, 0.06f, 0).Painted(hat.Second);

    /// <summary>
    /// Gives the twelve sides alternate colours by their place around the cone. The factor is a
    /// little over 12 so that a value just below a whole number, through rounding, does not fall
    /// into the previous stripe.
    /// </summary>
    private static Shape Party(Piece hat) =>
        (Shapes.Cone(0.11f, 0.27f, 12).PaintedFaces(face => (int)(face.A.Uv.X * 12.01f) % 2 == 0 ? hat.Main : hat.Second)
            + Ball(0.035f, hat.Third).Moved(0, 0.27f, 0)).Moved(0, 0.11f, 0).Turned(0, 0, -14);

    private static Shape Officer(Piece hat) =>
        Banded(Turned(Fit, 0, Fit, 0.07f, 0.255f, 0.14f, 0.22f, 0.165f, 0, 0.175f), hat, 0.001f, 0.06f)
        + Peak(hat.Second).Scaled(1, 1, 0.88f)
        + Ornaments.Star(0.042f, hat.Third).Moved(0, 0.085f, -0.232f);

    private static Shape Scholar(Piece hat)
    {
        Shape board = Shapes.Box(0.42f, 0.022f, 0.42f).Turned(0, 45, 0).Moved(0, 0.16f, 0);
        // The tassel starts at the middle of the board, crosses to its edge and hangs down from
        // there, growing thicker with the square of the way along.
        Vector3[] tassel = Paths.Of(0, 0.175f, 0, 0.2f, 0.178f, -0.12f, 0.22f, 0.12f, -0.13f, 0.22f, 0.02f, -0.13f);
        return (Turned(Fit, 0, 0.19f, 0.15f) + board).Painted(hat.Main)
            + Shapes.Tube(tassel, t => 0.008f + (0.016f * t * t), 5).Painted(hat.Second);
    }

    private static Shape Pirate(Piece hat)
    {
        Vector2[] outline = Outlines.Spline(
            3, Outlines.Of(0.34f, 0, 0.3f, 0.09f, 0.19f, 0.14f, 0, 0.24f, -0.19f, 0.14f, -0.3f, 0.09f, -0.34f, 0));
        Shape edge = Shapes.Tube([.. outline.Select(at => at.WithZ())], 0.017f, 5).Painted(hat.Second);
        // Subdivided twice because the warp below moves only vertices; a flap of few large
        // triangles would not bend round the head.
        Shape flap = Shapes.Extrude(outline, 0.024f).Subdivided().Subdivided().Painted(hat.Main) + edge;
        // The capsule is moved down by half its length first, so that it turns about its middle
        // and its mirror image crosses it there.
        Shape cross = Shapes.Capsule(0.012f, 0.13f, 6).Moved(0, -0.065f, 0).Turned(0, 0, 55).PairedX()
            + Ball(0.034f, Ivory).Moved(0, 0.022f, 0);
        Shape front = flap + cross.Painted(Ivory).Moved(0, 0.1f, -0.02f);
        // Curves the flat front around the head: z is -0.225 at the middle and about -0.03 at the
        // corners, where x is 0.34.
        return Crown(0.16f, hat.Main) + front.Warped(at => at with { Z = at.Z - 0.225f + (1.7f * at.X * at.X) });
    }

    /// <summary>
    /// Models the horn on the +x side, for the caller to pair. Its root at 0.15 lies inside the
    /// crown, which hides the open end.
    /// </summary>
    private static Shape Horn() =>
        Shapes.Tube(Paths.Spline(3, Paths.Of(0.15f, 0.07f, 0, 0.28f, 0.13f, 0, 0.3f, 0.3f, 0)), t => 0.058f * (1 - t), 8)
            .Painted(Ivory);

    /// <summary>
    /// The arc with the origin added makes a fan in the x-y plane, which the turn stands along the
    /// middle of the head from front to back.
    /// </summary>
    private static Shape Plume(Color color) =>
        Shapes.Extrude([.. Outlines.Arc(0.29f, -5, 140, 8), Vector2.Zero], 0.07f, 0.015f)
            .Turned(0, -90, 0)
            .Moved(0, 0.02f, 0)
            .Painted(color);

    private static Shape Bell(Color cloth, Color metal) =>
        Shapes.Tube(Paths.Spline(3, Paths.Of(0.06f, 0.05f, 0, 0.19f, 0.24f, 0, 0.34f, 0.18f, 0)), t => 0.11f * (1.08f - t), 8)
            .Painted(cloth)
        + Ball(0.036f, metal).Moved(0.35f, 0.16f, 0);

    /// <summary>
    /// A blade is pitched before it is moved out. Around then adds the opposite one by rotation, so
    /// the two slant in opposite directions like a real propeller.
    /// </summary>
    private static Shape Propeller(Piece hat) =>
        Crown(0.165f, hat.Main).PaintedWhere(at => at.X * at.Z, hat.Second)
        + Peak(hat.Third)
        + Shapes.Cylinder(0.01f, 0.25f, 5).Painted(hat.Third)
        + Shapes.Ellipsoid(0.09f, 0.01f, 0.034f, 8).Turned(30, 0, 0).Moved(0.09f, 0.25f, 0).Around(2).Painted(hat.Third);

    private static Shape Coronet(Piece hat)
    {
        // Eight copies at a distance of 0.168 need a width of about 0.139 each to meet. At 0.144
        // they overlap slightly and form a closed band.
        Shape point = Shapes.Extrude(Outlines.Of(-0.072f, 0, 0.072f, 0, 0.072f, 0.075f, 0, 0.17f, -0.072f, 0.075f), 0.022f)
            + Ball(0.02f, hat.Main).Moved(0, 0.175f, 0);
        Shape jewel = Shapes.Sphere(0.025f, 6).Moved(0, 0.06f, -0.01f).Painted(hat.Second);
        return (point.Painted(hat.Main) + jewel).Turned(-8, 0, 0).Moved(0, 0.04f, -0.168f).Around(8);
    }

    /// <summary>
    /// The feathers are raised before they are turned, so they fan out from a common foot, from -63
    /// to 63 degrees. Every second one is set back by 0.02 to keep overlapping neighbours apart.
    /// </summary>
    private static Shape Feathers(Piece hat) =>
        Rim(0.024f, hat.Third) + Shape.Many(7, i => Shapes.Ellipsoid(0.05f, 0.16f, 0.014f, 8)
        .Painted(i % 2 == 0 ? hat.Main : hat.Second)
        .Moved(0, 0.29f, 0.02f * (i % 2))
        .Turned(0, 0, (i - 3) * 21)
        .Moved(0, -0.04f, 0));

    private static Shape Toadstool(Piece hat)
    {
        // Spots sit on a dome of radius 1, at 28, 47 or 66 degrees from the top, and reach just
        // through its surface. The scaling must come after they are joined, because it flattens
        // spots and dome together.
        Shape spots = Shape.Many(
            9, i => Shapes.Ellipsoid(0.16f, 0.04f, 0.16f, 8).Moved(0, 0.97f, 0).Turned(i % 3 * 19 + 28, i * 137.5f, 0));
        return (Shapes.Dome(1, Sides).Painted(hat.Main) + (spots + Shapes.Disc(1, Sides).InsideOut()).Painted(hat.Second))
            .Scaled(0.34f, 0.24f, 0.34f)
            .Moved(0, 0.02f, 0);
    }
}
