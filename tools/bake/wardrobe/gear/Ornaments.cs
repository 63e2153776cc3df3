/*
 * Builds small painted decorations around their own origin, leaving it to the caller to scale,
 * turn and place them.
 */
using PM.Bake.Modelling;
using PM.Stage;

namespace PM.Bake.Wardrobe;

/// <summary>Small things that several pieces of gear are decorated with. All face -z.</summary>
internal static class Ornaments
{
    public static Shape Star(float radius, Color color) =>
        Shapes.Extrude(Outlines.Star(radius, radius / 2), 0.014f).Painted(color);

    /// <summary>
    /// Every third of the 15 points is pulled in to half the radius, which leaves five petals of
    /// two points each.
    /// </summary>
    public static Shape Blossom(Color color) =>
        Shapes.Extrude([.. Outlines.Circle(1, 15).Select((at, i) => at * (i % 3 == 0 ? 0.028f : 0.056f))], 0.016f).Painted(color)
        + Shapes.Sphere(0.019f, 6).Moved(0, 0, -0.006f).Painted(0xFFD23F);

    /// <summary>
    /// One loop is lathed upright, laid on its side, flattened and mirrored.
    /// </summary>
    public static Shape Bow(Color color) =>
        Shapes.Lathe(Outlines.Of(0.01f, 0, 0.05f, 0.075f, 0.035f, 0.098f, 0, 0.1f), 8, 180)
            .Turned(0, 0, 90)
            .Scaled(1, 1, 0.5f)
            .PairedX()
            .Painted(color)
        + Shapes.Sphere(0.025f, 8).Painted(color.Shaded(0.85f));
}
