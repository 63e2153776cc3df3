/*
 * Models each hair style as a shell over the skull, often with locks, puffs or other pieces added,
 * and paints it from the dye. Styles maps a name to a function that takes a Hair, which carries
 * the level of detail, and the Piece with the colours. Cap lofts rings up from one of the hairline
 * tables, and Lock makes the tapering strands that many styles share. Positions come from Head.At
 * in degrees around and up, and the result stays unbound in the head's space.
 */
using System.Numerics;
using PM.Bake.Modelling;
using PM.Stage;

namespace PM.Bake.Wardrobe;

/// <summary>Hair styles, in the space of the <see cref="Head"/>.</summary>
internal sealed class Hair(Detail detail)
{
    /// <summary>How high the hair begins, in degrees, at every 15 degrees from the nose to the nape.</summary>
    private static readonly float[] ShortLine = [36, 36, 37, 35, 20, -6, 10, 2, -26, -40, -47, -50, -51];
    /// <summary>
    /// Like the other lines it needs thirteen entries, for 0 to 180 degrees. This one drops early,
    /// to -38 at 75 degrees, so the hair covers the ears.
    /// </summary>
    private static readonly float[] FringeLine = [25, 25, 26, 24, 0, -38, -46, -48, -52, -54, -55, -55, -55];
    private static readonly float[] PartedLine = [44, 36, 29, 21, 9, 2, 8, -2, -26, -40, -47, -50, -51];

    public static Dictionary<string, Func<Hair, Piece, Shape>> Styles { get; } = new()
    {
        ["bald"] = (_, _) => Shape.Empty,
        ["buzz"] = (hair, dye) => Dyed(hair.Cap(ShortLine, 0.012f), dye),
        ["crop"] = (hair, dye) => Dyed(hair.Cap(ShortLine, 0.022f) + hair.Fringe(), dye),
        ["quiff"] = (hair, dye) => Dyed(hair.Cap(ShortLine, 0.02f) + hair.Quiff(), dye),
        ["swept"] = (hair, dye) => Dyed(hair.Cap(ShortLine, 0.022f) + hair.Sweep(), dye),
        ["spikes"] = (hair, dye) => Dyed(hair.Cap(ShortLine, 0.02f) + hair.Spikes(), dye),
        ["mohawk"] = (hair, dye) => hair.Cap(ShortLine, 0.008f).Painted(dye.Second) + Dyed(hair.Crest(), dye),
        ["flattop"] = (hair, dye) => Dyed(hair.Cap(ShortLine, 0.012f) + hair.FlatTop(), dye),
        ["curls"] = (hair, dye) => Dyed(hair.Cap(ShortLine, 0.026f) + hair.Puffs(16, 0.058f, 0.008f, 38), dye),
        ["afro"] = (hair, dye) => Dyed(hair.Cap(ShortLine, 0.05f) + hair.Puffs(20, 0.098f, 0.035f, 14), dye),
        ["dreads"] = (hair, dye) => Dyed(hair.Cap(PartedLine, 0.024f) + hair.Dreads(), dye),
        ["bob"] = (hair, dye) => Dyed(hair.Cap(FringeLine, 0.036f), dye),
        ["long"] = (hair, dye) => Dyed(hair.Cap(PartedLine, 0.03f) + hair.Mane(), dye),
        ["bun"] = (hair, dye) => hair.Tied(dye, hair.Bun(180, 62)),
        ["buns"] = (hair, dye) => hair.Tied(dye, hair.Bun(100, 48).PairedX()),
        ["ponytail"] = (hair, dye) => hair.Tied(dye, hair.Tail(180, 38)),
        ["pigtails"] = (hair, dye) => hair.Tied(dye, hair.Tail(105, 26).PairedX()),
    };

    /// <summary>A shell over the skull from a hairline up, with its edge rolled in.</summary>
    public Shape Cap(float[] line, float thickness)
    {
        int sides = detail.Sides(24);
        int rows = detail.Steps(7);
        // Fewer sides make flatter facets that dip closer to the skull, so coarser levels are
        // lifted more: 0, 0.003, 0.012 and 0.027 for levels 0 to 3.
        float slack = 0.003f * detail.Level * detail.Level;
        Vector3[] Ring(float climb, float lift) => [.. Enumerable.Range(0, sides).Select(i =>
        {
            // Runs from -180 up to just short of 180. The absolute value below makes both sides of
            // the head share one line.
            float around = (360f * i / sides) - 180;
            return Head.At(around, float.Lerp(Sample(line, MathF.Abs(around) / 15), 90, climb), lift);
        })];
        IEnumerable<Vector3[]> dome = Enumerable.Range(1, rows).Select(row => Ring((float)row / rows, thickness + slack));
        // The first ring lies beneath the skin and the second just above the hairline, which rolls
        // the edge in and leaves no gap. The last ring has a climb of 1, where all points meet at
        // the crown.
        return Shapes.Loft([Ring(0, -0.012f), Ring(0.015f, (thickness * 0.8f) + slack), .. dome]);
    }

    /// <summary>
    /// Interpolates between neighbouring entries: 4.5, or 67.5 degrees, lies halfway between 20 and
    /// -6 in ShortLine and gives 7. Min keeps the nape, at exactly 12, from reading past the end.
    /// </summary>
    private static float Sample(float[] line, float at) =>
        float.Lerp(line[(int)at], line[Math.Min((int)at + 1, line.Length - 1)], at % 1);

    /// <summary>Darker at the nape and lighter on top.</summary>
    private static Shape Dyed(Shape hair, Piece dye)
    {
        Color highlight = Color.Lerp(dye.Main.Shaded(1.12f), Color.White, 0.1f);
        return hair.Painted(at => Color.Lerp(dye.Main.Shaded(0.76f), highlight, Maths.InverseLerp(-0.05f, 0.3f, at.Y)));
    }

    private Shape Tied(Piece dye, Shape gathered) => Dyed(Cap(PartedLine, 0.024f) + gathered, dye);

    /// <summary>A strand that is full near its root and ends in a point.</summary>
    private Shape Lock(float radius, params Vector3[] through)
    {
        Vector3[] path = Paths.Spline(detail.Level switch { 0 => 3, 1 => 2, _ => 1 }, through);
        // The root has 0.64 of the radius and the full width comes about a third of the way along.
        // Max is needed because the sine of MathF.PI comes out slightly below zero, which would
        // give the tip a negative radius.
        return Shapes.Tube(path, t => radius * MathF.Max(0, MathF.Sin(MathF.PI * float.Lerp(0.22f, 1, t))), detail.Sides(8))
            .Smooth();
    }

    private Shape Fringe() => Shape.Many(5, i =>
    {
        float around = (i - 2) * 23;
        Vector3 tip = Head.At(around + 7, 23 + (i % 2 * 3), 0.006f);
        return Lock(0.05f, Head.At(around, 78, -0.01f), Head.At(around, 50, 0.012f), tip);
    });

    private Shape Quiff() => Shape.Many(4, i =>
    {
        float around = (i - 1.5f) * 24;
        float lift = 0.135f - (0.028f * MathF.Abs(i - 1.2f));
        return Lock(0.062f, Head.At(around, 37, -0.025f), Head.At(around - 4, 50, 0.04f), Head.At(around - 36, 66, lift));
    }) + Lock(0.035f, Head.At(180, 66, -0.01f), Head.At(180, 60, 0.04f), Head.At(170, 48, 0.075f));

    private Shape Sweep() =>
        Lock(0.062f, Head.At(42, 52, -0.01f), Head.At(-5, 47, 0.022f), Head.At(-58, 20, 0.016f))
        + Lock(0.066f, Head.At(70, 62, -0.01f), Head.At(-25, 70, 0.024f), Head.At(-84, 32, 0.04f))
        + Lock(0.042f, Head.At(46, 54, -0.005f), Head.At(60, 36, 0.016f), Head.At(70, 14, 0.012f));

    private Shape Spikes() => Shape.Many(detail.Level < 2 ? 13 : 8, i =>
    {
        // The count must equal the number of spikes, or they would not spread down to 38 degrees.
        // Spiral steps evenly in the sine of the height, which gives each point an equal area: of
        // 13, the first stands at about 82 degrees and the last at 39.
        var (around, up) = Spiral(i, detail.Level < 2 ? 13 : 8, 38);
        Vector3 tip = Head.At(around, up, 0.085f) + new Vector3(0, 0.045f, -0.01f);
        return Lock(0.058f, Head.At(around, up, -0.02f), Head.At(around, up, 0.03f), tip);
    });

    private Shape Crest() => Shape.Many(6, i =>
    {
        // Runs from 44 to 164 degrees. Past 90 the angle carries on over the crown and down the
        // back of the head.
        float up = 44 + (i * 24);
        return Lock(0.058f, Head.At(0, up, -0.02f), Head.At(0, up + 1, 0.04f), Head.At(0, up + 9, 0.14f - (0.008f * i)))
            .Scaled(0.8f, 1, 1);
    });

    private Shape FlatTop() => Shapes.Lathe(
        Outlines.Of(0.16f, 0.11f, 0.174f, 0.135f, 0.178f, 0.22f, 0.166f, 0.25f, 0.13f, 0.266f, 0, 0.27f), detail.Sides(18), 180);

    private Shape Puffs(int count, float radius, float lift, float lowest)
    {
        // Coarse levels show half as many puffs, made 1.35 times larger and sunk by 0.015, to keep
        // a similar outline.
        int shown = detail.Level < 2 ? count : count / 2;
        return Shape.Many(shown, i =>
        {
            var (around, up) = Spiral(i, shown, lowest);
            // Tips the whole spread backwards so that its front edge stays at 40 degrees whatever
            // the lowest angle. For the afro, 14 degrees becomes 40 over the face and -12 at the
            // nape.
            Vector3 at = Quaternion.Euler(40 - lowest, 0, 0) * Head.At(around, up, lift - (shown < count ? 0.015f : 0));
            return Shapes.Sphere(radius * (shown < count ? 1.35f : 1), Math.Max(6, detail.Sides(10))).Moved(at);
        });
    }

    private Shape Dreads() => Shape.Many(11, i =>
    {
        // The last of the eleven is at 298 degrees, which mirrors the first at 62 and leaves the
        // face free.
        float around = 62 + (i * 23.6f);
        Vector3 end = Head.At(around, -12, 0.062f) + new Vector3(0, -0.09f - (0.03f * (i % 2)), 0);
        Vector3[] path = Paths.Spline(
            detail.Level == 0 ? 2 : 1, Head.At(around, 80, 0.01f), Head.At(around, 46, 0.034f), Head.At(around, 8, 0.042f), end);
        return Shapes.Tube(path, 0.03f, detail.Sides(6)).Smooth();
    });

    private Shape Mane() => Shape.Many(7, i =>
    {
        float around = 84 + (i * 32);
        Vector3 end = Head.At(around, -20, 0.06f) + new Vector3(0, -0.2f, 0.01f);
        return Lock(0.075f, Head.At(around, 45, -0.03f), Head.At(around, -8, 0), end);
    });

    private Shape Bun(float around, float up) => Shapes.Sphere(0.082f, detail.Sides(12)).Moved(Head.At(around, up, 0.07f));

    private Shape Tail(float around, float up)
    {
        Vector3 peak = Head.At(around, up, 0.125f);
        Vector3 outward = Head.Towards(around, 0);
        // Points that hang straight down beside the head, held 0.075 further out than the peak so
        // that the tail clears the hair.
        Vector3 Hanging(float drop) => peak + (outward * 0.075f) + (Vector3.Down * drop);
        return Lock(0.066f, Head.At(around, up, 0), peak, Hanging(0.13f), Hanging(0.3f));
    }

    /// <summary>Spreads points evenly over the crown, down to a height in degrees.</summary>
    private static (float Around, float Up) Spiral(int i, int count, float lowest) =>
        (i * 137.5f, Maths.Rad2Deg * MathF.Asin(float.Lerp(1, MathF.Sin(lowest * Maths.Deg2Rad), (i + 0.3f) / count)));
}
