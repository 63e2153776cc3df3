using System.Numerics;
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
    /// only to be hidden. It is four mitred sides with no corners but the frame's own, so that no crack opens along either
    /// edge where it meets the ground around it or the pitch within.
    /// </summary>
    private static Shape Surround(float outerX, float outerZ, float innerX, float innerZ)
    {
        Vector2[] outer = Corners(outerX, outerZ);
        Vector2[] inner = Corners(innerX, innerZ);
        Shape sides = Shape.Join(Enumerable.Range(0, 4)
            .Select(i => Shapes.Fill([outer[i], outer[(i + 1) % 4], inner[(i + 1) % 4], inner[i]])));
        return sides.Turned(90, 0, 0);

        static Vector2[] Corners(float x, float z) => [new(x / 2, z / 2), new(-x / 2, z / 2), new(-x / 2, -z / 2), new(x / 2, -z / 2)];
    }
}
