/*
 * Maps the name of each piece of gear to a function that models it, paints it in the piece's
 * colours and binds it where it sits on the T-posed body. Parts are built around the origin and
 * then turned and moved, so the order of those calls decides where they end up. OnTrunk lets gear
 * bend with the shirt, OnHips fixes it to the pelvis, and arm gear goes through Body.Outstretched.
 */
using System.Numerics;
using PM.Bake.Modelling;
using PM.Football;
using PM.Stage;

namespace PM.Bake.Wardrobe;

/// <summary>What is worn below the chin, placed on the T-pose and bound to the skeleton.</summary>
internal static class BodyGear
{
    /// <summary>
    /// Of the three arm pieces, wristbands and pads are paired, while the armband stays on one arm.
    /// </summary>
    public static IReadOnlyDictionary<string, Func<Piece, Shape>> All { get; } = new Dictionary<string, Func<Piece, Shape>>
    {
        ["armband"] = Armband,
        ["wristbands"] = gear => Body.Paired(Body.Outstretched(Cuff(0.064f, 0.06f).Moved(0, 0.665f, 0))).Painted(gear.Main),
        ["pads"] = gear =>
            Body.Paired(Body.Outstretched(Shapes.Ellipsoid(0.09f, 0.115f, 0.112f, 10).Moved(0.03f, 0.25f, 0))).Painted(gear.Main),
        ["cape"] = gear => OnTrunk(Cape(gear)),
        ["wings"] = gear => OnTrunk(Wings(gear, 4, 0.05f)),
        ["fairy-wings"] = gear => OnTrunk(Wings(gear, 2, 0.11f)),
        ["scarf"] = gear => OnTrunk(Scarf(gear)),
        ["ruff"] = gear => OnTrunk(Necklace(i => Shapes.Sphere(0.045f, 6).Painted(i % 2 == 0 ? gear.Main : gear.Second))),
        ["lei"] = gear =>
            OnTrunk(Necklace(i => Ornaments.Blossom(i % 2 == 0 ? gear.Main : gear.Second).Scaled(0.85f).Turned(40, 0, 0))),
        ["bowtie"] = gear => OnTrunk(Ornaments.Bow(gear.Main).Scaled(0.85f).Moved(0, 1.365f, -0.118f)),
        ["medal"] = gear => OnTrunk(Medal(gear)),
        ["backpack"] = gear => OnTrunk(Backpack(gear)),
        ["rockets"] = gear => OnTrunk(Rockets(gear)),
        ["float"] = gear => OnHips(SwimRing(gear)),
        ["tutu"] = gear => OnHips(Tutu(gear)),
        ["tail"] = gear => OnHips(Tail(gear, t => 0.032f, 1.12f)),
        ["bushy-tail"] = gear => OnHips(Tail(gear, t => 0.1f * MathF.Sin(MathF.PI * float.Lerp(0.1f, 0.99f, t)), 1.1f)),
        ["thick-tail"] = gear => OnHips(Tail(gear, t => 0.125f * (1.04f - t), 0.66f)),
        ["pompom"] = gear => OnHips(Shapes.Sphere(0.075f, 8).Moved(0, 0.88f, 0.21f).Painted(gear.Main)),
    };

    /// <summary>
    /// The binding is worked out from each vertex's height, so gear must already be in its final
    /// place here.
    /// </summary>
    private static Shape OnTrunk(Shape gear) => gear.Bound(Body.TrunkBinding);

    private static Shape OnHips(Shape gear) => gear.Bound((int)Bone.Pelvis);

    /// <summary>
    /// The outline starts inside the radius, runs out, up and back in. It has no wall towards the
    /// arm, so the arm has to fill the opening.
    /// </summary>
    private static Shape Cuff(float radius, float length) =>
        Shapes.Lathe(Outlines.Of(radius - 0.02f, 0, radius, 0.004f, radius, length - 0.004f, radius - 0.02f, length), 12);

    /// <summary>
    /// The stripe is centred by (0.065 - 0.02) / 2 = 0.0225, and its radius is 0.002 larger so that
    /// it lies over the band instead of coinciding with it.
    /// </summary>
    private static Shape Armband(Piece gear) => Body.Outstretched(
        (Cuff(0.092f, 0.065f).Painted(gear.Main) + Cuff(0.094f, 0.02f).Moved(0, 0.0225f, 0).Painted(gear.Second))
            .Moved(0, 0.3f, 0));

    private static Shape Cape(Piece gear)
    {
        Shape cloth = Shapes.Surface(12, 5, (u, v) =>
        {
            float across = 1 - (2 * u);
            float fall = 1 - v;
            // Three full waves across the cloth, which fade to nothing at the shoulders.
            float pleat = 0.022f * fall * MathF.Cos(across * 3 * MathF.PI);
            // The cape stands off more towards the hem and curls forward at its sides: at the hem
            // z is 0.307 in the middle and 0.193 at either edge.
            float behind = 0.085f + (0.2f * MathF.Sqrt(fall)) - (0.07f * across * across) + pleat;
            return new Vector3(across * (0.13f + (0.19f * MathF.Sqrt(fall))), float.Lerp(0.68f, 1.415f, v), behind);
        });
        // The same surface is added again inside out, so that the cape has a lining in the second
        // colour when seen from within.
        return cloth.Painted(gear.Main) + cloth.InsideOut().Painted(gear.Second) + Collar(0.022f, gear.Main);
    }

    private static Shape Collar(float thickness, Color color) =>
        Shapes.Torus(0.095f, thickness, 14, 6).Turned(-10, 0, 0).Moved(0, 1.405f, -0.004f).Painted(color);

    private static Shape Wings(Piece gear, int feathers, float width) => Shape.Many(feathers, i =>
    {
        // Four feathers get the lengths 0.23, 0.205, 0.18 and 0.155 and the angles 36, 14, -8 and
        // -30. The division needs at least two feathers.
        float length = 0.23f - (0.075f * i / (feathers - 1));
        // Painting comes before the move, while x / length still runs from -1 to 1. The move then
        // brings the root to the origin, which the turn pivots about.
        return Shapes.Ellipsoid(length, width, 0.018f, 10)
            .Painted(at => Color.Lerp(gear.Second, gear.Main, 0.6f + (at.X / length)))
            .Moved(length, 0, 0)
            .Turned(0, -22, 36 - (66f * i / (feathers - 1)));
    }).Moved(0.03f, 1.24f, 0.17f).PairedX();

    private static Shape Scarf(Piece gear)
    {
        Shape end =
            Shapes.RoundedBox(0.075f, 0.24f, 0.03f, 0.012f).Painted(gear.Main).PaintedWhere(at => -0.07f - at.Y, gear.Second);
        return Collar(0.04f, gear.Main) + end.Turned(12, 0, 9).Moved(0.07f, 1.27f, -0.145f);
    }

    /// <summary>
    /// Each bead is pushed out to the front and swung round by 30 degrees, so twelve close the
    /// ring. An even count lets two alternating colours meet without a repeat.
    /// </summary>
    private static Shape Necklace(Func<int, Shape> bead) =>
        Shape.Many(12, i => bead(i).Moved(0, 0, -0.135f).Turned(0, 30 * i, 0)).Turned(-14, 0, 0).Moved(0, 1.385f, -0.006f);

    private static Shape Medal(Piece gear) =>
        Shapes.Tube(Paths.Of(0.09f, 1.415f, 0, 0.075f, 1.36f, -0.108f, 0, 1.22f, -0.152f), 0.012f, 4)
            .PairedX()
            .Painted(gear.Second)
        + Shapes.Ellipsoid(0.05f, 0.05f, 0.014f, 12).Moved(0, 1.185f, -0.155f).Painted(gear.Main);

    private static Shape Backpack(Piece gear) =>
        Shapes.RoundedBox(0.27f, 0.32f, 0.15f, 0.05f).Moved(0, 1.2f, 0.19f).Painted(gear.Main)
        + Shapes.RoundedBox(0.18f, 0.12f, 0.06f, 0.025f).Moved(0, 1.14f, 0.275f).Painted(gear.Second);

    private static Shape Rockets(Piece gear) =>
        (Shapes.Capsule(0.07f, 0.38f, 10).Painted(gear.Main).PaintedWhere(at => at.Y - 0.3f, gear.Second)
            + Shapes.Cone(0.06f, 0.09f, 10, 0.03f).Moved(0, -0.05f, 0).Painted(gear.Second)).Moved(0.078f, 1.02f, 0.2f).PairedX();

    /// <summary>
    /// The product changes sign from one quarter to the next, which gives four alternating blocks
    /// of colour.
    /// </summary>
    private static Shape SwimRing(Piece gear) =>
        Shapes.Torus(0.235f, 0.068f, 16, 8).Painted(gear.Main).PaintedWhere(at => at.X * at.Z, gear.Second).Moved(0, 0.95f, 0);

    private static Shape Tutu(Piece gear) => Shape.Many(14, i => Shapes.Ellipsoid(0.075f, 0.022f, 0.12f, 8)
        .Turned(i % 2 == 0 ? 8 : 22, 0, 0)
        .Moved(0, i % 2 == 0 ? 0.91f : 0.88f, 0.235f)
        .Turned(0, 360f * i / 14, 0)
        .Painted(i % 2 == 0 ? gear.Main : gear.Second));

    /// <summary>
    /// The radius is a function of the way along the tail, from 0 at the root to 1 at the tip. A
    /// tipHeight above 0.78 makes the end curl up, while the 0.66 of the thick tail lets it hang.
    /// </summary>
    private static Shape Tail(Piece gear, Func<float, float> radius, float tipHeight) => Shapes
        .Tube(Paths.Spline(4, Paths.Of(0, 0.88f, 0.08f, 0, 0.78f, 0.33f, 0.08f, tipHeight, 0.55f)), radius, 8)
        .Smooth()
        .Painted(gear.Main)
        .PaintedWhere(at => at.Z - 0.48f, gear.Second);
}
