using System.Numerics;
using PM.Bake.Modelling;
using PM.Bake.Stadiums;
using static PM.Bake.Props.PropModels;

namespace PM.Bake.Props;

/// <summary>Walls and boards. Those with signs come as two parts: the body and the signs.</summary>
internal static class Panels
{
    /// <summary>
    /// Padded like the wall of a gym, in plump cushions on a dark frame, so that it reads as something the ball bounces off and
    /// never as panes of glass that it breaks. The texture coordinates put the usual wall mark in the middle of the face, a metre
    /// and a half across.
    /// </summary>
    public static Shape Wall()
    {
        Shape pads = Shape.Join(Enumerable.Range(0, 3).Select(row => Blocks.Row(1.4f, 0.93f, column =>
            Shapes.RoundedBox(0.91f, 0.6f, 0.42f, 0.22f).Painted((row + column) % 2 == 0 ? Blue : 0x46A2FF)
                .Raised((row - 1) * 0.63f))));
        return (Shapes.RoundedBox(3, 2, 0.3f, 0.1f).Painted(Navy) + pads)
            .Mapped(at => new Vector2(0.25f, 1 - 0.815f) + (new Vector2(at.X, at.Y) * 0.34f / 1.5f));
    }

    public static Shape HazardWall()
    {
        Shape frame = Enumerable.Range(-4, 9).Aggregate(Shapes.RoundedBox(3, 2, 0.34f, 0.08f).Painted(Yellow), (shape, i) =>
            shape.PaintedWhere(at => at.X + at.Y - (0.6f * i), i % 2 == 0 ? Navy : Yellow));
        Shape cross = Shape.Many(2, i => Shapes.RoundedBox(1.4f, 0.28f, 0.46f, 0.07f).Painted(White).Turned(0, 0, 45 + (90 * i)));
        return frame + Shapes.RoundedBox(2.5f, 1.5f, 0.4f, 0.08f).Painted(Red) + cross;
    }

    public static Shape[] Arch() =>
    [
        Shapes.Capsule(0.1f, 3.1f, 8).Painted(White).At(1.5f, 0).PairedX()
            + Shapes.RoundedBox(3, 1.8f, 0.15f, 0.06f).Painted(Orange).Raised(2.1f)
            + Shapes.Extrude(Outlines.Of(-0.5f, 0.3f, 0, -0.3f, 0.5f, 0.3f, 0, 0.08f), 0.19f).Painted(White).Raised(1.7f),
        BothFaces(Signs.Pane(Signs.Academy, 2.9f, 0.55f), 0.085f).Raised(2.3f),
    ];

    public static Shape[] AdBoard() =>
    [
        Shapes.RoundedBox(4, 1, 0.3f, 0.07f).Painted(Navy),
        BothFaces(Signs.Pane(Signs.Goal, 3.8f, 0.74f), 0.16f).Raised(-0.37f),
    ];

    public static Shape[] Billboard() =>
    [
        Shapes.RoundedBox(3, 2.4f, 0.3f, 0.08f).Painted(Blue)
            + Shapes.Extrude(Outlines.Star(0.68f, 0.32f), 0.38f, 0.03f).Painted(Yellow).Raised(0.32f),
        BothFaces(Signs.Pane(Signs.Boots, 2.8f, 0.55f), 0.16f).Raised(-1.05f),
    ];

    private static Shape BothFaces(Shape pane, float offset) => pane.At(0, -offset).Around(2);
}
