/*
 * Makes flags, feather banners and bunting as shapes whose points each carry the amount they may
 * sway. A flag is fixed along its pole and a pennant along its cord, while a feather bends
 * together with its pole.
 */
using System.Numerics;
using PM.Bake.Modelling;
using PM.Stage;
using static PM.Bake.Stadiums.Blocks;

namespace PM.Bake.Stadiums;

/// <summary>Cloth in the wind. All of it comes with its sway.</summary>
internal static class Flags
{
    public static Shape Flag(float height, float length, int rgb, int stripe)
    {
        // Painting comes before Raised because it reads heights from the cloth's own top edge at
        // 0. The three rows have their middles near -0.10, -0.31 and -0.52 of the length, so the
        // test picks the middle one for the stripe.
        Shape cloth = Shapes.Surface(4, 3, (u, v) => new Vector3(u, (v - 1) * 0.62f, MathF.Sin(u * 6) * 0.07f) * length)
            .PaintedFaces(face => Color.Rgb(MathF.Abs((face.Centre.Y / length) + 0.31f) < 0.1f ? stripe : rgb))
            .TwoSided().Swaying(at => at.X * 0.16f);
        return cloth.Raised(height) + Post(0.03f + (height * 0.009f), height + 0.1f, 0xF4F6FA).Still();
    }

    /// <summary>A tall curved banner on a bending pole.</summary>
    public static Shape Feather(float height, int rgb)
    {
        Shape cloth =
            Shapes.Fill(Outlines.Of(0, 0.22f, 0.17f, 0.28f, 0.2f, 0.7f, 0.17f, 0.9f, 0.1f, 1, 0.03f, 0.95f, 0, 0.8f)).Painted(rgb)
            .Banded(0.42f, 0.5f, 0xFFFFFF).TwoSided().Scaled(height);
        return (cloth + Post(0.05f, height * 0.8f, 0xF4F6FA, 4)).Swaying(at => (at.X * 0.15f) + (at.Y * 0.015f));
    }

    /// <summary>A sagging line of pennants between two points.</summary>
    public static Shape Bunting(Vector3 from, Vector3 to, IReadOnlyList<int> colors)
    {
        float length = Vector3.Distance(from, to);
        // Rounds down, so a span shorter than 0.85 gets no pennants.
        int count = (int)(length / 0.85f);
        return Shape.Many(count, i =>
        {
            var (left, right) = (Along((i + 0.04f) / count), Along((i + 0.96f) / count));
            Vector3 tip = ((left + right) / 2) + (Vector3.Down * 0.8f);
            return Shapes.Polygon(left, right, tip).Painted(colors[i % colors.Count]).Glowing().TwoSided()
                .Swaying(at => at == tip ? 0.18f : 0);
        });

        // The sag is zero at both ends and greatest halfway, at 0.3 * 0.25 = 0.075 of the length.
        Vector3 Along(float t) => Vector3.Lerp(from, to, t) + (Vector3.Down * length * 0.3f * t * (1 - t));
    }
}
