/*
 * Builds a crate and a brick wall as arrays of separate pieces, each already in its place in the
 * whole. PropModels joins them for the unbroken prop and recentres each one for the broken prop.
 */
using PM.Bake.Modelling;
using PM.Stage;

namespace PM.Bake.Props;

/// <summary>Props that the ball smashes, as the pieces that they fall into.</summary>
internal static class Breakables
{
    public static Shape[] Crate()
    {
        const int Batten = 0xB8783A;
        Shape planks =
            Shape.Many(3, i => Shapes.Box(0.9f, 0.29f, 0.05f).Painted(i == 1 ? 0xEDB56B : 0xE3A658).Moved(0, (i - 1) * 0.3f, 0));
        // One batten turned four times about the middle; its outer edge lies at 0.435 + 0.065 =
        // 0.5, half the crate's width.
        Shape frame = Shape.Many(4, i => Shapes.Box(1, 0.13f, 0.1f).Moved(0, 0.435f, 0).Turned(0, 0, 90 * i))
            + Shapes.Box(1.15f, 0.12f, 0.08f).Turned(0, 0, 45);
        // The battens are 0.1 deep, so they reach from -0.4 to -0.5 and the six turned sides close
        // into a cube of size 1.
        Shape side = (planks + frame.Painted(Batten)).Moved(0, 0, -0.45f);
        return [.. Enumerable.Range(0, 4).Select(i => side.Turned(0, 90 * i, 0)), side.Turned(90, 0, 0), side.Turned(-90, 0, 0)];
    }

    public static Shape[] Bricks()
    {
        // Neighbouring joints bound a brick, so the rows alternate between three and four bricks,
        // 14 in all, with their inner joints staggered.
        float[][] courses = [[-1, -0.33f, 0.33f, 1], [-1, -0.66f, 0, 0.66f, 1]];
        return
        [
            .. from row in Enumerable.Range(0, 4)
               let joints = courses[row % 2]
               from brick in joints.Zip(joints.Skip(1), (left, right) => (Width: right - left, Middle: (left + right) / 2))
                   .Index()
               let color = Color.Rgb(0xE2603F).Shaded(Noise.Range(0.88f, 1.1f, (row * 5) + brick.Index))
               select (Shapes.Box(brick.Item.Width - 0.05f, 0.25f, 0.4f).Painted(color)
                   + Shapes.Box(brick.Item.Width, 0.295f, 0.34f).Painted(0xF3E3CE))
                   .Moved(brick.Item.Middle, (row - 1.5f) * 0.3f, 0),
        ];
    }
}
