/*
 * Builds the balls, cushion and pocket of a billiard table from painted primitives, which
 * PropModels turns and gives materials. Both balls are centred on the origin and share one radius.
 */
using PM.Bake.Modelling;
using PM.Bake.Stadiums;
using static PM.Bake.Props.PropModels;

namespace PM.Bake.Props;

/// <summary>What turns a pitch into a billiard table.</summary>
internal static class Billiards
{
    private const float Radius = 0.3f;
    private const int Black = 0x23252F;

    public static Shape BlackBall()
    {
        // Two rings of outer radius 0.056, centred 0.094 apart, overlap by 0.018 and so form the
        // figure. It sits 0.005 below the ball's top, so that only part of the tube stands out.
        Shape eight = Shapes.Torus(0.04f, 0.016f, 10, 4).Moved(0, 0, 0.047f).PairedZ().Painted(Black).Raised(Radius - 0.005f);
        // White goes where the value is above zero: on the caps beyond a height of 0.255, top and
        // bottom, under the two eights.
        Shape ball = Blocks.Ball(Radius, Black, 18).PaintedWhere(at => MathF.Abs(at.Y) - 0.255f, White);
        return (ball + eight + eight.Turned(180, 0, 0)).Turned(-55, 0, 0);
    }

    public static Shape StripedBall() => Blocks.Ball(Radius, White, 16).Banded(-0.17f, 0.17f, Red).Turned(20, 0, 25);

    /// <summary>Lies along the way that the ball comes.</summary>
    public static Shape Cushion() =>
        Shapes.RoundedBox(0.5f, 0.56f, 4, 0.08f).Painted(0x1FA868).Raised(-0.07f)
        + Shapes.RoundedBox(0.44f, 0.18f, 4, 0.05f).Painted(0xA5622F).Raised(0.26f)
        + Shapes.Disc(0.08f, 4).Painted(White).Moved(0, 0.355f, -1.2f).Repeated(3, new(0, 0, 1.2f));

    public static Shape Pocket() =>
        Shapes.Disc(1.05f, 24).Painted(at => Stage.Color.Rgb(at.Length() > 0.5f ? 0x343A55 : 0x07080F)).Raised(0.03f)
        + Shapes.Torus(1.05f, 0.07f, 24, 6).Painted(Yellow).Raised(0.03f);
}
