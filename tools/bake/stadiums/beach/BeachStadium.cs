/*
 * Lays out the beach stadium: ground and sea first, then boards and spectators, the goal end, the
 * other sides and the things offshore. All steps add to the shared Site, and most draw from the
 * shared Dice, so an added, removed or reordered draw changes what later steps get. CoastAt gives
 * the shoreline to both the sand and the sea, which keeps their edges together. Shapes with
 * swaying or waving parts go through AddMoving, and the rest through Add.
 */
using System.Numerics;
using PM.Bake.Modelling;
using PM.Stage;
using static PM.Bake.Stadiums.Blocks;

namespace PM.Bake.Stadiums;

/// <summary>A pitch of raked sand on a tropical island; the surf begins twenty metres behind the goal.</summary>
internal sealed class BeachStadium() : StadiumGenerator("beach")
{
    private const int Sand = 0xF9DFA0;
    private const int RakedSand = 0xF5CF86;

    /// <summary>
    /// The surfboards index this by their place in the row, so it must hold at least as many
    /// colours as there are boards.
    /// </summary>
    private static readonly int[] Canvas = [0xFF5A5F, 0x2EC4F1, 0xFFB52E, 0xFF7EB6, 0x2FCB9A];

    /// <summary>
    /// Right and Distance are measured from the goal side, as Side.Put takes them.
    /// </summary>
    private static readonly (float Right, float Distance)[] Parasols =
        [(-3, 66.5f), (4.2f, 67.5f), (-16, 74), (17, 75), (-24, 75), (26, 76), (-36, 72), (37, 71)];

    private static readonly (float Right, float Distance, float Height)[] Palms =
        [(-14.5f, 68, 8), (-6.5f, 75, 6.5f), (13, 73, 8.5f), (18, 69, 6.5f), (-20, 72, 9.5f)];

    protected override Livery Livery { get; } =
        new(0x2EC4F1, 0xFF5A5F, 0xFDF6E6, [Signs.Pelmora, Signs.Surf, Signs.Airways, Signs.Goal, Signs.Juice]);

    protected override Shape Ornament() => Nature.Palm(8, Dice) + Seaside.Parasol(Dice.Pick(Canvas)).At(2.5f, -1).Still();

    protected override void Build()
    {
        LayGround();
        Boards.Surround(Site, Livery);
        People.AlongBoards(Site, 1.3f, 0.8f);
        BuildGoalEnd();
        BuildSides();
        BuildOffshore();
        Nature.AddClouds(Site);
    }

    /// <summary>
    /// The point where the island ends in a given direction, with Y standing for the world's z.
    /// </summary>
    private static Vector2 CoastAt(float degrees)
    {
        Vector2 way = Outlines.Polar(1, degrees);
        // A rounded rectangle: reach is 78 along x and 64 along y, and about 85 on the diagonal,
        // since the power of 5 pushes the corners out.
        float reach = MathF.Pow(MathF.Pow(MathF.Abs(way.X) / 78, 5) + MathF.Pow(MathF.Abs(way.Y) / 64, 5), -0.2f);
        // Both waves make whole numbers of cycles, 13 and 6, so the outline meets itself at 360
        // degrees. The first moves the shore by up to 1.6 either way; the second only adds land,
        // from 0 to 5.
        return way
            * (reach + (1.6f * MathF.Sin(degrees * 13 * Maths.Deg2Rad)) + (2.5f * (1 - MathF.Cos(degrees * 6 * Maths.Deg2Rad))));
    }

    private void LayGround()
    {
        // 120 points, 3 degrees apart, make the full circle. The angles descend, which sets the
        // winding of the polygon, and coast[0] is repeated below to close it.
        Vector3[] coast = [.. Enumerable.Range(0, 120).Select(i => CoastAt(-3 * i)).Select(at => new Vector3(at.X, 0, at.Y))];
        Site.Lay(Shapes.Polygon([Vector3.Zero, .. coast, coast[0]]).Painted(Color.Rgb(Sand).WithAlpha(0)));
        Site.Lay(Patch(114, 76, RakedSand));
        Shape sea = Seaside.Sea(CoastAt, (0, 0x9DF3DC), (4, 0x7DEEDC), (11, 0x38DCDC), (26, 0x1BC0E4), (70, 0x189EE6),
            (200, 0x1D86E0), (800, 0x3C9BEA));
        // The sea lies slightly below the sand at y = 0, so the two do not compete for the same
        // depth where they meet.
        Site.Roots.Add(Layer.NodeOf("sea", sea.Raised(-0.02f), "beach/sea"));
        for (int i = 0; i < 260; i++)
        {
            // Light, bluish stains alternate with darker, warmer ones, so that the sand is mottled
            // without shifting much in overall brightness.
            Color tint = i % 2 == 0 ? new(1.06f, 1.08f, 1.14f, 0.5f) : new(0.96f, 0.92f, 0.85f, 0.45f);
            Site.Lightmap.Stain(Dice.Around(72), Dice.Around(54), Dice.Between(1.5f, 5), Dice.Between(3, 9), tint);
        }

        Site.Lightmap.Stain(53, 0, 4, 6, new Color(0.92f, 0.86f, 0.76f, 0.7f));
        Site.Shadow = new Color(0.74f, 0.7f, 0.78f);
    }

    private void BuildGoalEnd()
    {
        Side end = Side.Goal;
        Site.Add(end.Put(BeachHuts.Bar(), -9.5f, 69.5f, -14));
        // The sign repeats the bar's position and turn, so move both together. Its own offset of
        // -1.85 puts it just before the counter's front at -1.8.
        Site.AddSign(end.Put(Signs.Pane(Signs.Juice, 4.6f, 0.8f).Moved(0, 0.25f, -1.85f), -9.5f, 69.5f, -14));
        Site.AddMoving(end.Put(BeachHuts.LifeguardTower(), 9, 72, 18));
        Site.Add(end.Put(BeachHuts.Sandcastle(), 1.2f, 74, 20));
        Site.Add(end.Put(Seaside.BeachBall(0.65f), -2.2f, 71.5f));
        Site.Add(end.Put(Row(1.9f, 1.2f, i => Seaside.Surfboard(Canvas[i])), 14.5f, 67, 12));
        foreach (var (right, distance) in Parasols)
        {
            AddSunbathers(end, right, distance);
        }

        foreach (var (right, distance, height) in Palms)
        {
            Site.AddMoving(end.Put(Nature.Palm(height, Dice), right, distance));
        }

        foreach (int hand in (int[])[-1, 1])
        {
            Stands.AddBleacher(Site, end, hand * 27, 65, 13, 4, Livery);
            // The bunting hangs between x = -7 and 7 at height 6, which are also the place and
            // height of the posts.
            Site.AddMoving(end.Put(Flags.Bunting(new(-7, 6, 0), new(7, 6, 0), Canvas)
                + Post(0.1f, 6, 0xFDF6E6).At(7, 0).PairedX().Still(), hand * 27, 69.5f));
            // The offset of -0.4 is not mirrored: the feathers stand at -6.9 and 6.1.
            Site.AddMoving(end.Put(Flags.Feather(4.6f, hand < 0 ? Livery.Accent : Livery.Main), (hand * 6.5f) - 0.4f, 62));
            Site.AddMoving(end.Put(Nature.Palm(9, Dice) + Nature.Palm(6.5f, Dice).At(2.5f, 2), hand * 42, 67));
            Site.Add(end.Put(Nature.Rock(2.4f, Dice) + Nature.Rock(1.3f, Dice).At(3, -1), hand * 21, 86), castsShadow: false);
        }
    }

    private void BuildSides()
    {
        foreach (Side side in Side.All.Where(side => side != Side.Goal))
        {
            foreach (var (i, right) in Spaced(side.Reach, 13.5f).Index())
            {
                // Behind gets a distance without the boards' own, whereas the sunbathers below are
                // placed with Put and so have side.Boards added.
                Site.AddMoving(side.Behind(Nature.Palm(Dice.Between(7, 10), Dice), right + 6, Dice.Between(9, 14)));
                AddSunbathers(side, right + Dice.Around(3), side.Boards + Dice.Between(12, 15));
                // Slots 1, 4, 7 and so on get a bleacher; the others get a row of cabins and a
                // feather flag.
                if (i % 3 == 1)
                {
                    Stands.AddBleacher(Site, side, right, side.Boards + 4, 11, 3, Livery, 0.55f);
                }
                else
                {
                    // Adding the slot shifts the colours from one row to the next, and the
                    // remainder wraps them: 3 + 2 gives 5 % 5 = 0.
                    Site.Add(side.Behind(Row(4.8f, 3.2f, hut => BeachHuts.Cabin(Canvas[(i + hut) % Canvas.Length])), right, 7));
                    Site.AddMoving(side.Behind(Flags.Feather(4.6f, Dice.Pick(Canvas)), right + 6, 2));
                }
            }
        }
    }

    private void AddSunbathers(Side side, float right, float distance)
    {
        // Parasol and furniture share this colour, though the second towel draws its own. The two
        // branches therefore use different numbers of draws.
        int color = Dice.Pick(Canvas);
        Shape rest = Dice.Chance(0.5f)
            ? Seaside.Lounger(color).At(1, -0.6f).PairedX()
            : Seaside.Towel(color).At(1.2f, -0.8f) + Seaside.Towel(Dice.Pick(Canvas)).At(-1, -1, 15);
        Site.Add(side.Put(Seaside.Parasol(color) + rest, right, distance, Dice.Around(35)));
    }

    private void BuildOffshore()
    {
        Side end = Side.Goal;
        Site.Add(end.Put(BeachHuts.Jetty(24), -13, 79, -6), castsShadow: false);
        foreach (var (right, distance) in new[] { (10f, 108f), (-7f, 150f), (34f, 135f), (-42f, 125f), (20f, 215f) })
        {
            Site.AddMoving(end.Put(Seaside.Sailboat(Dice.Pick(Canvas)), right, distance, Dice.Around(35)), castsShadow: false);
        }

        foreach (var (right, distance) in new[] { (-3f, 87f), (6f, 91f), (14f, 88f), (-24f, 95f) })
        {
            Site.AddMoving(end.Put(Seaside.Ring(0.8f, Dice.Pick(Canvas)).Raised(0.2f).Swaying(_ => 0.2f), right, distance),
                castsShadow: false);
        }

        // The lighthouse is raised by 5 to stand up on the rock instead of at the waterline.
        Shape skerry = Nature.Rock(9, Dice, 0x7D7F92) + Nature.Rock(5, Dice).At(10, -2) + Seaside.Lighthouse(19).Raised(5);
        Site.Add(end.Put(skerry, -30, 215), castsShadow: false);
        for (int i = 0; i < 11; i++)
        {
            // The island is first pushed out along z and then turned about the centre of the
            // pitch, so the turn sets its bearing. Steps of 32.7 degrees spread the eleven over
            // almost the full circle; the boats follow the same scheme in steps of 30.
            Shape island = Seaside.Island(Dice.Between(35, 62), Dice.Between(20, 44), Dice).At(0, Dice.Between(330, 400));
            Site.Add(island.Turned(0, 101 + (i * 32.7f), 0), castsShadow: false);
            Site.AddMoving(Seaside.Sailboat(Dice.Pick(Canvas)).At(0, Dice.Between(115, 170), Dice.Around(40))
                .Turned(0, 118 + (i * 30), 0), castsShadow: false);
        }

        Site.Roots.Add(Layer.NodeOf("gulls", Seaside.Gulls(Dice), Site.SceneryMaterial));
    }
}
