/*
 * Generates a stadium on a ship's deck, with the sea, islands and boats around it. Build samples
 * the outline from HullAt once into a rim, which shapes both the deck and the plates and rails of
 * BuildHull; the sea takes its coast from the same HullAt. The pitch, boards, bow, promenades and
 * superstructure are then added to the shared Site. Many of these steps draw from the generator's
 * one Dice, so changing their order changes the scenery.
 */
using System.Numerics;
using PM.Bake.Modelling;
using PM.Stage;
using static PM.Bake.Stadiums.Blocks;

namespace PM.Bake.Stadiums;

/// <summary>A pitch on the foredeck of a liner under way. The attack runs towards the pool and the bow.</summary>
internal sealed class ShipStadium() : StadiumGenerator("ship")
{
    private const int White = 0xFDFBF6;
    private const int Navy = 0x1B3A78;
    private const int Red = 0xF0483E;
    private const float Waterline = -9;
    /// <summary>
    /// Build takes a point every 3 degrees, so this must stay 360 / 3 for the rim to close.
    /// </summary>
    private const int HullSteps = 120;

    protected override Livery Livery { get; } =
        new(0x1F62B0, Red, White, [Signs.Cruises, Signs.Surf, Signs.Juice, Signs.Goal, Signs.Pelmora]);

    protected override Shape Ornament() => Funnel().Scaled(0.7f).Still();

    protected override void Build()
    {
        Vector3[] rim = [.. Enumerable.Range(0, HullSteps).Select(i => HullAt(-3 * i)).Select(at => new Vector3(at.X, 0, at.Y))];
        // The first rim point is repeated to close the outline, and the deck lies 3 cm low so that
        // the pitch at y = 0 shows above it.
        Shape deck = Shapes.Polygon([Vector3.Zero, .. rim, rim[0]]).Painted(0xE9B877).Raised(-0.03f);
        Site.Fittings.Add(Layer.NodeOf("deck", deck, "ship/deck"));
        Turf.Lay(Site, 0x36BE78);
        BuildHull(rim);
        // The factor 0.95 is the one Keel uses, so the water begins where the plates end; change
        // both together.
        Shape sea = Seaside.Sea(
            degrees => HullAt(degrees) * 0.95f, (0, 0x9FE8F5), (7, 0x46C4EE), (22, 0x1C94E3), (90, 0x176FD1), (800, 0x3487E0));
        Site.Roots.Add(Layer.NodeOf("sea", sea.Raised(Waterline), "ship/sea"));
        Boards.Surround(Site, Livery);
        People.AlongBoards(Site, 1.4f, 0.8f);
        BuildBow();
        BuildPromenades();
        Site.Add(Side.Home.Put(Superstructure(), 0, 78));
        // Moved out first and turned afterwards, the pieces land on circles about the ship:
        // islands 41 degrees apart at 420 m, boats 37 degrees apart and nearer in.
        for (int i = 0; i < 9; i++)
        {
            Site.Add(Seaside.Island(Dice.Between(30, 55), Dice.Between(16, 34), Dice).Moved(0, Waterline, 420)
                .Turned(0, 80 + (i * 41), 0), false);
            Site.AddMoving(Seaside.Sailboat(Red).Moved(0, Waterline, Dice.Between(170, 240)).Turned(0, 95 + (i * 37), 0),
                castsShadow: false);
        }

        Site.Roots.Add(Layer.NodeOf("gulls", Seaside.Gulls(Dice), Site.SceneryMaterial));
        Nature.AddClouds(Site);
    }

    /// <summary>Straight sides, a round stern and a pointed bow.</summary>
    private static Vector2 HullAt(float degrees)
    {
        Vector2 way = Outlines.Polar(1, degrees);
        // The outline is where the eighth powers of two shares add up to 1, which gives a box with
        // rounded corners; the last line solves that for the distance along the ray. Straight to
        // the side it is 51, straight ahead 94 and straight astern 135. Ahead, the 0.56 narrows
        // the hull to a point: 20 m off the middle line, x reaches only about 83.
        float sides = MathF.Pow(MathF.Abs(way.Y) / 51, 8);
        float end = way.X > 0 ? MathF.Pow((way.X + (0.56f * MathF.Abs(way.Y))) / 94, 8) : MathF.Pow(way.X / 135, 8);
        return way * MathF.Pow(sides + end, -1 / 8f);
    }

    private static Shape Funnel() =>
        Shapes.Cone(2.1f, 6.5f, 14, 1.8f).Painted(Red).Banded(0, 0.8f, White).Banded(3.8f, 4.7f, White)
            .Banded(5.6f, 6.6f, 0x23252F);

    private static Shape Superstructure() => Shape.Many(4, level =>
    {
        // The decks are 84, 72, 60 and 48 m wide, each 4.4 m higher and 3 m further back, so the
        // funnels stand at 4 * 4.4 = 17.6.
        float width = 84 - (12 * level);
        return (Block(width, 4, 40, White).At(0, 20) + Block(width + 2, 0.4f, 43, Navy).Moved(0, 4, 20)
            + Row((width / 2) - 1, 3.2f, _ => Pane(2.4f, 1.6f, 0x3D8FD6)).Moved(0, 1.5f, -0.1f)).Moved(0,
            4.4f * level, 3 * level);
    }) + Funnel().Scaled(2.2f).Moved(11, 17.6f, 22).PairedX();

    private static Shape Pool()
    {
        Shape basin = Shapes.Extrude(Outlines.RoundedRectangle(13, 8, 2.6f, 4), 0.8f).Turned(90, 0, 0).Painted(White);
        Shape water = Shapes.Fill(Outlines.RoundedRectangle(11.8f, 6.8f, 2.1f, 4)).Turned(90, 0, 0)
            .Painted(at => Color.Lerp(Color.Rgb(0x6BEAF5), Color.Rgb(0x19AEEB), (at.Z + 3.4f) / 6.8f)).Glowing().Raised(0.43f);
        // The slide winds 8 radians, about one and a quarter turns, round the post at (7.2, 2) and
        // ends at x = 5.3, inside the water's edge at 5.9.
        Shape slide = Shapes.Tube(
            Paths.Sample(18, t => new(7.2f - (1.9f * MathF.Sin(t * 8)), 4.6f - (4 * t), 2 + (1.9f * MathF.Cos(t * 8)))), 0.5f, 6);
        return basin + water + slide.Painted(0xFFC93C) + Post(0.35f, 5.2f, White).At(7.2f, 2)
            + Seaside.Ring(0.7f, 0xFF7EB6).Moved(-3, 0.5f, 0.6f) + Seaside.Ring(0.7f, 0xFF8A3D).Moved(2, 0.5f, -1)
            + Seaside.BeachBall(0.5f).Moved(0, 0.3f, 2);
    }

    private void BuildHull(Vector3[] rim)
    {
        for (int i = 0; i < HullSteps; i++)
        {
            var (from, to) = (rim[i], rim[(i + 1) % HullSteps]);
            Vector3 Keel(Vector3 at) => (at * 0.95f) with { Y = Waterline };
            Shape plate = Shapes.Polygon(from, Keel(from), Keel(to), to).Painted(Navy).Banded(-2.5f, 0.1f, White);
            // Rim edges differ in length, so each rail is built along x to fit its own edge, then
            // turned to the edge's direction and moved to its middle.
            Shape rail = Boards.Railing(Vector3.Distance(from, to) / 2, 1.4f, White)
                + Block(Vector3.Distance(from, to), 0.3f, 0.5f, White)
                + (i % 3 == 0 ? Seaside.Ring(0.42f, 0xFF6A2B).Turned(90, 0, 0).Moved(0, 0.85f, -0.2f) : Shape.Empty);
            Site.Add(plate + rail.Turned(0, Vector3.SignedAngle(Vector3.Right, to - from, Vector3.Up), 0).Moved((from + to) / 2));
        }
    }

    private void BuildBow()
    {
        Side end = Side.Goal;
        Site.Add(end.Put(Pool(), 0, 71));
        Site.AddMoving(end.Put(Flags.Flag(9, 2.6f, Navy, White), 0, 89));
        foreach (int hand in (int[])[-1, 1])
        {
            Site.Add(end.Put(Funnel(), hand * 15, 72));
            Site.Add(end.Put(Row(2.8f, 1.4f, i => Seaside.Lounger(i % 2 == 0 ? Livery.Main : 0xFFC93C)), hand * 4.5f, 78.5f));
            Site.Add(end.Put(Seaside.Parasol(hand < 0 ? Red : Livery.Main), hand * 9.5f, 79));
            // The ends are already given in the side's own coordinates, from funnel to flagpole,
            // hence the placing at 0, 0.
            Site.AddMoving(
                end.Put(Flags.Bunting(new(hand * 15, 6.4f, 72), new(0, 8.6f, 89), Livery.Festive), 0, 0), castsShadow: false);
            Stands.AddBleacher(Site, end, hand * 25, 65, 11, 3, Livery);
        }
    }

    private void BuildPromenades()
    {
        Shape lifeboat = Shapes.Ellipsoid(4, 1.3f, 1.5f, 10).Painted(White).PaintedWhere(at => at.Y, 0xFF7A2B).Raised(2.2f)
            + Post(0.15f, 4, White).At(2.6f, 0.9f).PairedX();
        foreach (Side side in Side.Touchlines)
        {
            // This gives eight places from -45.5 to 45.5, 13 m apart, so the flag 6.5 m further on
            // stands halfway to the next.
            foreach (var (i, right) in Spaced(52, 13).Index())
            {
                // The chairs are built even where a lifeboat takes the place, so the dice is drawn
                // from there too; building them only when needed would change the later draws.
                Shape chairs = Row(4, 1.6f, _ => Seaside.Lounger(Dice.Pick(Red, Livery.Main)))
                    + Seaside.Parasol(Dice.Pick(Red, Livery.Main)).At(5, 0);
                Site.Add(side.Behind(i % 2 == 0 ? chairs : lifeboat, right, 5.5f));
                Site.AddMoving(side.Behind(Flags.Flag(7, 2, Dice.Pick(Livery.Festive), White), right + 6.5f, 7));
            }
        }
    }
}
