using System.Numerics;
using PM.Bake.Modelling;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Bake.Stadiums;

/// <summary>Paints the tiles that give grounds their surface. Each is a factor on the ground's colour, stored halved.</summary>
internal sealed class GrainsStep : BakeStep
{
    private const int Size = 256;

    private static readonly Dictionary<string, Func<Vector2, Vector3>> Grains = new()
    {
        ["grass"] = at =>
            Tint((Cloud(at, 64, 96) * 0.045f) + (Cloud(at, 20, 28) * 0.025f) + (Cloud(at, 4, 4) * 0.015f), new(1.6f, 1, 0.8f)),
        ["sand"] = at =>
            Tint((Dunes(at) * 0.022f) + (Cloud(at, 128, 128) * 0.022f) + (Cloud(at, 24, 24) * 0.01f), new(0.8f, 1.1f, 1.7f)),
        ["asphalt"] = at => Tint(Asphalt(at), Vector3.One),
        ["tarmac"] = at => Tint(Asphalt(at) + (Chippings(at) * 0.07f), Vector3.One),
        // The ground's shader draws the cracks.
        ["ice"] = at => Tint((Cloud(at, 5, 12) * 0.016f) + (Cloud(at, 90, 90) * 0.014f), new(1.7f, 1, 0.5f)),
        ["planks"] = at => Tint(Planks(at), new(0.9f, 1.1f, 1.4f)),
        // Two tiles a side, each of its own shade; the ground's shader draws the lines between them.
        ["tiles"] = at => Tint(Noise.Value((int)(at.X * 2) + (2 * (int)(at.Y * 2))) * 0.06f, new(0.6f, 1.5f, 1)),
        ["ripples"] = at =>
            2 * new Vector3(
                Veins(at + (new Vector2(Cloud(at, 6, 6), Cloud(at, 7, 7)) * 0.03f), 5), 0.5f + (Cloud(at, 6, 6) / 2), 0),
    };

    public override string[] Inputs => ["tools/bake/stadiums/common/GrainsStep.cs"];

    public override void Run(BakeContext bake)
    {
        foreach (var (name, grain) in Grains)
        {
            byte[] pixels = [.. Enumerable.Range(0, Size * Size)
                .Select(i => grain(new Vector2(i % Size, i / Size) / Size) / 2)
                .SelectMany(factor => BitConverter.GetBytes(new Color(factor.X, factor.Y, factor.Z).Packed))];
            bake.AddTexture(
                $"grains/{name}", new Texture(Size, Size, pixels) { Filter = TextureFilter.Mipmapped, Repeats = true });
        }
    }

    private static Vector3 Tint(float change, Vector3 weights) => Vector3.One + (weights * change);

    /// <summary>Smooth noise from -1 to 1 that repeats with the tile.</summary>
    private static float Cloud(Vector2 at, int columns, int rows)
    {
        Vector2 cell = at * new Vector2(columns, rows);
        var (x, y) = (Maths.FloorToInt(cell.X), Maths.FloorToInt(cell.Y));
        var (u, v) = (Maths.SmoothStep(cell.X - x), Maths.SmoothStep(cell.Y - y));
        return float.Lerp(
            float.Lerp(Corner(x, y), Corner(x + 1, y), u), float.Lerp(Corner(x, y + 1), Corner(x + 1, y + 1), u), v);

        float Corner(int i, int j) => Noise.Range(-1, 1, (i % columns) + (columns * (j % rows)), columns + rows);
    }

    /// <summary>Wind ripples: a slow rise and a quick fall.</summary>
    private static float Dunes(Vector2 at)
    {
        float phase = ((at.X * 9) + at.Y + (Cloud(at, 3, 5) * 0.6f)) * MathF.Tau;
        return (MathF.Sin(phase) + (0.4f * MathF.Sin(2 * phase))) * (0.7f + (0.5f * Cloud(at, 4, 3)));
    }

    /// <summary>1 along the borders between scattered cells, 0 inside them.</summary>
    private static float Veins(Vector2 at, int cells)
    {
        Vector2 point = (at + Vector2.One) * cells;
        float[] nearest = [.. Enumerable.Range(0, 9).Select(i => ((int)point.X + (i % 3) - 1, (int)point.Y + (i / 3) - 1))
            .Select(Distance).Order()];
        return 1 - Maths.SmoothStep((nearest[1] - nearest[0]) / 0.14f);

        float Distance((int X, int Y) cell)
        {
            int index = (cell.X % cells) + (cells * (cell.Y % cells));
            return Vector2.Distance(point, new Vector2(cell.X + Noise.Value(index, 3), cell.Y + Noise.Value(index, 4)));
        }
    }

    private static float Asphalt(Vector2 at) => (Cloud(at, 128, 128) * 0.05f) + (Cloud(at, 6, 6) * 0.018f);

    /// <summary>The stones in a surface: one texel in a few lighter or darker than the binder round it.</summary>
    private static float Chippings(Vector2 at)
    {
        int texel = (int)(at.X * Size) + (Size * (int)(at.Y * Size));
        return Noise.Value(texel, 7) < 0.3f ? Noise.Range(-1, 1, texel, 8) : 0;
    }

    /// <summary>
    /// Sixteen planks a side, each in two lengths of their own shades; the ground's shader draws the lines between them, and
    /// where each begins must be the same there.
    /// </summary>
    private static float Planks(Vector2 at)
    {
        int plank = (int)(at.Y * 16);
        float along = (at.X * 2) + PlankStart(plank);
        float tone = Noise.Range(-0.045f, 0.045f, (plank * 2) + ((int)along % 2), 5);
        return tone + (Cloud(at, 6, 128) * 0.02f);
    }

    /// <summary>Where along a length the plank of this number begins, in sixteenths: a scatter that the shader can work out.</summary>
    internal static float PlankStart(int plank) => (((uint)plank * 2654435761u) >> 28) / 16f;
}
