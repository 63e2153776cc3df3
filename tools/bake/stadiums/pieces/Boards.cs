using PM.Bake.Modelling;
using static PM.Bake.Stadiums.Blocks;

namespace PM.Bake.Stadiums;

/// <summary>The advertising boards and fences around a pitch.</summary>
internal static class Boards
{
    private const float Height = 1.15f;
    private const float Length = 9;

    /// <summary>A straight run along x that faces -z. The first sign is in the middle: a dark one sets off the goal.</summary>
    public static (Shape Frame, Shape Signs) Run(float reach, Livery livery)
    {
        int count = Spaced(reach, Length).Count();
        float width = 2 * reach / count;
        return (
            Block(2 * reach, Height + 0.2f, 0.3f, livery.Frame),
            Row(reach, Length, i =>
                Signs.Pane(livery.Signs[Math.Abs(i - (count / 2)) % livery.Signs.Length], width - 0.16f, Height)).Moved(0,
                0.1f, -0.19f));
    }

    public static void Surround(Site site, Livery livery, float shrinkEnds = 0, float shrinkSides = 0)
    {
        foreach (Side side in Side.All)
        {
            var (inwards, shorter) = side.IsEnd ? (shrinkEnds, shrinkSides) : (shrinkSides, shrinkEnds);
            var (frame, signs) = Run(side.Reach - shorter - 0.5f, livery);
            site.Add(side.Behind(frame, 0, -inwards));
            site.AddSign(side.Behind(signs, 0, -inwards));
        }
    }

    /// <summary>Wire netting along x between posts.</summary>
    public static (Shape Posts, Shape Wire) Fence(float reach, float height, int rgb) => (
        Row(reach + 2.5f, 5, _ => Post(0.09f, height, rgb, 4)) + Beam(new(-reach, height, 0), new(reach, height, 0), 0.07f, rgb),
        Pane(2 * reach, height, rgb).Mapped(at => new(at.X, at.Y)));

    /// <summary>A rail along x on low posts.</summary>
    public static Shape Railing(float reach, float height, int rgb) =>
        Row(reach, 2.5f, _ => Beam(default, new(0, height, 0), 0.07f, rgb, 3))
        + Beam(new(-reach, height, 0), new(reach, height, 0), 0.09f, rgb)
        + Beam(new(-reach, height / 2, 0), new(reach, height / 2, 0), 0.05f, rgb, 3);
}
