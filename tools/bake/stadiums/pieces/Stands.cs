/*
 * Makes benches, floodlights, dugouts and sign frames as Shapes about the origin. Bleacher returns
 * the benches and their people apart, and AddBleacher puts both at the same place on a side but
 * hands them to the site by separate calls.
 */
using System.Numerics;
using PM.Bake.Modelling;
using static PM.Bake.Stadiums.Blocks;

namespace PM.Bake.Stadiums;

/// <summary>Seating and the furniture of a ground.</summary>
internal static class Stands
{
    private const float Rise = 0.6f;
    private const float Tread = 1.1f;

    /// <summary>Open benches that rise from the origin towards +z.</summary>
    public static (Shape Seats, Shape Fans) Bleacher(float width, int rows, Livery livery, Dice dice, float taken = 0.7f)
    {
        // Each step is a full block from the ground, 0.6 m high for row 0 and 1.8 m for row 2. The
        // fans repeat the same height and depth, so a change here must be made there too.
        Shape steps = Shape.Many(rows, row => (Block(width, Rise * (row + 1), Tread, livery.Frame)
            + Block(width - 0.3f, 0.16f, Tread * 0.6f, row % 2 == 0 ? livery.Main : livery.Accent)
                .Moved(0, Rise * (row + 1), -0.2f)).At(0, row * Tread));
        Shape rail = Boards.Railing(width / 2, 1.1f, 0xF4F6FA).Moved(0, rows * Rise, (rows - 0.55f) * Tread);
        return (steps + rail,
            Shape.Many(rows, row => People.Line((width / 2) - 0.3f, taken, dice).Moved(0, Rise * (row + 1), row * Tread)));
    }

    public static void AddBleacher(
        Site site, Side side, float right, float distance, float width, int rows, Livery livery, float taken = 0.7f)
    {
        var (seats, fans) = Bleacher(width, rows, livery, site.Dice, taken);
        site.Add(side.Put(seats, right, distance));
        site.AddPeople(side.Put(fans, right, distance));
    }

    public static Shape Floodlight(float height, int rgb)
    {
        // Two rows of four: i / 4 is a whole-number division, so lamp 6 sits at x = 0.575 and y =
        // 1.35.
        Shape lamps = Shape.Many(
            8, i => Pane(0.9f, 0.9f, 0xFFFBE0).Glowing().Moved(((i % 4) - 1.5f) * 1.15f, 0.2f + (i / 4 * 1.15f), -0.3f));
        // The head is drawn for a 26 m mast, so a 13 m one gets it at half size.
        Shape head = (Block(5, 2.5f, 0.5f, 0x39425A) + lamps).Turned(-22, 0, 0).Scaled(height / 26);
        return Shapes.Cone(height * 0.02f, height, 6, height * 0.011f).Painted(rgb) + head.Raised(height);
    }

    /// <summary>The substitutes' seats under a curved roof.</summary>
    public static Shape Dugout(int seats, int seatColor, int roofColor)
    {
        float width = seats * 1.05f;
        // The curve sweeps about 100 degrees, from the ground at z = 0.9 behind the seats to y =
        // 2.46 at z = -1.1, above the floor's front edge.
        Shape roof = Shapes.Surface(
            1, 5, (u, v) => new Vector3((u - 0.5f) * width, 2.5f * MathF.Sin(v * 1.75f), (1.7f * MathF.Cos(v * 1.75f)) - 0.8f));
        Shape chair = Block(0.8f, 0.55f, 0.7f, seatColor) + Block(0.8f, 1.3f, 0.2f, seatColor).At(0, 0.35f);
        return roof.Painted(roofColor).TwoSided() + Block(width, 0.12f, 2.2f, 0xDDE3EC)
            + Row((width / 2) - 0.1f, 1.05f, _ => chair);
    }

    /// <summary>A screen on two legs; its sign goes at <paramref name="height"/> + 0.3, just in front.</summary>
    public static Shape Hoarding(float width, float panel, float height, int rgb) =>
        Post(0.2f, height, rgb).At(width * 0.35f, 0.2f).PairedX()
            + Block(width + 0.6f, panel + 0.6f, 0.4f, rgb).Moved(0, height, 0.25f);
}
