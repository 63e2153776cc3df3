using System.Numerics;
using PM.Bake.Modelling;
using PM.Stage;
using static PM.Bake.Stadiums.Blocks;

namespace PM.Bake.Stadiums;

/// <summary>
/// The academy's covered pitch, where the daily challenge is played: turf inside a running track, under a vault.
/// </summary>
internal sealed class DomeStadium() : StadiumGenerator("dome")
{
    private readonly Hall hall = new(78, 58, 17, Wall: 0xDCE9F7, Dado: 0x1FA5A8, Steel: 0x5F7FAE);

    protected override Livery Livery { get; } =
        new(0x14B3B8, 0xFF7A2E, 0x1E3A5F, [Signs.Boots, Signs.Academy, Signs.Surf, Signs.Pelmora]);

    protected override Shape Ornament() => Flags.Feather(6, Livery.Accent) + Flags.Feather(5, Livery.Main).At(-2, 0);

    protected override void Build()
    {
        Site.Lay(Patch(500, 500, 0).Painted(Color.Rgb(0x5E86B8).WithAlpha(0)));
        for (int lane = 0; lane < 4; lane++)
        {
            float outside = 8.2f - (1.6f * lane);
            Site.Lay(Track(outside, outside - 0.15f, 0xFFFFFF));
            Site.Lay(Track(outside - 0.15f, lane < 3 ? outside - 1.6f : 0, 0xE8704A));
        }

        Turf.Lay(Site, 0x4CC36A);
        Boards.Surround(Site, Livery);
        hall.Build(Site, Livery);
        foreach (Side side in Side.All)
        {
            foreach (float right in Spaced(side.Reach, 16))
            {
                Stands.AddBleacher(Site, side, right, side.Boards + 10.5f, 14, 5, Livery, side == Side.Goal ? 0.6f : 0.25f);
                Site.AddSign(hall.On(side, Signs.Pane(Dice.Pick(Livery.Signs), 12, 1.6f), right, 7));
            }
        }

        Shape hurdle = Block(1.3f, 0.22f, 0.08f, 0xFFFFFF).Raised(0.9f)
            + Post(0.05f, 0.9f, Livery.Frame, 4).At(0.6f, 0).PairedX();
        Site.Add(Side.Goal.Behind(Shape.Many(3, i => hurdle.At(i * 2.5f, i * 1.6f, 70)), 7, 4.2f));
    }

    /// <summary>
    /// The band of a running track between two distances from the pitch's edge. Bands, not whole areas stacked on each
    /// other, so that each pixel of the floor is covered once and not ten times.
    /// </summary>
    private static Shape Track(float outside, float inside, int rgb)
    {
        Vector2[] rim = TrackEdge(outside);
        Vector2[] edge = TrackEdge(inside);
        Shape band = Shape.Join(rim.Select((at, i) =>
        {
            int next = (i + 1) % rim.Length;
            return Shapes.Fill([.. new[] { at, rim[next], edge[next], edge[i] }.Distinct()]);
        }));
        return band.Turned(90, 0, 0).Painted(Color.Rgb(rgb).WithAlpha(0));
    }

    /// <summary>The pitch's outline pushed out by a margin, its corners rounded about the pitch's own.</summary>
    private static Vector2[] TrackEdge(float margin) => Outlines.RoundedRectangle(122 + (2 * margin), 82 + (2 * margin), margin, 6);
}
