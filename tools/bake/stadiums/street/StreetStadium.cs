/*
 * Builds a street court and the city round it on the site that the base class owns. The base's
 * Generate runs Build first, then makes nodes of what the site holds, asks for PaintOf and
 * Ornament, and bakes the light. Beyond the boards come pavement up to 7.5, road up to 18 and
 * pavement again, and the distances in BuildStreet follow these bands. Sizes and colours come from
 * one seeded Dice, so an added, dropped or moved draw changes the random choices after it.
 */
using PM.Bake.Modelling;
using PM.Bake.Models;
using PM.Stage;
using static PM.Bake.Stadiums.Blocks;

namespace PM.Bake.Stadiums;

/// <summary>A painted court that takes up a city block, with a road and a row of shops on every side.</summary>
internal sealed class StreetStadium() : StadiumGenerator("street")
{
    private const int Road = 0x666E82;
    private const int Pavement = 0xD8D2C6;

    /// <summary>
    /// Taken in turn along a row, so neighbouring houses differ as long as neighbouring entries do.
    /// </summary>
    private static readonly int[] Facades = [0xE4694B, 0xF6C453, 0x6CC5B8, 0xF09A8C, 0x7FA6E8, 0xF3E2C0, 0xC9553F];

    protected override Livery Livery { get; } =
        new(0x20B8C9, 0xFF7A3D, 0xC9CEDA, [Signs.Graffiti, Signs.StreetKings, Signs.Boots, Signs.Pizza, Signs.Goal]);

    /// <summary>
    /// Called three times after Build, so each tree takes fresh draws. Only the block is stilled;
    /// the tree keeps its sway.
    /// </summary>
    protected override Shape Ornament() => Nature.Tree(7, Dice) + Block(2.2f, 0.7f, 2.2f, 0xC9553F).Still();

    /// <summary>
    /// The zones lie at 0.003, between the ground at 0 and the lines at 0.006, on the main pitch
    /// and on both small courts.
    /// </summary>
    protected override Shape PaintOf(Pitch pitch) => pitch.Zones(0x33B596);

    protected override void Build()
    {
        // Later layers lie on top: the road paint ends up at height 0 and each layer before it
        // 0.01 lower, down to -0.05 here. Sizes are full widths, so 122 by 82 just reaches the
        // boards at 61 and 41.
        Site.Lay(Unstriped(900, 900, Pavement));
        Site.Lay(Unstriped(158, 118, Road));
        Site.Lay(Unstriped(137, 97, Pavement));
        Site.Lay(Unstriped(122, 82, 0xE8804F));
        Site.Lay(Patch(110, 72, 0x8593B0));
        Site.Lay(Shape.Join(Side.All.Select(RoadPaint)));
        for (int i = 0; i < 120; i++)
        {
            Color scuff = i % 2 == 0 ? new(1.12f, 1.08f, 1.05f, 0.4f) : new(0.92f, 0.92f, 0.94f, 0.4f);
            Site.Lightmap.Stain(Dice.Around(75), Dice.Around(55), Dice.Between(2, 6), Dice.Between(2, 7), scuff);
        }

        BuildWall();
        People.AlongBoards(Site, 2);
        Array.ForEach(Side.All, BuildStreet);
        Site.Add(Side.Goal.Behind(Town.Van(0xFF7EB6), -6, 15.8f));
        Site.Add(Side.Goal.Behind(Town.Hydrant(), 3.5f, 6.5f));
        for (int i = 0; i < 44; i++)
        {
            Shape tower =
                Town.Tower(Dice.Between(16, 24), Dice.Between(28, 62), Dice.Pick(0x9DB9E0, 0xB7C4E6, 0x8FB0D6, 0xD3C3D9));
            // Moved out first and then turned about the centre spot, which sets the towers 8.18
            // degrees apart, on the near and the far ring in turn.
            Site.Add(tower.At(0, i % 2 == 0 ? 190 : 250).Turned(0, i * 360f / 44, 0), castsShadow: false);
        }

        Nature.AddClouds(Site);
    }

    /// <summary>Ground that the court's painted stripes stop short of.</summary>
    private static Shape Unstriped(float x, float z, int rgb) => Patch(x, z, 0).Painted(Color.Rgb(rgb).WithAlpha(0));

    /// <summary>
    /// Dashes centred within 4 of x = 3 are dropped to make room for the crossing: seven stripes
    /// from z = -4.2 to 4.2 in steps of 1.4. At 12.7 the paint follows the middle of the road,
    /// which spans 7.5 to 18.
    /// </summary>
    private static Shape RoadPaint(Side side) => side.Behind(
        Row(side.Reach + 6, 6, _ => Unstriped(3, 0.3f, 0xFFD95A)).Where(face => MathF.Abs(face.Centre.X - 3) > 4)
            + Unstriped(4, 0.7f, 0xFFFFFF).At(3, -4.2f).Repeated(7, new(0, 0, 1.4f)),
        0,
        12.7f);

    private void BuildWall()
    {
        // A list, because the runs are walked twice and a lazy query would build the boards again
        // each time.
        var runs = Side.All.Select(side => (Side: side, Run: Boards.Run(side.Reach, Livery))).ToList();
        Shape Placed(Side side, Shape piece) => side.Behind(piece.Scaled(1, 1.25f, 1), 0, 0);
        Shape frames = Shape.Join(runs.Select(each => Placed(each.Side, each.Run.Frame))).Still();
        Shape signs = Shape.Join(runs.Select(each => Placed(each.Side, each.Run.Signs)));
        // Shapes and materials pair up by their order.
        Site.Fittings.Add(
            new ModelNode("wall") { Mesh = Shape.ToMesh(frames, signs), Materials = [Site.SceneryMaterial, Site.SignMaterial] });
        // Fittings bypass Site.Add, so the frames have to be listed as casters here to throw
        // shadows.
        Site.Casters.Add(frames);
        var (posts, wire) = Boards.Fence(40, 4.6f, 0x4A5570);
        foreach (Side end in (Side[])[Side.Goal, Side.Home])
        {
            Site.Add(end.Behind(posts, 0, 0.5f));
            Site.Netting.Add(end.Behind(wire, 0, 0.5f));
        }
    }

    private void BuildStreet(Side side)
    {
        foreach (var (i, right) in Spaced(side.Reach + 25, 11).Index())
        {
            // An equal share of the whole row, which is 172 long on a touchline and 132 at an end.
            float width = 2 * (side.Reach + 25) / Spaced(side.Reach + 25, 11).Count();
            Site.Add(side.Behind(Town.House(width, Dice.Pick(2, 3, 3, 4), Facades[i % Facades.Length], Dice), right, 21.5f));
            Site.AddSign(side.Behind(
                Signs.Pane(Dice.Pick(Signs.Market, Signs.Pizza, Signs.Juice, Signs.Boots), 8, 1).Raised(3.8f), right, 21.3f));
            Site.AddPeople(side.Behind(People.Line(4, 0.15f, Dice), right, 19.2f));
        }

        foreach (var (i, right) in Spaced(side.Reach, 8.5f).Index())
        {
            // Shifts the piece 3.5 away from the middle, so 10 becomes 13.5 and -10 becomes -13.5;
            // one at exactly 0 stays.
            Site.AddMoving(
                side.Behind(i % 2 == 0 ? Town.Lamp().Still() : Nature.Tree(5.6f, Dice), right + (MathF.Sign(right) * 3.5f), 6));
            // Keeps cars away from -11 to 1; on the goal side the van stands there, at -6.
            if (Dice.Chance(0.7f) && MathF.Abs(right + 5) > 6)
            {
                int paint = Dice.Pick(0xFFC928, 0xFFC928, 0xF0483E, 0x2B8CF2, 0xF4F6FA, 0x2FCB9A);
                // Even places use the near lane; odd ones use the far lane and face the other way.
                Site.Add(side.Behind(Town.Car(paint), right + Dice.Around(1), i % 2 == 0 ? 10.2f : 15.3f, i % 2 * 180));
            }
        }
    }
}
