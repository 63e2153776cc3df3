/*
 * Models a chest as two shapes, box and lid, which RewardModels puts together by placing the lid's
 * node at Hinge. Both use the same three dimensions and the same rim, so that they fit when
 * closed. Most parts go through RewardModels.Outlined; those added after it get no dark line.
 */
using System.Numerics;
using PM.Bake.Modelling;
using PM.Stage;

namespace PM.Bake.Rewards;

/// <summary>A wooden chest with golden bands. The lid's origin is its hinge.</summary>
internal static class Chest
{
    private const float Width = 1;
    private const float Height = 0.46f;
    private const float Depth = 0.66f;
    private const int Gold = 0xFFB81F;

    /// <summary>
    /// The upper back edge, as the front faces -z. It cancels the shift at the end of Lid: the
    /// closed lid is centred at z = 0.33 - 0.33 = 0, right above the box.
    /// </summary>
    public static Vector3 Hinge => new(0, Height, Depth / 2);

    public static Shape Body()
    {
        // Three planks fill the height without gaps: their centres are at 0.077, 0.23 and 0.383.
        Shape planks = Shape.Many(3, i => Shapes.RoundedBox(Width, Height / 3, Depth, 0.025f)
            .Moved(0, Height * (i + 0.5f) / 3, 0).Painted(i % 2 == 0 ? 0x8A4420 : 0x9E5226));
        Shape bands = Shapes.RoundedBox(0.11f, Height, Depth + 0.05f, 0.025f).Moved(0.35f, Height / 2, 0).PairedX();
        Shape feet = Shapes.RoundedBox(0.18f, 0.11f, 0.18f, 0.035f).Moved(0.44f, 0.04f, 0.28f).PairedX().PairedZ();
        // Scaling keeps the heap's footprint at 0.88 by 0.54, inside the walls of 1 by 0.66.
        Shape treasure = Shapes.Dome(0.5f, 12).Scaled(0.88f, 0.36f, 0.54f).Roughened(0.015f).Flat()
            .Moved(0, Height, 0).Painted(0xFFE25A);
        return RewardModels.Outlined(planks + (bands + feet + Rim().Moved(0, Height - 0.035f, 0)).Painted(Gold)) + treasure;
    }

    public static Shape Lid()
    {
        // Colours alternate in rows 0.1 high: a face centred at 0.25 falls in row 2, which is even
        // and gets the lighter wood.
        Shape wood = Vault(Depth / 2, Width)
            .PaintedFaces(face => Color.Rgb((int)(face.Centre.Y / 0.1f) % 2 == 0 ? 0xB0602A : 0x9E5226));
        // The radius is 0.03 larger than the wood's, so the bands stand out from it.
        Shape bands = Vault((Depth / 2) + 0.03f, 0.11f).Moved(0.35f, 0, 0).PairedX();
        Shape clasp = Shapes.RoundedBox(0.25f, 0.29f, 0.09f, 0.04f, 2).Moved(0, -0.02f, -(Depth / 2) - 0.05f);
        // Its centre lies on the clasp's front face: 0.05 + 0.09 / 2 = 0.095 before the wood.
        Shape keyhole = (Shapes.Sphere(0.043f, 10) + Shapes.Box(0.04f, 0.1f, 0.05f).Moved(0, -0.05f, 0))
            .Scaled(1, 1, 0.4f).Moved(0, 0.01f, -(Depth / 2) - 0.095f).Painted(0x3A2140);
        Shape metal = (bands + Rim().Moved(0, 0.04f, 0)).Painted(Gold) + clasp.Painted(0xFFD84D);
        Shape lining = Shapes.Box(Width - 0.1f, 0.02f, Depth - 0.1f).Painted(0x8A2440);
        // The parts are modelled around the middle of the lid. This last shift brings the back
        // edge to the origin, so that turning the node swings the lid on its hinge.
        return (RewardModels.Outlined(wood + metal) + keyhole + lining).Moved(0, 0, -Depth / 2);
    }

    private static Shape Rim() => Shapes.RoundedBox(Width + 0.06f, 0.08f, Depth + 0.06f, 0.025f);

    /// <summary>Half a barrel, lying along x.</summary>
    private static Shape Vault(float radius, float length) =>
        Shapes.Extrude(Outlines.Arc(radius, 0, 180, 10), length, 0.02f).Turned(0, 90, 0).Moved(0, 0.03f, 0);
}
