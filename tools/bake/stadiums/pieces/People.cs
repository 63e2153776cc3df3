/*
 * Makes simple onlookers and sets them on a step behind the boards. AlongBoards splits each side
 * into stretches, Line leaves places empty by chance, and Fan puts a figure together from body
 * parts that all figures share, with colours and pose picked by dice. The figures go to the site's
 * people and the step to its ordinary shapes.
 */
using System.Numerics;
using PM.Bake.Modelling;
using PM.Stage;
using static PM.Bake.Stadiums.Blocks;

namespace PM.Bake.Stadiums;

/// <summary>
/// Onlookers close to the pitch: toy figures of about sixty triangles that face -z and hop, each in his own time.
/// </summary>
internal static class People
{
    /// <summary>The height of the step that lets them look over the boards.</summary>
    private const float Terrace = 0.55f;

    private static readonly int[] Skins = [0xFFD2AE, 0xF5BC8E, 0xD99A6C, 0xA86B44, 0x7A4A2E];
    private static readonly int[] Hair = [0x2B2024, 0x4A2E1E, 0x8A4B22, 0xE8B84A, 0x2B2024];
    private static readonly int[] Shorts = [0x27407A, 0x2B2F3A, 0xF4F6FA, 0x1F8A8A];

    private static readonly Shape Torso =
        Shapes.Lathe(Outlines.Of(0.27f, 0.6f, 0.32f, 1.15f, 0, 1.32f), 5, 180).Scaled(1, 1, 0.75f);
    /// <summary>
    /// Ends with the ring that Torso starts with, radius 0.27 at height 0.6, and has the same sides
    /// and scaling, so the two meet without a gap.
    /// </summary>
    private static readonly Shape Legs = Shapes.Lathe(Outlines.Of(0.16f, 0, 0.27f, 0.6f), 5, 180).Scaled(1, 1, 0.75f);
    private static readonly Shape Head = Shapes.Lathe(Outlines.Of(0, 1.22f, 0.25f, 1.36f, 0.27f, 1.62f, 0, 1.79f), 5, 180);

    private static readonly Shape Eyes =
        Shapes.Polygon(new(0.04f, 1.56f, -0.225f), new(0.12f, 1.56f, -0.225f), new(0.08f, 1.45f, -0.22f))
            .Painted(0x2B2024).PairedX();

    public static Shape Fan(Dice dice, IReadOnlyList<int>? shirts = null)
    {
        var (skin, hair, shirt) = (dice.Pick(Skins), dice.Pick(Hair), dice.Pick(shirts ?? Livery.Festive));
        bool cheers = dice.Chance(0.55f);
        Vector3 hand = cheers ? new(0.52f, 1.8f, -0.1f) : new(0.44f, 0.62f, -0.06f);
        // Faces above 1.62, the head's widest ring, count as hair, and so do those at the back
        // above 1.36.
        Shape figure = Legs.Painted(dice.Pick(Shorts)) + Torso.Painted(shirt)
            + Head.PaintedFaces(
                face => Color.Rgb(face.Centre.Y > 1.62f || face.Centre is { Z: > 0.1f, Y: > 1.36f } ? hair : skin))
            + Beam(new(0.28f, 1.12f, 0), hand, 0.1f, skin, 3).PairedX() + Eyes;
        // Each point gets the same pair, so the figure hops as one: the first number is larger for
        // one who cheers, the second sets him apart in time from the others.
        var rhythm = new Vector2(cheers ? 1 : 0.2f, dice.Between(0, 1));
        return figure.Scaled(dice.Between(0.95f, 1.1f)).Mapped(_ => rhythm);
    }

    /// <summary>A loose line along x.</summary>
    public static Shape Line(float reach, float taken, Dice dice, IReadOnlyList<int>? shirts = null) => Row(reach, 1.15f, _ =>
        dice.Chance(taken) ? Fan(dice, shirts).At(dice.Around(0.2f), dice.Around(0.25f), dice.Around(25)) : Shape.Empty);

    /// <summary>Lines all the boards with onlookers; most of them gather around the attacked goal.</summary>
    public static void AlongBoards(Site site, float beyond, float share = 1, IReadOnlyList<int>? shirts = null)
    {
        foreach (Side side in Side.All)
        {
            foreach (float right in Spaced(side.Reach - 2, 10))
            {
                // This is the chance that a place is filled, so share scales the crowd: 0.5 brings
                // the goal's 0.42 down to 0.21.
                float taken = (side == Side.Goal ? 0.42f : side == Side.Home ? 0.1f : 0.24f) * share;
                site.AddPeople(side.Behind(Line(5, taken, site.Dice, shirts).Raised(Terrace), right, beyond));
                site.Add(side.Behind(Block(10, Terrace, 1.3f, 0xB9C2D4), right, beyond), castsShadow: false);
            }
        }
    }
}
