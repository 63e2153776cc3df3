/*
 * Dresses a stadium as a deck at height 0, on a block that rises from a glowing street 60 below.
 * Build lays the deck, fits out its sides through BuildEdge, then surrounds it with BuildCity's
 * towers, stars, a large disc and a circle of flying cars. The static methods model single pieces
 * about their own origin, and their callers move them into place. Dice gives the variety, while
 * Neons and StreetLevel are shared so that colours and depths agree.
 */
using PM.Bake.Modelling;
using PM.Stage;
using static PM.Bake.Stadiums.Blocks;

namespace PM.Bake.Stadiums;

/// <summary>A lit deck on a rooftop, high among the neon towers of a city at night.</summary>
internal sealed class CyberStadium() : StadiumGenerator("cyber")
{
    private const int Cyan = 0x3DF2FF;
    private const int Pink = 0xFF3DB4;
    private const int Haze = 0x8A3FC7;
    private const float StreetLevel = -60;

    /// <summary>
    /// Cyan stands here twice, so the cars, which step through the list in turn, are cyan two times
    /// in five.
    /// </summary>
    private static readonly int[] Neons = [Cyan, Pink, 0xFFD84D, 0x8C7BFF, Cyan];

    protected override Livery Livery { get; } = new(0x22C8F0, Pink, 0x1D1852, [Signs.Neon, Signs.Robots, Signs.Cup, Signs.Surf]);

    protected override Shape Ornament() => Pylon(7, Dice.Pick(Neons)).Still();

    protected override Shape PaintOf(Pitch pitch) => pitch.Zones(0x4B34A3);

    protected override void Build()
    {
        Site.Lay(Patch(140, 100, 0x211E5A));
        Site.Lay(Patch(110, 72, 0x2F3584));
        Site.Add(Patch(1500, 1500, Haze).Glowing().Raised(StreetLevel), castsShadow: false);
        // The block is 60 high and starts at -60.1, so its top ends at -0.1, just under the deck
        // instead of level with it.
        Site.Add(Block(140, 60, 100, 0x272466).Raised(-60.1f), castsShadow: false);
        Boards.Surround(Site, Livery);
        People.AlongBoards(Site, 2, 0.9f, Neons);
        Array.ForEach(Side.All, BuildEdge);
        Site.Add(Side.Goal.Put(Emblem().Raised(5.5f), 0, 84), castsShadow: false);
        BuildCity();
        Glows.AddStars(Site);
        Site.Add(Side.Goal.Put(Shapes.Fill(Outlines.Circle(34, 28)).Graded(Pink, 0xFFE9A8).Glowing().Raised(62), 30, 520),
            castsShadow: false);
        // 26 steps of 13.85 degrees make 360.1, so the cars close the circle evenly. A change to
        // the count needs a new angle.
        Shape cars = Shape.Many(26,
            i => FlyingCar(Neons[i % Neons.Length]).Moved(0, Dice.Between(-3, 9), Dice.Between(88, 96)).Turned(0, i * 13.85f, 0));
        Site.Roots.Add(Layer.NodeOf("traffic", cars.Still(), Site.SceneryMaterial));
    }

    /// <summary>
    /// The rings shrink by 0.15 as they climb, to follow the taper of the cone. On a pylon 6 high
    /// they sit at 2.7, 3.72 and 4.74.
    /// </summary>
    private static Shape Pylon(float height, int neon) =>
        Shapes.Cone(0.7f, height, 4, 0.25f).Flat().Painted(0x3A3790)
        + Shape.Many(3, i => Shapes.Torus(0.95f - (0.15f * i), 0.09f, 10, 3).Raised(height * (0.45f + (0.17f * i))))
            .Painted(neon).Glowing()
        + Shapes.Geosphere(0.5f, 0).Painted(neon).Glowing().Raised(height + 0.7f);

    private static Shape Emblem() =>
        (Shapes.Torus(4.3f, 0.16f, 32, 4).Painted(Cyan) + Shapes.Torus(3.6f, 0.1f, 6, 4).Painted(Pink)).Turned(90, 0, 0).Glowing()
        + Shapes.Fill(Outlines.Of(0.8f, 2.6f, -1.6f, -0.4f, -0.3f, -0.4f, -0.8f, -2.6f, 1.6f, 0.5f, 0.3f, 0.5f))
            .Graded(0xFF9D3D, 0xFFF07A).Glowing();

    /// <summary>
    /// The glowing trail points along -x. Build moves a car out along z before turning it about the
    /// centre, so x runs along the circle and the cars all head the same way round.
    /// </summary>
    private static Shape FlyingCar(int neon) =>
        Shapes.Ellipsoid(2, 0.5f, 1, 6).Painted(0xE6EAFF) + Shapes.Dome(0.7f, 6).Painted(0x1D1852).Moved(0.4f, 0.25f, 0)
        + Shapes.Cone(0.3f, 5, 4).Turned(0, 0, 90).At(-1.8f, 0).Painted(neon).Glowing();

    private void BuildEdge(Side side)
    {
        // Half a length: the strip and the curtain below are 2 * reach long.
        float reach = side.Reach + 9;
        Site.Add(side.Behind(Boards.Railing(reach, 1.2f, Cyan).Glowing(), 0, 8.8f), castsShadow: false);
        Site.Add(side.Behind(Patch(2 * reach, 0.35f, Pink).Glowing().Raised(0.03f), 0, 5.2f), castsShadow: false);
        Site.Lights.Add(side.Behind(Glows.Curtain(2 * reach, 2.6f, Color.Rgb(Cyan).WithAlpha(0.3f)), 0, 9));
        foreach (var (i, right) in Spaced(side.Reach, 20).Index())
        {
            Shape pylon = side.Behind(Pylon(6, i % 2 == 0 ? Cyan : Pink), right, 6.8f);
            Site.Add(pylon);
            Color glow = i % 2 == 0 ? new(0.9f, 1.25f, 1.25f, 0.9f) : new(1.25f, 0.95f, 1.2f, 0.9f);
            // Behind has already moved the pylon to its side of the pitch, so the middle of its
            // bounds gives the place of the stain. The tint follows the same even and odd rule as
            // the neon.
            Site.Lightmap.Stain((pylon.Min.X + pylon.Max.X) / 2, (pylon.Min.Z + pylon.Max.Z) / 2, 24, 24, glow);
        }
    }

    /// <summary>Three rings of towers, each taller and hazier than the one before.</summary>
    private void BuildCity()
    {
        foreach (var (ring, distance, count) in new[] { (0, 112f, 34), (1, 165f, 40), (2, 250f, 44) })
        {
            for (int i = 0; i < count; i++)
            {
                // Tops lie between -8 and 14 in the nearest ring and between 4 and 62 in the
                // furthest.
                var (width, top) = (Dice.Between(11, 15) + (4 * ring), Dice.Between(-8, 14) + (ring * Dice.Between(6, 24)));
                // Each ring starts 0.4 of a step further round for its number, 3.6 degrees for
                // ring 1, so that towers do not line up with those in front. Turning after the
                // move keeps a tower's -z face towards the pitch, and tower and sign share the
                // placing so that they stay together.
                Shape Placed(Shape piece) => piece.At(0, distance).Turned(0, 360f * (i + (0.4f * ring)) / count, 0);
                Site.Add(Placed(Tower(width, top, ring)), castsShadow: false);
                if (ring < 2 && Dice.Chance(0.55f))
                {
                    // The sign hangs 0.5 in front of the wall, which clears the windows and edges
                    // at 0.2.
                    Site.AddSign(
                        Placed(Signs.Pane(Dice.Pick(Livery.Signs), width, width / 6).Moved(0, top - 3.4f, (-width / 2) - 0.5f)));
                }
            }
        }
    }

    private Shape Tower(float width, float top, int ring)
    {
        int neon = Dice.Pick(Neons);
        Color wall = Color.Lerp(Color.Rgb(0x1C1A58), Color.Rgb(Haze), ring * 0.22f);
        Shape body = Block(width, top - StreetLevel, width, 0).Graded(Color.Rgb(Haze), wall)
            .Shaded(at => at.Z < 0 ? 1 : 0.8f).Raised(StreetLevel);
        // Storeys go down from 3 below the top, 2.4 apart, and stop near -18. With a top of 10
        // there are 11, from 7 down to -17. The lowest top, -8, still gives 4. About half the
        // places in a row stay dark.
        Shape windows = Shape.Many((int)((top + 18) / 2.4f), floor => Row((width / 2) - 1, ring == 0 ? 1.9f : 3.4f, _ =>
            Dice.Chance(0.5f)
                ? Pane(ring == 0 ? 1.3f : 2.5f, 1, Dice.Chance(0.7f) ? neon : 0xFFF0C2)
                : Shape.Empty).Raised(top - 3 - (floor * 2.4f)));
        Shape crown = Block(width + 0.4f, 0.45f, width + 0.4f, neon).Raised(top - 0.6f)
            + Block(width * 0.5f, 2.5f, width * 0.5f, 0x2E2A80).Raised(top)
            + Beam(new(0, top, 0), new(0, top + Dice.Between(4, 11), 0), 0.18f, neon, 3);
        Shape edges = Pane(0.3f, top + 30, neon).Moved(width / 2, -30, 0).PairedX();
        // Windows and edges go on the -z face alone, the one that BuildCity turns to the pitch.
        return (body + crown + (windows + edges).At(0, (-width / 2) - 0.2f)).Glowing();
    }
}
