using PM.Bake.Modelling;
using PM.Stage;

namespace PM.Bake.Stadiums;

/// <summary>Light that can be seen at night. Beams and halos belong in <see cref="Site.Lights"/>.</summary>
internal static class Glows
{
    /// <summary>An upright shaft that faces -z and fades towards its top and its edges.</summary>
    public static Shape Beam(float footWidth, float topWidth, float length, Color color) =>
        Shapes.Surface(2, 1, (u, v) => new((u - 0.5f) * 2 * float.Lerp(footWidth, topWidth, v), v * length, 0))
            .With(vertex =>
                vertex with { Color = vertex.Uv == new System.Numerics.Vector2(0.5f, 0) ? color : color.WithAlpha(0) });

    /// <summary>A sheet along x that fades upwards.</summary>
    public static Shape Curtain(float width, float height, Color color) =>
        Blocks.Pane(width, height, 0).Painted(at => color.WithAlpha(at.Y > 0.01f ? 0 : color.A));

    public static void AddStars(Site site)
    {
        for (int i = 0; i < 260; i++)
        {
            Shape star = Shapes.Fill(Outlines.Circle(site.Dice.Between(0.7f, 1.5f), 4)).Glowing().At(0, 500);
            site.Add(star.Turned(-site.Dice.Between(4, 42), site.Dice.Between(0, 360), 0), castsShadow: false);
        }
    }
}
