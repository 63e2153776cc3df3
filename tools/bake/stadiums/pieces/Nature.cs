/*
 * Makes scenery from rough lumps, lathed skirts and bent surfaces, with dice varying the shape and
 * turn of the pieces. Trees and pines are modelled at a height of 1 and then scaled, while a palm
 * is built at full size; sway is set in final units either way. AddClouds is the one method that
 * puts its pieces on the site itself.
 */
using System.Numerics;
using PM.Bake.Modelling;
using PM.Stage;
using static PM.Bake.Stadiums.Blocks;

namespace PM.Bake.Stadiums;

/// <summary>Plants, rocks, hills and clouds. The plants come with their sway.</summary>
internal static class Nature
{
    public static Shape Palm(float height, Dice dice)
    {
        float lean = dice.Between(0.1f, 0.3f) * height;
        var top = new Vector3(lean, height, 0);
        Shape trunk = Shapes.Tube(Paths.Sample(6, t => new Vector3(lean * t * t, height * t, 0)), t => 0.4f - (0.18f * t), 5)
            .PaintedFaces(face => Color.Rgb((int)(face.Centre.Y / height * 6) % 2 == 0 ? 0xB9824F : 0xA06C40));
        Shape nuts = Shapes.Geosphere(0.3f, 0).Painted(0x6B4326).Moved(0.33f, -0.3f, 0).Around(3);
        Shape crown = Shape.Many(
            9, i => Frond(2.4f + (height * 0.17f), i % 3 == 0 ? 0.95f : 0.45f).Turned(0, (i * 40) + dice.Around(10), 0));
        // Sway is set before the random turn because top is known only in the unturned frame. The
        // trunk's foot stays put, and a frond tip 4 out at the height of top gets 0.1 + 4 * 0.045
        // = 0.28.
        return (trunk + (crown + nuts).Moved(top))
            .Swaying(at => (0.1f * at.Y / height) + (at.Y > height / 2 ? (at - top).Flat.Length() * 0.045f : 0))
            .Turned(0, dice.Between(0, 360), 0);
    }

    public static Shape Tree(float height, Dice dice, int dark = 0x2F9E44, int light = 0x8CE05A)
    {
        Shape crown = Lump(0.33f, dice).Raised(0.68f)
            + Shape.Many(3, i => Lump(0.22f, dice, 0).Moved(0.22f, 0.52f, 0).Turned(0, i * 120, 0));
        return (Shapes.Cone(0.055f, 0.5f, 5, 0.035f).Painted(0x8A5A36) + crown.Graded(dark, light)).Scaled(height)
            .Turned(0, dice.Between(0, 360), 0).Swaying(at => at.Y * 0.012f);
    }

    /// <summary>Three skirts of branches, each with snow on it.</summary>
    public static Shape Pine(float height, Dice dice)
    {
        Shape skirts = Shape.Many(3, i =>
        {
            // The skirts shrink from 0.29 to 0.15 and are raised by 0.14, 0.38 and 0.62; each is
            // 0.38 tall, so it overlaps the next, and the last ends at 1, the full height before
            // scaling.
            float radius = 0.29f - (0.07f * i);
            return (Shapes.Lathe(Outlines.Of(radius, 0, radius * 0.68f, 0.13f), 6).Painted(i == 1 ? 0x23906B : 0x1C7D60)
                + Shapes.Lathe(Outlines.Of(radius * 0.74f, 0.11f, 0, 0.38f), 6).Painted(0xFAFDFF)).Flat().Turned(0, i * 30,
                0).Raised(0.14f + (0.24f * i));
        });
        // Skirts with six sides repeat every 60 degrees, so a turn within 60 is enough.
        return (Beam(default, new(0, 0.2f, 0), 0.045f, 0x6E4A32) + skirts).Scaled(height).Turned(0, dice.Between(0, 60), 0)
            .Swaying(at => at.Y * 0.006f);
    }

    /// <summary>
    /// Scaled to 0.8 and raised by 0.2 of the radius, it keeps roughly 0.6 of the radius below
    /// ground.
    /// </summary>
    public static Shape Rock(float radius, Dice dice, int dark = 0x8D8A94, int light = 0xCFC9C4) =>
        Lump(radius, dice, 0).Scaled(1.2f, 0.8f, 1).Turned(0, dice.Between(0, 360), 0).Raised(radius * 0.2f).Graded(dark, light);

    /// <summary>A faceted peak whose faces take their colour from their share of its height.</summary>
    public static Shape Peak(float radius, float height, Dice dice, Func<float, int> colorAt) =>
        Shapes.Lathe(Outlines.Of(1, -0.1f, 0.78f, 0.16f, 0.55f, 0.4f, 0.36f, 0.62f, 0.17f, 0.86f, 0, 1), 9)
            .Roughened(0.075f, dice.Seed())
            .PaintedFaces(face => Color.Rgb(colorAt(face.Centre.Y))).Scaled(radius, height, radius).Flat()
            .Turned(0, dice.Between(0, 360), 0);

    public static Shape Cloud(float size, Dice dice, int below = 0xCFE6FA, int above = 0xFFFFFF) => Shape.Many(5, i =>
        Shapes.Dome((0.52f - (0.13f * Math.Abs(i - 2))) * dice.Between(0.85f, 1.2f), 10).At((i - 2) * 0.4f, dice.Around(0.1f)))
        .Scaled(size, size * 0.85f, size * 0.6f).Graded(below, above).Glowing();

    /// <summary>A ring of clouds low over the horizon, where the cameras can see them.</summary>
    public static void AddClouds(Site site, int below = 0xCFE6FA, int above = 0xFFFFFF)
    {
        for (int i = 0; i < 20; i++)
        {
            // Moved out by 480 first, so that the turn carries the cloud round the horizon; twenty
            // steps of 18 degrees make the full circle.
            Shape cloud = Cloud(site.Dice.Between(22, 42), site.Dice, below, above)
                .Moved(0, i % 2 == 0 ? 24 : site.Dice.Between(45, 85), 480);
            site.Add(cloud.Turned(0, (i * 18) + 5 + site.Dice.Around(3), 0), castsShadow: false);
        }
    }

    private static Shape Lump(float radius, Dice dice, int subdivisions = 1) =>
        Shapes.Geosphere(radius, subdivisions).Roughened(radius * 0.12f, dice.Seed());

    /// <summary>A folded leaf that arches out along +z.</summary>
    private static Shape Frond(float length, float lift) => Shapes.Surface(2, 4, (u, v) =>
    {
        // The sine starts near 0.25 at the stem and ends at 0, which closes the leaf in a point.
        // With a lift of 0.95 the tip ends 0.17 of the length above the stem, with 0.45 it hangs
        // 0.33 below.
        float width = MathF.Sin(MathF.PI * (0.08f + (0.92f * v))) * 0.2f;
        return new Vector3(
            ((2 * u) - 1) * width, (lift * v) - (0.78f * v * v) - (MathF.Abs((2 * u) - 1) * width * 0.5f), v) * length;
    }).Flat().Painted(at => Color.Lerp(Color.Rgb(0x1F9A4A), Color.Rgb(0x7FDB4A), at.Z / length)).TwoSided();
}
