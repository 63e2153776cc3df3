/*
 * Models a gift box and its lid as two shapes, which RewardModels joins at LidPlace. Both are made
 * by Wrapped, which centres its box on the origin, so each caller raises the result to where it
 * belongs.
 */
using System.Numerics;
using PM.Bake.Modelling;

namespace PM.Bake.Rewards;

/// <summary>A red box with a golden ribbon, whose lid comes off.</summary>
internal static class GiftBox
{
    private const float Side = 0.8f;
    private const float Height = 0.62f;
    private const int Ribbon = 0xFFD23A;

    public static Vector3 LidPlace => new(0, Height, 0);

    /// <summary>
    /// The wrapped box is solid. The dark plate, 0.01 above its top, makes it look hollow once the
    /// lid is off, and the heap rises from that plate.
    /// </summary>
    public static Shape Body() => Wrapped(Side, Height, 0xF0344C).Moved(0, Height / 2, 0)
        + Shapes.Box(Side - 0.1f, 0.02f, Side - 0.1f).Moved(0, Height, 0).Painted(0x6E1230)
        + Shapes.Dome(0.33f, 12).Scaled(1, 0.3f, 1).Roughened(0.015f).Flat().Moved(0, Height, 0).Painted(0xFFE25A);

    public static Shape Lid()
    {
        // The loop is moved aside before the tilt, so that it tilts about the knot and not about
        // its own middle.
        Shape loops = Shapes.Torus(0.15f, 0.05f, 18, 8).Scaled(1.25f, 1.9f, 0.8f).Turned(90, 0, 0)
            .Moved(0.2f, 0, 0).Turned(0, 0, 28).PairedX();
        Shape bow = (loops + Shapes.Sphere(0.095f)).Turned(0, 30, 0).Moved(0, 0.21f, 0).Painted(Ribbon);
        // The lid reaches from 0.05 below LidPlace to 0.15 above it, and overhangs the box by 0.06
        // on each side.
        return Wrapped(Side + 0.12f, 0.2f, 0xFF5565).Moved(0, 0.05f, 0) + RewardModels.Outlined(bow);
    }

    private static Shape Wrapped(float side, float height, int paper)
    {
        // Slightly larger than the box, so that it shows on all faces: by 0.012 at each side and
        // 0.008 at top and bottom. The same band serves for both directions because the box is
        // square.
        Shape band = Shapes.RoundedBox(0.19f, height + 0.016f, side + 0.024f, 0.03f, 2).Painted(Ribbon);
        Shape box = Shapes.RoundedBox(side, height, side, 0.04f, 2).Painted(paper);
        return RewardModels.Outlined(box + band + band.Turned(0, 90, 0));
    }
}
