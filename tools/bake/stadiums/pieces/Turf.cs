using PM.Bake.Modelling;
using PM.Stage;
using static PM.Bake.Stadiums.Blocks;

namespace PM.Bake.Stadiums;

/// <summary>Grass pitches.</summary>
internal static class Turf
{
    /// <summary>A mown pitch in a plain, darker verge that reaches under the boards, worn in front of the goals.</summary>
    public static void Lay(Site site, int grass)
    {
        site.Lay(Surround(122, 82, 110, 72).Painted(Color.Rgb(grass).Shaded(0.88f).WithAlpha(0)));
        site.Lay(Patch(110, 72, grass));
        for (int i = 0; i < 110; i++)
        {
            Color tint = i % 2 == 0 ? new(1.14f, 1.05f, 0.95f, 0.35f) : new(0.9f, 0.96f, 0.98f, 0.35f);
            site.Lightmap.Stain(
                site.Dice.Around(56), site.Dice.Around(38), site.Dice.Between(3, 8), site.Dice.Between(3, 8), tint);
        }

        site.Lightmap.Stain(53.2f, 0, 2.6f, 4.4f, new Color(1.25f, 1.02f, 1.1f, 0.8f));
        site.Lightmap.Stain(-53.2f, 0, 2.6f, 4.4f, new Color(1.25f, 1.02f, 1.1f, 0.8f));
    }

    /// <summary>
    /// A level frame about the origin with a hole for what lies inside it, which therefore stands on nothing that is drawn
    /// only to be hidden. Its eight pieces meet the hole's corners, so that no crack opens along the edge.
    /// </summary>
    private static Shape Surround(float outerX, float outerZ, float innerX, float innerZ)
    {
        float[] xs = [-outerX / 2, -innerX / 2, innerX / 2, outerX / 2];
        float[] zs = [-outerZ / 2, -innerZ / 2, innerZ / 2, outerZ / 2];
        return Shape.Join(
            from i in Enumerable.Range(0, 3)
            from j in Enumerable.Range(0, 3)
            where i != 1 || j != 1
            select Shapes.Ground(xs[i + 1] - xs[i], zs[j + 1] - zs[j])
                .Moved((xs[i] + xs[i + 1]) / 2, 0, (zs[j] + zs[j + 1]) / 2));
    }
}
