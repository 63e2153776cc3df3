using PM.Bake.Modelling;

namespace PM.Bake.Wardrobe;

/// <summary>An elliptic cross-section of a trunk or a limb that is modelled upright.</summary>
/// <param name="At">Its height.</param>
/// <param name="Width">Its radius along x.</param>
/// <param name="Depth">Its radius along z.</param>
/// <param name="Until">The coarsest level of detail that keeps it.</param>
/// <param name="Shift">How far its centre lies along z.</param>
internal readonly record struct Section(float At, float Width, float Depth, int Until = 3, float Shift = 0)
{
    public static Section Round(float at, float radius, int until = 3) => new(at, radius, radius, until);

    /// <summary>Skins sections that are listed from the bottom up. However few its sides, the column keeps its bulk.</summary>
    public static Shape Column(Detail detail, int finestSides, params IEnumerable<Section> sections)
    {
        int sides = detail.Sides(finestSides);
        float bulk = MathF.Sqrt(MathF.Tau / sides / MathF.Sin(MathF.Tau / sides));
        return Shapes.Loft(
        [
            .. sections.Where(section => section.Until >= detail.Level).Select(section => Paths
                .Ring(section.Width * bulk, section.Depth * bulk, section.At, sides)
                .Select(point => point with { Z = point.Z + section.Shift })
                .ToArray()),
        ]);
    }
}
