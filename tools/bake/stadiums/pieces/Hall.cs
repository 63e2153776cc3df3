/*
 * Builds an indoor arena as four walls under one arched roof. Build makes each wall flat along x,
 * with window bays and a girder, and has its side put it in place, then lays the vault across the
 * width with ribs and skylights. On uses the same distances to hang further pieces on a wall.
 */
using System.Numerics;
using PM.Bake.Modelling;
using PM.Stage;
using static PM.Bake.Stadiums.Blocks;

namespace PM.Bake.Stadiums;

/// <summary>Walls and a vaulted roof that only have an inside, so that a camera that stands outside looks through them.</summary>
internal sealed record Hall(float HalfLength, float HalfWidth, float Height, int Wall, int Dado, int Steel)
{
    public float DistanceOf(Side side) => side.IsEnd ? HalfLength : HalfWidth;

    public float ReachOf(Side side) => side.IsEnd ? HalfWidth : HalfLength;

    /// <summary>Hangs a flat piece on a wall.</summary>
    public Shape On(Side side, Shape piece, float right, float height) =>
        side.Put(piece.Raised(height), right, DistanceOf(side) - 0.3f);

    public void Build(Site site, Livery livery)
    {
        foreach (Side side in Side.All)
        {
            float reach = ReachOf(side);
            // Three times Height is enough to close the ends under the arch, whose crown is at
            // 1.65 * Height.
            Shape wall = Pane(2 * reach, Height * 3, Wall).Banded(Height + 2, 4 * Height, Dado).Banded(0, 3, Dado)
                .Banded(3, 3.4f, livery.Accent).Glowing();
            // Half a bay's width goes along so that each pillar stands on the border to the next
            // bay: with ten bays over a reach of 45 it is 4.5.
            Shape bays = Row(reach, 9, i => Bay(i % 2 == 0 ? livery.Main : livery.Accent, reach / Spaced(reach, 9).Count()));
            site.Add(side.Put((wall + bays + Truss(reach))
                .Shaded(at => (side.IsEnd ? 1 : 0.92f) * (0.94f + (0.06f * at.Y / Height))), 0, DistanceOf(side)), false);
        }

        Shape roof = Vault(2 * HalfLength, 0, Dado).Shaded(_ => 1.15f)
            + Row(HalfLength, 9, _ => Vault(0.7f, 0.5f, Steel)
                + Vault(3.5f, 0.2f, 0xEAF8FF).Where(face => MathF.Abs(face.Centre.Z) < HalfWidth / 2).At(4.5f, 0));
        site.Add(roof.Glowing(), castsShadow: false);
    }

    /// <summary>A window, with a pillar and its banner to the right.</summary>
    private Shape Bay(int banner, float half)
    {
        // i / 3 is a whole-number division: pane 4 lands in the middle column of the upper row.
        Shape glass = Shape.Many(
            6, i => Pane(1.6f, 1.7f, 0).Graded(0xDDF4FF, 0x8FD2FA).Moved(((i % 3) - 1) * 1.8f, 0.2f + (i / 3 * 1.9f), -0.1f));
        Shape pennant = Shapes.Fill(Outlines.Of(-0.9f, 4, -0.9f, 0.8f, 0, 0, 0.9f, 0.8f, 0.9f, 4)).Painted(banner)
            + Shapes.Fill(Outlines.Star(0.6f, 0.27f)).Moved(0, 2.3f, -0.05f);
        return ((Pane(5.6f, 4, 0xFFFFFF).At(0, -0.05f) + glass).Raised(Height - 5.5f) + Pane(0.8f, Height, Steel).At(half, -0.1f)
            + pennant.Moved(half, Height - 6.5f, -0.2f)).Glowing();
    }

    /// <summary>The girder that the roof rests on.</summary>
    private Shape Truss(float reach)
    {
        // A strut of 2.5 at 37 degrees rises 2 and leans 1.5, half the spacing, so it links both
        // bars of the girder and about meets its mirrored neighbour at the top.
        Shape struts = Row(reach, 3, _ => Pane(0.22f, 2.5f, Steel).Turned(0, 0, 37).PairedX());
        return (Pane(2 * reach, 0.5f, Steel).Repeated(2, new(0, 2, 0)) + struts.Raised(0.2f))
            .Moved(0, Height - 0.2f, -0.15f).Glowing();
    }

    private Shape Vault(float length, float drop, int rgb) => Shapes.Surface(12, 1, (u, v) =>
        new Vector3((v - 0.5f) * length, Height - drop + (Height * 0.65f * MathF.Sin(u * MathF.PI)), (u - 0.5f) * 2 * HalfWidth))
            .Painted(Color.Rgb(rgb));
}
