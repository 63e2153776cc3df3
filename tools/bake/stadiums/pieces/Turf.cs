using PM.Stage;
using static PM.Bake.Stadiums.Blocks;

namespace PM.Bake.Stadiums;

/// <summary>Grass pitches.</summary>
internal static class Turf
{
    /// <summary>A mown pitch in a plain, darker verge that reaches under the boards, worn in front of the goals.</summary>
    public static void Lay(Site site, int grass)
    {
        site.Lay(Patch(122, 82, grass).Painted(Color.Rgb(grass).Shaded(0.88f).WithAlpha(0)));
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
}
