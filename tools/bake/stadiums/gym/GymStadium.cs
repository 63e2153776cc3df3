/*
 * Builds an indoor hall around a single small pitch, with two basketball courts marked across it.
 * Build lays the floor and the paint first, then the boards, the hall and the seating, and calls
 * BuildEnd once for each end to hang and stand its equipment. The shared hall field both builds
 * the walls and places things on them through On. WallBars, Basket and Clock model single pieces
 * that face -z, with their layers stepped forward that way.
 */
using System.Numerics;
using PM.Bake.Modelling;
using PM.Bake.Models;
using PM.Stage;
using static PM.Bake.Stadiums.Blocks;

namespace PM.Bake.Stadiums;

/// <summary>A school sports hall: one small parquet court at the origin.</summary>
internal sealed class GymStadium() : StadiumGenerator("gym")
{
    private const int Beech = 0xD9A05B;

    /// <summary>The basketball courts that lie across each half of the hall, and their painted keys.</summary>
    private const float CrossCourtX = 12;

    private const int KeyPaint = 0x2B66C4;

    private readonly Hall hall = new(38, 29, 14, Wall: 0xFFF1D6, Dado: 0x2B66C4, Steel: 0xC9553F);

    protected override Livery Livery { get; } =
        new(0x2B7DF0, 0xFFB52E, 0x24407E, [Signs.Pelmora, Signs.Academy, Signs.Pizza, Signs.Goal]);

    protected override Pitch MainPitch => Pitch.Small;

    protected override Shape Ornament() => Shape.Empty;

    /// <summary>
    /// The main pitch is already the small one, so there are no further courts to build.
    /// </summary>
    protected override List<ModelNode> BuildSmallCourts() => [];

    protected override Shape PaintOf(Pitch pitch) => pitch.Zones(0x35B99C);

    protected override void Build()
    {
        Site.Lay(Patch(400, 400, 0xC9834A));
        Site.Lay(Patch(55, 36, 0xF3C27D));
        // The keys' paint reaches the touchline of Pitch.Small, while the lines in CrossCourts
        // start from their own Baseline of 18. The two must agree for the lines to frame the
        // paint.
        Site.Lay(Shape.Join(KeyCorners().Select(key => Patch(KeyWidth, KeyDepth, KeyPaint).At(key.X, key.Y))));
        // Lifted a little so that the lines do not lie in the same plane as the floor.
        Site.Fittings.Add(Layer.NodeOf("cross_courts", CrossCourts().Raised(0.005f), "gym/courts"));
        Boards.Surround(Site, Livery, shrinkEnds: 29, shrinkSides: 19.5f);
        hall.Build(Site, Livery);
        foreach (float x in Spaced(27, 9))
        {
            Site.Lightmap.Stain(x, -7, 4, 9, new Color(1.15f, 1.15f, 1.2f, 0.6f));
            Site.Lightmap.Stain(x, 9, 4, 9, new Color(1.15f, 1.15f, 1.2f, 0.6f));
        }

        foreach (Side side in Side.Touchlines)
        {
            foreach (float right in Spaced(30, 15))
            {
                Stands.AddBleacher(Site, side, right, 24.5f, 13, 4, Livery, 0.55f);
            }
        }

        BuildEnd(Side.Goal);
        BuildEnd(Side.Home);
    }

    private const float KeyWidth = 6.3f;
    private const float KeyDepth = 7.5f;

    /// <summary>The middle of each key: two courts, each with a key at either touchline.</summary>
    private static IEnumerable<Vector2> KeyCorners() =>
        from x in (float[])[-CrossCourtX, CrossCourtX]
        from side in (float[])[-1, 1]
        select new Vector2(x, side * (Pitch.Small.HalfWidth - (KeyDepth / 2)));

    /// <summary>Keys, free-throw circles and three-point lines, at the scale of the hall.</summary>
    private static Shape CrossCourts()
    {
        const float Baseline = 18;
        const float Basket = Baseline - 2;
        const float Three = 8.6f;
        const float FreeThrow = Baseline - KeyDepth;
        // One end of one court, about x = 0: the free-throw line is at 10.5, and the three-point
        // line runs straight from 18 to 16, then curves round the basket to 7.4.
        Shape end = Pitch.Straight(new(-KeyWidth / 2, Baseline), new(-KeyWidth / 2, FreeThrow))
            + Pitch.Straight(new(KeyWidth / 2, Baseline), new(KeyWidth / 2, FreeThrow))
            + Pitch.Straight(new(-KeyWidth / 2, FreeThrow), new(KeyWidth / 2, FreeThrow))
            + Pitch.Curved(2.3f, 0, 360, 32).At(0, FreeThrow)
            + Pitch.Curved(Three, 180, 360, 40).At(0, Basket)
            + Pitch.Straight(new(-Three, Baseline), new(-Three, Basket)) + Pitch.Straight(new(Three, Baseline), new(Three, Basket));
        // A half turn gives the other end. The courts' middles are 24 apart and each reaches 8.6
        // to either side, so their lines stay 6.8 clear of each other. A Three above CrossCourtX
        // would make them cross.
        return (end + end.Turned(0, 180, 0)).At(CrossCourtX, 0) + (end + end.Turned(0, 180, 0)).At(-CrossCourtX, 0);
    }

    /// <summary>
    /// Eleven rungs from 0.5 up to 4.7, within uprights 5 high.
    /// </summary>
    private static Shape WallBars() =>
        Block(0.14f, 5, 0.2f, Beech).At(1.1f, 0).PairedX() + Pane(2.2f, 0.11f, Beech).Raised(0.5f).Repeated(11, new(0, 0.42f, 0));

    /// <summary>
    /// Each panel stands 0.03 in front of the one behind it, since panels in one plane would
    /// flicker. The net hangs under the ring, at the same 0.55 from the board.
    /// </summary>
    private static Shape Basket() =>
        Pane(3, 2, 0xF0483E) + Pane(2.7f, 1.7f, 0xFFFFFF).Moved(0, 0.15f, -0.03f)
            + Pane(1.1f, 0.8f, 0xF0483E).Moved(0, 0.3f, -0.06f)
        + Pane(0.86f, 0.56f, 0xFFFFFF).Moved(0, 0.42f, -0.09f)
        + Shapes.Torus(0.45f, 0.05f, 10, 4).Painted(0xFF7A2E).Moved(0, 0.3f, -0.55f)
        + Shapes.Lathe(Outlines.Of(0.25f, -0.4f, 0.43f, 0.28f), 8).At(0, -0.55f);

    private static Shape Clock() =>
        Shapes.Fill(Outlines.Circle(1, 18)).Painted(0x24407E) + Shapes.Fill(Outlines.Circle(0.85f, 18)).At(0, -0.03f)
        + (Pane(0.1f, 0.7f, 0x24407E) + Pane(0.12f, 0.5f, 0x24407E).Turned(0, 0, -110)).At(0, -0.06f);

    private void BuildEnd(Side end)
    {
        Site.Add(hall.On(end, Basket().Glowing(), 0, 4.2f), castsShadow: false);
        Site.Add(hall.On(end, Clock().Glowing(), 6.2f, 6.6f), castsShadow: false);
        Site.AddSign(hall.On(end, Signs.Pane(Signs.Academy, 6.4f, 0.9f), -6.5f, 6.2f));
        // The string is made for one half, from -14 to the middle, and mirrored, so that the two
        // halves meet at 0.
        Site.AddMoving(
            hall.On(end, Flags.Bunting(new(-14, 0, -1), new(0, 0, -1), Livery.Festive).PairedX(), 0, 8.6f), castsShadow: false);
        // Three slabs 0.4 thick, each raised by those below it and nudged and turned at random.
        // Livery.Festive must have at least three colours.
        Site.Add(end.Put(Shape.Many(
            3, i => Block(3, 0.4f, 2, Livery.Festive[i]).At(Dice.Around(0.2f), 0, Dice.Around(8)).Raised(0.4f * i)), -11, 35));
        // A cone of four sides has its corners on the axes. The turn of 45 degrees brings its flat
        // sides square with the block on top.
        Site.Add(end.Put(Shapes.Cone(1.1f, 1.3f, 4, 0.8f).Turned(0, 45, 0).Flat().Painted(Beech)
            + Block(1.3f, 0.3f, 1.3f, 0xC9553F).Raised(1.3f), 11, 35));
        Site.AddPeople(end.Put(People.Line(9, 0.55f, Dice), 0, 33.6f));
        foreach (int hand in (int[])[-1, 1])
        {
            // The bars end at a height of 5, below the sign at 6.2 and the clock, whose lower edge
            // is at 5.6, so these can overlap them sideways.
            Site.Add(hall.On(end, Row(3.5f, 2.35f, _ => WallBars()), hand * 7.5f, 0));
            Stands.AddBleacher(Site, end, hand * 19.5f, 34, 10, 3, Livery);
        }
    }
}
