/*
 * Models the buildings of the beach from simple blocks, posts, cones and panes. Each method
 * returns a shape around its own origin, standing on y = 0, and leaves placing it to the stadium.
 * Bar, tower and cabin have their fronts towards -z, so signs and turns given by the caller rely
 * on that.
 */
using PM.Bake.Modelling;
using static PM.Bake.Stadiums.Blocks;

namespace PM.Bake.Stadiums;

/// <summary>What has been built on the beach.</summary>
internal static class BeachHuts
{
    private const int White = 0xFDFBF6;
    private const int Wood = 0xC98F56;
    private const int DarkWood = 0x96633A;
    private const int Red = 0xF0483E;

    public static Shape Bar()
    {
        // Three tiers rise by 0.8 but are 1.25 tall, so they overlap by 0.45. The top radius
        // shrinks to 2.1 - 1.05 * 2 = 0, which closes the roof in a point, and 18 degrees is half
        // of a ten-sided cone's facet, so the edges are staggered.
        Shape thatch = Shape.Many(3,
            i => Shapes.Cone(4.1f - (1.15f * i), 1.25f, 10, 2.1f - (1.05f * i)).Flat().Graded(0xC99538, 0xF2CE6B).Mottled(0.05f)
            .Turned(0, i * 18, 0).Raised(3.1f + (0.8f * i)));
        Shape stool = Post(0.08f, 0.8f, DarkWood, 4) + Post(0.32f, 0.12f, Red, 6).Raised(0.8f);
        Shape drinks = Row(2, 0.8f, i => Post(0.13f, 0.4f, Livery.Festive[i])).Moved(0, 1.35f, -1.6f);
        return Block(5, 1.2f, 3.6f, Wood) + Block(5.5f, 0.15f, 4.1f, White).Raised(1.2f)
            + Block(4.6f, 3.1f, 0.3f, DarkWood).At(0, 1.5f)
            + Post(0.14f, 3.2f, DarkWood).At(2.3f, 1.6f).PairedX().PairedZ() + thatch + drinks
            + Row(2.2f, 1.4f, _ => stool).At(0, -2.8f);
    }

    public static Shape LifeguardTower()
    {
        // The legs lean inwards and end at 2.6, the height to which the deck is raised below;
        // change both together. The brace crosses from one side to the other, so its mirror image
        // completes an X.
        Shape legs = Beam(new(1.5f, 0, 1.5f), new(1.1f, 2.6f, 1.1f), 0.13f, White).PairedX().PairedZ()
            + Beam(new(1.4f, 0.4f, -1.4f), new(-1.15f, 2.3f, -1.15f), 0.07f, White).PairedX();
        // The window lies at -1.17, just proud of the wall at -1.15, so the two surfaces do not
        // coincide. The 45 degree turn lines the four-sided roof up with the walls.
        Shape cabin = Block(2.5f, 2, 2.3f, White).Banded(0, 0.4f, Red).Banded(0.8f, 1.05f, Red)
            + Pane(1.8f, 0.7f, 0x2C6C9E).Moved(0, 1.12f, -1.17f)
            + Shapes.Cone(2.4f, 1, 4).Turned(0, 45, 0).Flat().Painted(Red).Raised(2);
        Shape deck = Block(3.6f, 0.2f, 3.6f, Wood) + Boards.Railing(1.7f, 0.9f, White).At(0, -1.7f) + cabin.Moved(0, 0.2f, 0.3f)
            + Seaside.Ring(0.36f, 0xFF8A3D).Turned(90, 0, 0).Moved(0.9f, 0.5f, -1.85f);
        // Still covers legs and deck but not the flag, which is joined afterwards so that it keeps
        // its movement.
        return (legs + deck.Raised(2.6f)).Still() + Flags.Flag(7.4f, 1.4f, Red, 0xFFC93C).At(1.7f, 1.6f);
    }

    /// <summary>
    /// The planks are as wide as their spacing, 0.5, so they form a closed wall in alternating
    /// colours.
    /// </summary>
    public static Shape Cabin(int rgb) =>
        Row(1.25f, 0.5f, i => Block(0.5f, 2.6f, 2.4f, i % 2 == 0 ? rgb : White)) + Gable(3, 1.2f, 2.9f, rgb).Raised(2.6f)
        + Pane(1, 2, DarkWood).At(0, -1.23f);

    public static Shape Sandcastle()
    {
        const int Damp = 0xE9BC6C;
        Shape turret = Shapes.Cone(0.42f, 1.1f, 6, 0.34f).Painted(Damp)
            + Shapes.Cone(0.44f, 0.5f, 6).Painted(0xF2CD84).Raised(1.1f);
        // Pairing binds to the corner turret alone: four small ones at the corners, then a larger
        // one in the middle.
        return Block(1.9f, 0.7f, 1.9f, Damp) + turret.At(1, 1).PairedX().PairedZ() + turret.Scaled(1.45f)
            + Flags.Flag(3, 0.6f, Red, Red)
            + Shapes.Cone(0.22f, 0.45f, 6, 0.3f).Painted(0x2EC4F1).At(2.1f, -0.6f);
    }

    /// <summary>Runs out along +z to a thatched shelter.</summary>
    public static Shape Jetty(int length) =>
        Shape.Many(length, i => Block(3, 0.18f, 0.92f, i % 2 == 0 ? Wood : 0xD9A468).Moved(0, 0.8f, i))
        + Post(0.18f, 1.6f, DarkWood).At(1.55f, 0).PairedX().Repeated((length / 4) + 1, new(0, 0, 4))
        + (Block(6.5f, 0.2f, 6.5f, Wood) + Post(0.14f, 3, DarkWood).At(2.4f, 2.4f).PairedX().PairedZ()
            + Shapes.Cone(4.4f, 2.3f, 8).Flat().Graded(0xC99538, 0xF2CE6B).Raised(3)).Moved(0, 0.8f, length + 2.5f);
}
