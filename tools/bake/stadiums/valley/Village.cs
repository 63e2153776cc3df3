/*
 * Models the valley's props around their own origin with the front towards -z, as Side expects,
 * often building one half and mirroring it with PairedX. Chalet, Snowman and Igloo leave the sway
 * unset, so callers still them or use Site.Add. FestiveTree and Lights settle their own sway and
 * go through Site.AddMoving.
 */
using PM.Bake.Modelling;
using static PM.Bake.Stadiums.Blocks;

namespace PM.Bake.Stadiums;

/// <summary>What stands in the snow.</summary>
internal static class Village
{
    private const int Snow = 0xFAFDFF;
    private const int Timber = 0x6E4226;
    private const int Coal = 0x23252F;

    public static Shape Chalet(Dice dice)
    {
        int walls = dice.Pick(0xC98145, 0xD9503F, 0xE0A35C);
        // Six courses of 0.6 bring the walls to 3.6, where the gable begins.
        Shape logs = Shape.Many(6, i => Block(7, 0.6f, 7, walls).Raised(0.6f * i)) + Gable(7, 2.8f, 7, walls).Raised(3.6f);
        // Shifted by 2.6 before the turn, the 5.5 wide slab starts 0.15 past the ridge, so the
        // mirrored halves overlap there. The 38 degrees match the gable, which rises 2.8 over 3.5.
        Shape slope = (Block(5.5f, 0.25f, 8.4f, Timber) + Block(5.4f, 0.45f, 8.2f, Snow).Raised(0.25f)).At(2.6f, 0)
            .Turned(0, 0, -38).Raised(6.3f);
        // The panes sit 0.04 in front of the frame, and the front 0.06 in front of the wall at
        // -3.5, so that no faces coincide.
        Shape window = Pane(1.5f, 1.5f, Timber) + Pane(0.52f, 1.15f, 0xFFDD75).Glowing().Moved(0.31f, 0.17f, -0.04f).PairedX();
        Shape front = window.Moved(2.1f, 1.2f, 0).PairedX() + window.Raised(3.9f) + Pane(1.3f, 2.4f, Timber);
        return logs + slope.PairedX() + front.At(0, -3.56f)
            + (Block(1, 2.4f, 1, 0x8D93A8) + Block(1.2f, 0.3f, 1.2f, Snow).Raised(2.4f)).Moved(2, 4.8f, 1);
    }

    /// <summary>
    /// The eyes lie on the head's surface: 0.19, 0.15 and 0.46 from its centre make a distance of
    /// 0.52, its radius. Changing the head means moving eyes, nose and hat.
    /// </summary>
    public static Shape Snowman() =>
        Ball(0.95f, Snow, 10).Raised(0.8f) + Ball(0.7f, Snow, 10).Raised(2) + Ball(0.52f, Snow, 10).Raised(2.95f)
        + Shapes.Torus(0.45f, 0.15f, 8, 4).Painted(0xE8443A).Raised(2.55f)
        + Block(0.25f, 0.7f, 0.1f, 0xE8443A).Moved(0.3f, 1.85f, -0.66f)
        + (Post(0.55f, 0.07f, Coal, 8) + Post(0.34f, 0.55f, Coal, 8)).Raised(3.32f)
        + Shapes.Cone(0.11f, 0.55f, 5).Painted(0xFF8226).Turned(-90, 0, 0).Moved(0, 2.92f, -0.48f)
        + (Ball(0.07f, Coal, 4).Moved(0.19f, 3.1f, -0.46f) + Beam(new(0.6f, 2.1f, 0), new(1.5f, 2.8f, 0), 0.05f, Timber))
            .PairedX();

    /// <summary>
    /// The tunnel's axis is at ground level, so only its upper half shows. The dark disc stands
    /// 0.03 before its end at -3.2.
    /// </summary>
    public static Shape Igloo() =>
        Shapes.Dome(2.6f, 16).Flat().Painted(0xE6F3FF).Mottled(0.04f)
            + Shapes.Cylinder(1.2f, 3.2f, 10).Turned(-90, 0, 0).Flat().Painted(0xE6F3FF)
        + Shapes.Fill(Outlines.Circle(0.9f, 10)).Painted(0x2C4A80).At(0, -3.23f);

    public static Shape FestiveTree(Dice dice)
    {
        // Moved out before turning, the baubles wind round the trunk, from radius 2.35 at height
        // 1.3 to 0.565 at 6.55.
        Shape baubles = Shape.Many(22, i => Ball(0.24f, Livery.Festive[i % 3], 6).Glowing()
            .Moved(2.35f - (i * 0.085f), 1.3f + (i * 0.25f), 0).Turned(0, i * 137, 0));
        return Nature.Pine(8, dice)
            + (baubles + Shapes.Extrude(Outlines.Star(0.75f, 0.34f), 0.2f).Painted(0xFFD84D).Glowing().Raised(8.3f)).Still();
    }

    /// <summary>Pennants between two lantern posts.</summary>
    public static Shape Lights(float left, float right)
    {
        Shape post = Post(0.1f, 5.2f, Timber) + Block(0.5f, 0.6f, 0.5f, 0xFFDD75).Glowing().Raised(5.2f)
            + Shapes.Cone(0.5f, 0.35f, 4).Painted(Snow).Raised(5.8f);
        // Only the posts are stilled; the bunting keeps its movement.
        return (post.At(left, 0) + post.At(right, 0)).Still()
            + Flags.Bunting(new(left, 5.1f, 0), new(right, 5.1f, 0), [0xE8443A, 0xFFC93C, 0x2FB457]);
    }
}
