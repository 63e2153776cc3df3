/*
 * Builds a frozen lake with a village, a forest and peaks around it, on the site that the base
 * class owns and bakes after Build returns. The village is placed by distance from the centre
 * spot, the shore by distance behind the boards, and forest and peaks by turning them about the
 * centre. BuildShore leaves a gap behind the attacked goal for what BuildVillage puts there. They
 * share one seeded Dice, so the order of calls and draws decides the result.
 */
using PM.Bake.Modelling;
using PM.Stage;
using static PM.Bake.Stadiums.Blocks;

namespace PM.Bake.Stadiums;

/// <summary>A frozen lake in a snowy valley, with a village on its shore and peaks all round.</summary>
internal sealed class ValleyStadium() : StadiumGenerator("valley")
{
    private const int Snow = 0xF3F8FF;

    private static readonly (float Right, float Distance, float Turn)[] Chalets =
        [(-9.5f, 77, -20), (9, 83, 18), (-3, 93, 8), (23, 78, 30), (-24, 84, -12)];

    protected override Livery Livery { get; } =
        new(0x2B8CF2, 0xE8443A, 0xA9703F, [Signs.Boots, Signs.Cocoa, Signs.Pizza, Signs.Pelmora]);

    protected override Shape Ornament() => Nature.Pine(8, Dice) + Village.Snowman().At(3, -1).Still();

    protected override void Build()
    {
        // Four strips leave a hole of 122 by 82 that the ice fills without overlap: 391 - 350 = 41
        // and 411 - 350 = 61, the distances of the boards. Change one size and the others must
        // follow.
        Site.Lay(Patch(1522, 700, Snow).At(0, 391).PairedZ() + Patch(700, 82, Snow).At(411, 0).PairedX());
        Site.Fittings.Add(Layer.NodeOf("caoping01", Patch(122, 82, 0xE6F2FF), "valley/ice"));
        // Has to be set in Build, since the light is baked from the site afterwards.
        Site.Shadow = new Color(0.72f, 0.8f, 0.95f);
        for (int i = 0; i < 220; i++)
        {
            Color frost = i % 2 == 0 ? new(1.22f, 1.08f, 1.03f, 0.45f) : new(0.84f, 0.94f, 1, 0.4f);
            Site.Lightmap.Stain(Dice.Around(60), Dice.Around(40), Dice.Between(1.5f, 5), Dice.Between(3, 10), frost);
        }

        Boards.Surround(Site, Livery);
        People.AlongBoards(Site, 1.5f, 0.8f);
        BuildVillage();
        Array.ForEach(Side.All, BuildShore);
        for (int i = 0; i < 420; i++)
        {
            Shape pine = Nature.Pine(Dice.Between(6, 10), Dice).At(0, Dice.Between(98, 200));
            // The first 130 pines turn to within 35 degrees of 90, the yaw of the attacked goal,
            // which thickens the forest there; the other 290 go all round. They start at 98,
            // beyond the farthest chalet at 93.
            Site.AddMoving(pine.Turned(0, i < 130 ? Dice.Between(55, 125) : Dice.Between(0, 360), 0));
        }

        for (int i = 0; i < 48; i++)
        {
            // Odd peaks stand farther out, at 520, and have their second measure raised by 1.6,
            // from 30 to 46 up to 48 to 73.6. Steps of 7.5 degrees close the circle after 48.
            Shape peak = Nature.Peak(Dice.Between(55, 75), Dice.Between(30, 46) * (1 + (i % 2 * 0.6f)), Dice, RockAt);
            Site.Add(peak.At(0, i % 2 == 0 ? 400 : 520).Turned(0, i * 7.5f, 0), castsShadow: false);
        }

        Nature.AddClouds(Site);
    }

    /// <summary>
    /// Snow above 0.6 and below 0.14, and by chance in between. The dice are rolled only in the
    /// middle band, so moving a limit also shifts later draws.
    /// </summary>
    private int RockAt(float height) =>
        height > 0.6f || height < 0.14f || Dice.Chance(0.3f) ? Snow : Dice.Pick(0x6F94D9, 0x8DB0E8);

    private void BuildVillage()
    {
        Side end = Side.Goal;
        foreach (var (right, distance, turn) in Chalets)
        {
            Site.Add(end.Put(Village.Chalet(Dice), right, distance, turn));
        }

        Site.Add(end.Put(Village.Snowman().Scaled(1.25f), 6.5f, 67.5f, 12));
        Site.Add(end.Put(Village.Snowman().Scaled(0.8f), 9, 68.5f, 25));
        Site.Add(end.Put(Village.Igloo(), -15, 68, -25));
        Site.AddMoving(end.Put(Village.FestiveTree(Dice), 0, 74));
        Site.AddMoving(end.Put(Village.Lights(-13, 13), 0, 64.5f));
        foreach (var (right, distance) in new[] { (14f, 72f), (-17f, 76f), (16.5f, 88f), (-13f, 88f), (3f, 88f), (-5f, 69f) })
        {
            // Only the pine at 69 gets the fixed height of 4, which takes no height draw.
            Site.AddMoving(end.Put(Nature.Pine(distance < 70 ? 4 : Dice.Between(6.5f, 9), Dice), right, distance));
        }
    }

    private void BuildShore(Side side)
    {
        foreach (var (i, right) in Spaced(side.Reach, 9).Index())
        {
            Site.Add(side.Behind(Shapes.Dome(1, 8).Scaled(Dice.Between(2, 4), 0.8f, 1.6f).Painted(Snow), right
                + Dice.Around(3), Dice.Between(4, 6)));
            // Leaves room for the village, whose chalets stand as far out as 24. The snow drift
            // above is placed even here.
            if (side == Side.Goal && MathF.Abs(right) < 30)
            {
                continue;
            }

            // With i from 0 to 3 this gives pine, chalet, pine, pine, and the last step below
            // gives lights, rock, lights, rock. Chalets and rocks are stilled because AddMoving
            // expects parts that already have their sway.
            Shape piece = i % 4 == 1 ? Village.Chalet(Dice).Still() : Nature.Pine(Dice.Between(7, 11), Dice);
            Site.AddMoving(side.Behind(piece, right, Dice.Between(11, 15), Dice.Around(20)));
            Site.AddMoving(side.Behind(Nature.Pine(Dice.Between(8, 13), Dice), right + 4, Dice.Between(22, 34)));
            Site.AddMoving(side.Behind(
                i % 2 == 0 ? Village.Lights(-4.5f, 4.5f) : Nature.Rock(1.2f, Dice, 0x7F93BD, Snow).Still(), right, 3.2f));
        }
    }
}
