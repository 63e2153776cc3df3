/*
 * Makes houses, far towers, vehicles and street furniture as Shapes from the primitives in Blocks.
 * House gathers several private helpers: rows of Window above, Shop with its Awning below, and at
 * times a WaterTank on the roof. Window panes and shop fronts lie a few centimetres in front of
 * what is behind them, so that the two don't share a plane. House, Window and Shop draw from the
 * same dice, so adding or reordering a draw can change what later draws give.
 */
using PM.Bake.Modelling;
using PM.Stage;
using static PM.Bake.Stadiums.Blocks;

namespace PM.Bake.Stadiums;

/// <summary>Houses and what stands in the street.</summary>
internal static class Town
{
    public const float Storey = 3.3f;

    private const int Glass = 0x5FA8DC;
    private const int Trim = 0xFFF6E6;
    private const int Iron = 0x39425A;

    /// <summary>A house with a shop, its front on z = 0.</summary>
    public static Shape House(float width, int storeys, int rgb, Dice dice)
    {
        // The ground storey is 1.6 m taller than the rest to make room for the shop. Three storeys
        // make 11.5 m, with windows at 5.3 m and 8.6 m, and a single storey has none.
        float height = (storeys * Storey) + 1.6f;
        Shape upper =
            Shape.Many(storeys - 1, floor => Row((width / 2) - 0.6f, 2.4f, _ => Window(dice)).Raised(5.3f + (floor * Storey)));
        Shape roof = Block(width + 0.5f, 0.6f, 10.6f, Trim).Moved(0, height, 5)
            + Patch(width - 0.6f, 9.4f, 0x8891A5).Moved(0, height + 0.63f, 5);
        Shape gear = dice.Chance(0.4f) ? WaterTank() : Block(2, 1.2f, 1.6f, 0xD5DBE5);
        return Block(width, height, 10, rgb).At(0, 5) + upper + roof
            + gear.Moved(dice.Around(2), height + 0.6f, 4) + Shop(width, dice);
    }

    /// <summary>A far office block with bands of windows all round.</summary>
    public static Shape Tower(float width, float height, int rgb) =>
        Block(width, height, width, rgb) + Block(width * 0.6f, 4, width * 0.6f, rgb).Raised(height)
        + Pane(width * 0.8f, 1.8f, 0xE2F3FF).Moved(0, 14, (-width / 2) - 0.15f)
            .Repeated((int)((height - 16) / 4.5f), new(0, 4.5f, 0)).Around(4);

    /// <summary>Lies along x.</summary>
    public static Shape Car(int rgb) =>
        Shapes.Extrude(Outlines.Of(-2.2f, 0.35f, 2.2f, 0.35f, 2.2f, 0.95f, 1.9f, 1.15f, -2.1f, 1.15f), 1.9f, 0.1f).Painted(rgb)
        + Shapes.Extrude(Outlines.Of(-1.6f, 1.15f, 1.1f, 1.15f, 0.55f, 1.85f, -1.25f, 1.85f), 1.7f).Flat().Painted(0xA9DCF7)
        + Block(1.9f, 0.12f, 1.76f, rgb).Moved(-0.35f, 1.83f, 0)
        + Block(0.16f, 0.7f, 1.74f, rgb).Moved(-0.3f, 1.15f, 0) + Wheels(1.35f, 0.98f);

    /// <summary>
    /// The colour band is measured from the block's foot, so it is painted before the body is
    /// raised.
    /// </summary>
    public static Shape Van(int rgb) =>
        Block(6, 2.6f, 2.4f, Trim).Banded(0, 1.1f, rgb).Raised(0.4f) + Pane(3.2f, 1, Iron).Moved(-0.6f, 1.6f, -1.22f)
        + Pane(1, 0.9f, Glass).Moved(2.2f, 1.7f, -1.22f) + Awning(3.8f, rgb).Moved(-0.6f, 3, -1.2f) + Wheels(1.9f, 1.24f)
        + (Shapes.Cone(0.02f, 1.2f, 8, 0.45f).Painted(0xE8B063) + Ball(0.55f, 0xFF9EC7).Raised(1.4f)).Raised(3);

    public static Shape Lamp() =>
        Post(0.1f, 5.6f, Iron) + Beam(new(0, 5.5f, 0), new(0, 5.9f, 1.2f), 0.07f, Iron)
            + Shapes.Cone(0.42f, 0.3f, 6).Painted(Iron).Moved(0, 5.65f, 1.2f)
        + Ball(0.24f, 0xFFF3B8, 6).Glowing().Moved(0, 5.6f, 1.2f);

    public static Shape Hydrant() =>
        Post(0.22f, 0.8f, 0xF0483E, 6) + Ball(0.25f, 0xF0483E, 6).Raised(0.85f) + Block(0.7f, 0.16f, 0.16f, Trim).Raised(0.5f);

    /// <summary>
    /// Turned on its side and lifted by its own radius of 0.42, the tyre touches the ground; the
    /// two mirrorings then make four of it.
    /// </summary>
    private static Shape Wheels(float x, float z) =>
        (Post(0.42f, 0.3f, 0x23252F, 8) + Shapes.Disc(0.2f, 6).Painted(Trim).Raised(0.31f)).Turned(90, 0, 0)
            .Moved(x, 0.42f, z - 0.28f).PairedX().PairedZ();

    /// <summary>
    /// Each window takes two draws whatever they give, one for a warm lower tint and one for a
    /// plant box.
    /// </summary>
    private static Shape Window(Dice dice) =>
        Pane(1.55f, 2.1f, Trim).At(0, -0.05f)
            + Pane(1.25f, 1.8f, Glass).Graded(dice.Chance(0.2f) ? 0xFFE08A : 0x3D7FBF, 0xA9DCF7).Moved(0, 0.15f, -0.1f)
        + Pane(1.25f, 0.1f, Trim).Moved(0, 1.1f, -0.14f)
        + (dice.Chance(0.25f) ? Block(1.5f, 0.4f, 0.4f, 0x4DBB54).At(0, -0.25f) : Shape.Empty);

    private static Shape Shop(float width, Dice dice) =>
        Pane(width - 0.8f, 3.1f, Iron).At(0, -0.05f)
            + Row((width / 2) - 0.7f, 2.2f, _ => Pane(1.85f, 2.2f, Glass).Graded(0xFFE7A8, Glass)).Moved(0, 0.5f, -0.1f)
        + Awning(width - 0.8f, dice.Pick(0xF0483E, 0x2FB457, 0x2B8CF2, 0xFF9F1C)).Raised(3.6f);

    private static Shape Awning(float width, int rgb) => Row(width / 2, 0.62f, i =>
    {
        // This must count the strips with the same reach and step as the Row around it, so that
        // they meet edge to edge: 3.8 m gives 6 strips, each about 0.63 m wide rather than 0.62.
        float half = width / Spaced(width / 2, 0.62f).Count() / 2;
        return (Shapes.Polygon(new(-half, -0.7f, -1.4f), new(-half, 0, 0), new(half, 0, 0), new(half, -0.7f, -1.4f))
            + Pane(2 * half, 0.3f, rgb).Moved(0, -1, -1.4f)).Painted(Color.Rgb(i % 2 == 0 ? rgb : Trim));
    });

    /// <summary>
    /// The tank stands on legs 1.4 m high, and its roof starts at 1.4 + 2.2 = 3.6.
    /// </summary>
    private static Shape WaterTank() =>
        Beam(new(0.9f, 0, 0.9f), new(0.8f, 1.4f, 0.8f), 0.1f, Iron).Around(4) + Post(1.3f, 2.2f, 0xB97A4A, 8).Raised(1.4f)
        + Shapes.Cone(1.5f, 0.9f, 8).Painted(Iron).Raised(3.6f);
}
