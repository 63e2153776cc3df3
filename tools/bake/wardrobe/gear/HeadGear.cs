/*
 * Builds the meshes for head-worn gear by looking up a recipe by name and handing it the piece,
 * whose colours it paints with. Outfitter.Gear tries the hats first, then this table, and passes
 * the result to Head.Worn, so a name that is also a hat never gets here. Recipes work around the
 * head's centre with y up and the face towards -z. Paired things are modelled on the +x side and
 * mirrored by PairedX, so one-sided parts have to be added after it or go without it.
 */
using System.Numerics;
using PM.Bake.Modelling;
using PM.Stage;

namespace PM.Bake.Wardrobe;

/// <summary>
/// Hoods, ears, glasses and whatever else is worn on the head but is no hat, in the space of the <see cref="Head"/>.
/// </summary>
internal static class HeadGear
{
    /// <summary>
    /// Gap between the head's sphere and the hood's shell, before Hood widens it by 1.09 and the
    /// bubble enlarges it by 1.14.
    /// </summary>
    private const float HoodLift = 0.036f;

    /// <summary>
    /// The chained calls apply in the order written, which matters: Moved before Turned swings a
    /// part around the head's centre, while Turned before Moved spins it in place. The comb uses
    /// the first to fan five fins at -25, 5, 35, 65 and 95 degrees, and the mane to spread twelve
    /// balls 30 degrees apart into a full ring.
    /// </summary>
    public static IReadOnlyDictionary<string, Func<Piece, Shape>> All { get; } = new Dictionary<string, Func<Piece, Shape>>
    {
        ["hood"] = gear => Hood(gear, 0.2f),
        ["bubble"] = gear => Hood(gear, 0.21f).Scaled(1.14f) + Pod(gear.Third).Moved(0.025f, 0, 0).PairedX(),
        ["cat-ears"] = gear =>
            Ear(Shapes.Lathe(Outlines.Of(0.08f, 0, 0.062f, 0.07f, 0, 0.15f), 10, 180).Scaled(1, 1, 0.5f), gear, 52),
        ["round-ears"] = gear => Ear(Shapes.Ellipsoid(0.072f, 0.072f, 0.034f, 12).Moved(0, 0.055f, 0), gear, 48),
        ["big-ears"] = gear => Ear(Shapes.Ellipsoid(0.105f, 0.105f, 0.04f, 12).Moved(0, 0.085f, 0), gear, 30),
        ["long-ears"] = gear => Ear(Shapes.Ellipsoid(0.056f, 0.17f, 0.028f, 12).Moved(0, 0.14f, 0), gear, 72),
        ["frog-eyes"] = FrogEyes,
        ["horns"] = gear =>
            Spike(0.042f, 0.1f, 0.16f, -0.06f, 0.17f, 0.24f, -0.07f, 0.15f, 0.33f, -0.07f).PairedX().Painted(gear.Main),
        ["unicorn"] = gear => Spike(0.045f, 0, 0.17f, -0.1f, 0, 0.29f, -0.16f, 0, 0.41f, -0.22f).Painted(gear.Main),
        ["antennae"] = Antennae,
        ["fin"] = gear => Fin().Scaled(1.7f).Moved(0, 0.19f, 0.03f).Painted(gear.Main),
        ["comb"] = gear => Shape.Many(5, i => Fin().Moved(0, 0.21f, 0).Turned((i * 30) - 25, 0, 0)).Painted(gear.Main),
        ["leaves"] = Leaves,
        ["mane"] = gear =>
            Shape.Many(12, i => Shapes.Sphere(0.085f, 8).Moved(0, 0.235f, -0.03f).Turned(0, 0, 30 * i)).Painted(gear.Main),
        ["halo"] = gear => Shapes.Torus(0.14f, 0.018f, 18, 6).Turned(14, 0, 0).Moved(0, 0.33f, 0.04f).Painted(gear.Main),
        ["bow"] = gear => Ornaments.Bow(gear.Main).Scaled(1.3f).Turned(0, 0, -28).Moved(Head.At(55, 52, 0.055f)),
        ["headphones"] = Headphones,
        ["beak"] = gear =>
            Shapes.Cone(0.052f, 0.1f, 10).Turned(-98, 0, 0).Scaled(1.25f, 0.75f, 1).Moved(0, -0.056f, -0.185f).Painted(gear.Main),
        ["nose"] = gear => Shapes.Sphere(0.038f, 10).Moved(Head.At(0, -13, 0.006f)).Painted(gear.Main),
        ["beard"] = Beard,
        ["glasses"] = gear => Spectacles(Outlines.Circle(0.058f, 14), gear.Main, null),
        ["shades"] = gear => Spectacles(Outlines.RoundedRectangle(0.125f, 0.095f, 0.035f, 2), gear.Main, gear.Second),
        ["star-shades"] = gear => Spectacles(Outlines.Star(0.082f, 0.052f), gear.Main, gear.Second),
        ["goggles"] = Goggles,
        ["eyepatch"] = gear =>
            Lens(Shapes.Ellipsoid(0.05f, 0.052f, 0.012f, 10)).Painted(gear.Main)
                + Strap(gear.Main, 0.008f).Turned(0, 0, -22).Moved(0, 0.035f, 0),
        ["snorkel"] = Snorkel,
    };

    /// <summary>Covers all but a window for the face, which a roll of the second colour frames.</summary>
    private static Shape Hood(Piece gear, float window)
    {
        // The window must stay below radius / 0.88, or Acos returns NaN and the outline is lost.
        float radius = Head.Radius + HoodLift;
        // Angle at which the shell has narrowed to 0.88 of the window, so the lip's radius is
        // 0.176 for a window of 0.2. The roll is a ring of that same radius and therefore sits on
        // the rim.
        float edge = Maths.Rad2Deg * MathF.Acos(window * 0.88f / radius);
        Vector2 lip = Outlines.Polar(radius, edge);
        Shape shell = Shapes.Lathe(Outlines.Arc(radius, -90, edge, 8), 20, 180).Painted(gear.Main);
        // A hood with a single colour gets its roll in the main one, so Second is read only when
        // there is a second entry.
        Shape roll = Shapes.Torus(lip.X, 0.02f, 20, 6)
            .Moved(0, lip.Y - 0.008f, 0)
            .Painted(gear.Colors.Length > 1 ? gear.Second : gear.Main);
        // Shell and roll are made with the opening upwards; the turn brings it round to the face,
        // 7 degrees past level so that it looks slightly down.
        return (shell + roll).Turned(-97, 0, 0).Scaled(1.09f, 1, 1);
    }

    /// <summary>
    /// Expects an ear standing upright with its root near the origin, and places it at the
    /// elevation given by up, in degrees.
    /// </summary>
    private static Shape Ear(Shape outer, Piece gear, float up)
    {
        // The lining is derived from the outer ear's bounds, so it fits each ear shape. Its front
        // lies at 0.7 + 0.5 = 1.2 times the outer depth, which lets it show through: for round
        // ears at -0.041 against -0.034.
        Shape inner = outer.Scaled(0.62f, 0.72f, 0.7f).Moved(0, outer.Max.Y * 0.14f, outer.Min.Z * 0.5f);
        // Leans the ear outwards by 0.85 of its distance from the top: an elevation of 52 gives
        // -32.3 degrees, and 90 would leave it upright.
        return (outer.Painted(gear.Main) + inner.Painted(gear.Second))
            .Turned(0, 0, (up - 90) * 0.85f)
            .Moved(Head.At(92, up, 0.01f))
            .PairedX();
    }

    /// <summary>
    /// Takes the path as a flat list of x, y, z triples and runs a smooth tube along it. The radius
    /// falls with the square of t, so it is still three quarters at t = 0.5 and reaches a point at
    /// t = 1.
    /// </summary>
    private static Shape Spike(float radius, params float[] path) =>
        Shapes.Tube(Paths.Spline(2, Paths.Of(path)), t => radius * (1 - (t * t)), 7);

    /// <summary>
    /// The profile is drawn in x and y, then turned a quarter so that it runs from front to back
    /// along the head.
    /// </summary>
    private static Shape Fin() =>
        Shapes.Extrude(Outlines.Of(-0.06f, 0, 0.06f, 0, 0.035f, 0.05f, 0.04f, 0.11f, -0.025f, 0.07f), 0.03f, 0.01f)
            .Turned(0, -90, 0);

    /// <summary>
    /// Made for the +x side only; callers mirror it, and the bubble first pushes it out by another
    /// 0.025 to clear its larger shell.
    /// </summary>
    private static Shape Pod(Color color) => Shapes.Ellipsoid(0.042f, 0.078f, 0.07f, 10).Moved(0.228f, -0.02f, 0).Painted(color);

    private static Shape Strap(Color color, float width) => Shapes.Torus(0.206f, width, 20, 4).Painted(color);

    /// <summary>
    /// Three nested balls, each pushed further forward so that it breaks through the last: their
    /// fronts lie at 0.075, 0.088 and 0.098.
    /// </summary>
    private static Shape FrogEyes(Piece gear) =>
        (Shapes.Sphere(0.075f, 10).Painted(gear.Main)
            + Shapes.Sphere(0.054f, 10).Moved(0, 0.004f, -0.034f)
            + Shapes.Sphere(0.028f, 8).Moved(0, 0.006f, -0.07f).Painted(0x2A1A1F)).Moved(0.11f, 0.23f, -0.06f).PairedX();

    private static Shape Antennae(Piece gear)
    {
        Vector3[] stalk = Paths.Spline(2, Paths.Of(0.07f, 0.17f, -0.03f, 0.1f, 0.29f, -0.04f, 0.16f, 0.36f, -0.06f));
        // Placed on the last point of the same spline the stalk follows, so the bobble stays on
        // the tip if the path is changed.
        Shape bobble = Shapes.Sphere(0.038f, 8).Moved(stalk[^1]).Painted(gear.Second);
        return (Shapes.Tube(stalk, 0.011f, 5).Painted(gear.Main) + bobble).PairedX();
    }

    /// <summary>
    /// The outer ring of six droops in the second colour, while the inner four stand taller in the
    /// main one.
    /// </summary>
    private static Shape Leaves(Piece gear) =>
        (Spike(0.045f, 0, 0.18f, 0.02f, 0, 0.3f, 0.08f, 0, 0.33f, 0.19f).Around(6).Painted(gear.Second)
            + Spike(0.04f, 0, 0.2f, 0, 0, 0.34f, 0.03f, 0, 0.45f, 0.09f).Around(4).Painted(gear.Main));

    /// <summary>
    /// The band's ends at x = 0.245 disappear inside the pods, which span 0.186 to 0.27.
    /// </summary>
    private static Shape Headphones(Piece gear) =>
        Shapes.Tube([.. Outlines.Arc(0.245f, 0, 180, 10).Select(at => at.WithZ())], 0.02f, 6).Painted(gear.Second)
            + Pod(gear.Main).PairedX();

    private static Shape Beard(Piece gear)
    {
        // Side runs from -3 to 3. The middle tuft sits lowest and longest, at -58 degrees and
        // 0.088; the outermost rise to -27.4 degrees at 72 to the side and shrink to 0.067, which
        // carries the beard up the cheeks.
        static Shape Tuft(int side) => Shapes.Ellipsoid(0.06f, 0.088f - (0.007f * Math.Abs(side)), 0.055f, 8)
            .Moved(Head.At(side * 24, -58 + (side * side * 3.4f), 0.004f));

        Shape moustache = Shapes.Ellipsoid(0.05f, 0.019f, 0.02f, 8).Turned(0, -14, -14).Moved(Head.At(11, -21, 0.004f));
        return (Shape.Many(7, i => Tuft(i - 3)) + moustache.PairedX()).Painted(gear.Main);
    }

    /// <summary>Moves something flat in front of the left eye.</summary>
    private static Shape Lens(Shape flat) => flat.Turned(0, -17, 0).Moved(0.076f, -0.005f, -0.197f);

    /// <summary>
    /// A null glass leaves the frame empty and spares the caller a second colour. The outline needs
    /// at least one point, as its first is repeated to close the rim.
    /// </summary>
    private static Shape Spectacles(Vector2[] outline, Color frame, Color? glass)
    {
        Shape rim = Shapes.Tube([.. outline.Append(outline[0]).Select(at => at.WithZ())], 0.0085f, 4).Painted(frame);
        Shape pane = glass is { } tint ? Shapes.Fill(outline).Graded(tint, Color.Lerp(tint, Color.White, 0.3f)) : Shape.Empty;
        // Already in head space, so it must not go through Lens. The temple starts at the outer
        // edge of a round lens, and the rod is half a bridge that meets its mirror image at x = 0.
        Shape arm = Shapes.Tube(Paths.Of(0.132f, 0.01f, -0.178f, 0.19f, 0.014f, -0.11f, 0.212f, 0.01f, 0), 0.008f, 4)
            + Shapes.Rod(new Vector3(0, 0.012f, -0.212f), new Vector3(0.026f, 0.01f, -0.211f), 0.008f, 4);
        return (Lens(rim + pane) + arm.Painted(frame)).PairedX();
    }

    /// <summary>Pushed up on the forehead.</summary>
    private static Shape Goggles(Piece gear)
    {
        Shape cup = Shapes.Torus(0.05f, 0.017f, 12, 5).Painted(gear.Main)
            + Shapes.Dome(0.05f, 12).Scaled(1, 0.4f, 1).Painted(gear.Second);
        // The cup is modelled facing up, then pointed outwards and set on the brow. The strap is a
        // whole ring, so it joins after the mirroring.
        return cup.Pointed(Head.Towards(22, 36)).Moved(Head.At(22, 38, 0.045f)).PairedX()
            + Strap(gear.Main, 0.018f).Scaled(1.04f).Moved(0, 0.07f, 0).Turned(19, 0, 0);
    }

    /// <summary>
    /// An unglazed mask plus one breathing tube, left out of the pairing so that it rises on the +x
    /// side only.
    /// </summary>
    private static Shape Snorkel(Piece gear) =>
        Spectacles(Outlines.RoundedRectangle(0.135f, 0.115f, 0.04f, 2), gear.Main, null)
        + Shapes.Tube(
            Paths.Spline(2, Paths.Of(0.04f, -0.11f, -0.19f, 0.19f, -0.12f, -0.15f, 0.25f, 0, -0.08f, 0.25f, 0.28f, -0.04f)),
            0.02f, 6)
            .Painted(gear.Second);
}
