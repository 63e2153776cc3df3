/*
 * Maps a shirt's pattern name to the code that draws it with a Pen in the piece's second and third
 * colours. Printer looks the name up in both tables for the front, AllOver first, and for the back
 * in AllOver alone, mirrored so that the two halves meet at the sides. A name found in neither
 * table leaves the main colour bare. Repeats go through Row, along one axis, or Scatter, over a
 * chessboard, and within a pattern later shapes cover earlier ones.
 */
using PM.Bake.Modelling;
using PM.Stage;

namespace PM.Bake.Wardrobe;

/// <summary>What is drawn over a shirt's main colour, in centimetres from the chest: 21 to either side, 27 up and down.</summary>
internal static class ShirtPatterns
{
    /// <summary>Patterns that go all the way round.</summary>
    public static IReadOnlyDictionary<string, Action<Pen, Piece>> AllOver { get; } = new Dictionary<string, Action<Pen, Piece>>
    {
        ["plain"] = (_, _) => { },
        ["flanks"] = (pen, shirt) => pen.Paired(() => pen.Fill("M30,12 Q14,6 15,-10 L16.5,-40 H30 Z", shirt.Second)),
        ["yoke"] = (pen, shirt) => pen.Fill("M-30,19 L0,16 L30,19 V40 H-30 Z", shirt.Second),
        ["stripes"] = (pen, shirt) => Row(-18, 12, 4, x => pen.Stripe(x - 3, x + 3, shirt.Second)),
        ["pinstripes"] = (pen, shirt) => Row(-17.5f, 5, 8, x => pen.Stripe(x - 0.45f, x + 0.45f, shirt.Second)),
        ["hoops"] = (pen, shirt) => Row(-24, 13, 4, y => pen.Band(y, y + 6.5f, shirt.Second)),
        ["halves"] = (pen, shirt) => pen.Stripe(0, 30, shirt.Second),
        ["quarters"] = (pen, shirt) => pen.Fill("M0,-2 H30 V40 H0 Z M0,-2 H-30 V-40 H0 Z", shirt.Second),
        ["sash"] = (pen, shirt) => pen.Line("M22,26 L-22,-28", 10, shirt.Second),
        ["cross"] = (pen, shirt) => pen.Line("M0,40 V-40 M-30,2 H30", 8, shirt.Second),
        ["chevron"] = (pen, shirt) => pen.Fill("M-30,16 L0,-2 L30,16 V7 L0,-11 L-30,7 Z", shirt.Second),
        ["zigzag"] = (pen, shirt) =>
            Row(-20, 13, 4, y => pen.At(0, y, 1, () => pen.Line(Zigzag, 3.6f, y < -10 || y > 10 ? shirt.Second : shirt.Third))),
        ["waves"] = (pen, shirt) => Row(-22, 10, 3, y => pen.At(0, y, 1, () => pen.Line(Wave, 4.5f, shirt.Second))),
        ["checks"] = (pen, shirt) => Scatter(pen, 8, _ => pen.Box(-4, -4, 4, 4, shirt.Second)),
        ["diamonds"] = (pen, shirt) =>
            Scatter(pen, 7, i => pen.Fill("M0,7 L5.5,0 L0,-7 L-5.5,0 Z", i % 2 == 0 ? shirt.Second : shirt.Third)),
        ["dots"] = (pen, shirt) => Scatter(pen, 7, i => pen.Dot(0, 0, 2.7f, i % 2 == 0 ? shirt.Second : shirt.Third)),
        ["stars"] = (pen, shirt) => Scatter(pen, 7.5f, i => pen.Star(0, 0, 3.6f, i % 2 == 0 ? shirt.Second : shirt.Third)),
        ["hearts"] = (pen, shirt) => Scatter(pen, 7.5f, _ => pen.At(0, 0, 0.36f, () => pen.Fill(Emblems.Heart, shirt.Second))),
        ["flowers"] = (pen, shirt) =>
            Scatter(pen, 8.5f, _ => pen.At(0, 0, 0.5f, () => Emblems.Flower(pen, shirt.Second, shirt.Third))),
        ["lattice"] = (pen, shirt) => Scatter(pen, 5, _ => pen.Line("M-5,-5 L5,5 M-5,5 L5,-5", 1, shirt.Second)),
        ["camouflage"] = (pen, shirt) => Scatter(pen, 6, i => Blotch(pen, i, Noise.Value(i) < 0.5f ? shirt.Second : shirt.Third)),
        ["claws"] = (pen, shirt) =>
            pen.Paired(() => Row(-22, 10, 5, y => pen.At(0, y, 1, () => pen.Fill("M26,5 L6,0 L26,-2 Z", shirt.Second)))),
        ["band"] = Band,
        ["tricolour"] = Tricolour,
        ["tartan"] = Tartan,
        ["fade"] = (pen, shirt) => Row(24, -2, 30, y => pen.Band(-40, y, Color.Lerp(shirt.Main, shirt.Second, (20 - y) / 42))),
        ["flames"] = Flames,
        ["bones"] = Bones,
    };

    /// <summary>Designs that leave the back plain.</summary>
    public static IReadOnlyDictionary<string, Action<Pen, Piece>> Fronts { get; } = new Dictionary<string, Action<Pen, Piece>>
    {
        ["tummy"] = (pen, shirt) => pen.Oval(0, -6, 13.5f, 21, shirt.Second),
        ["jacket"] = Jacket,
        ["waistcoat"] = (pen, shirt) => pen.Paired(() => pen.Fill("M8,30 L3,0 V-22 L9,-28 L30,-22 V30 Z", shirt.Second)),
        ["buttons"] = Buttons,
        ["dungarees"] = Dungarees,
        ["wrap"] = (pen, shirt) => pen.Line("M-9,27 L0,10 M9,27 L-9,-16 M-30,-19 H30", 4.5f, shirt.Second),
        ["console"] = Console,
    };

    /// <summary>
    /// Twelve steps of 5 run from -30 to 30, past the shirt's 21 on either side; the peaks are 4
    /// high.
    /// </summary>
    private static string Zigzag => "M-30,0 l5,4 5,-4 5,4 5,-4 5,4 5,-4 5,4 5,-4 5,4 5,-4 5,4 5,-4";

    /// <summary>
    /// Each t mirrors the control point before it, so the six arcs swing up and down in turn, 2.5
    /// from the middle, and end at x = 30.
    /// </summary>
    private static string Wave => "M-30,0 q5,5 10,0 t10,0 t10,0 t10,0 t10,0 t10,0";

    /// <summary>
    /// Calls draw with evenly spaced values: first -18, step 12 and count 4 give -18, -6, 6 and 18.
    /// The step may be negative, and the order matters: the bands of "fade" all start at -40, and
    /// each lower one covers part of those before.
    /// </summary>
    private static void Row(float first, float step, int count, Action<float> draw)
    {
        for (int i = 0; i < count; i++)
        {
            draw(first + (i * step));
        }
    }

    /// <summary>Draws on the dark squares of a chessboard, numbering them so that the rows alternate.</summary>
    private static void Scatter(Pen pen, float cell, Action<int> draw)
    {
        // Six cells each way reach 30 even with the smallest cell in use, 5, which is beyond the
        // shirt's 27.
        for (int row = -6; row <= 6; row++)
        {
            // The & gives 1 for negative odd rows too, where % would give -1. Row -5 thus starts
            // at column -5, and row -6 at -6.
            for (int column = -6 + (row & 1); column <= 6; column += 2)
            {
                // As 14 is even, the number is odd just when its row is, which is what i % 2 in
                // the patterns relies on. Rows span 13 values, fewer than 14, so no two squares
                // share a number, and the 100 keeps them positive, from 94 to 274.
                int number = 100 + row + (14 * (column + 6));
                pen.At(column * cell, row * cell, 1, () => draw(number));
            }
        }
    }

    /// <summary>
    /// The number of the square, i, is the same in the three noise calls, so their last arguments,
    /// 2, 3 and 4, tell them apart.
    /// </summary>
    private static void Blotch(Pen pen, int i, Color color)
    {
        pen.Oval(Noise.Range(-2, 2, i, 2), 0, Noise.Range(3, 6, i, 3), 2.6f, color);
        pen.Dot(Noise.Range(-3, 3, i, 4), 2, 2.6f, color);
    }

    /// <summary>
    /// The third colour lies on the second and leaves a border of 4.5 above and below it.
    /// </summary>
    private static void Band(Pen pen, Piece shirt)
    {
        pen.Band(-9, 5, shirt.Second);
        pen.Band(-4.5f, 0.5f, shirt.Third);
    }

    /// <summary>
    /// The second stripe runs on under the third, so the second colour shows from -6 to 6 with no
    /// gap at the seam.
    /// </summary>
    private static void Tricolour(Pen pen, Piece shirt)
    {
        pen.Stripe(-6, 30, shirt.Second);
        pen.Stripe(6, 30, shirt.Third);
    }

    /// <summary>
    /// Bands and stripes are centred on multiples of 12. The thin crosses are 24 long and 12 apart
    /// in a row, so they join into unbroken lines at each multiple of 6.
    /// </summary>
    private static void Tartan(Pen pen, Piece shirt)
    {
        Row(-24, 12, 5, at => pen.Band(at - 2.5f, at + 2.5f, shirt.Second));
        Row(-24, 12, 5, at => pen.Stripe(at - 2.5f, at + 2.5f, shirt.Second));
        Scatter(pen, 6, _ => pen.Line("M-12,6 H12 M6,-12 V12", 0.6f, shirt.Third));
    }

    /// <summary>
    /// The inner flames are the same path at 0.8, moved down: a tip at 12 comes to -13 + 9.6 =
    /// -3.4, inside the outer one.
    /// </summary>
    private static void Flames(Pen pen, Piece shirt)
    {
        const string Tongues =
            "M-30,-60 V-10 Q-22,-14 -19,4 Q-12,-4 -13,-12 Q-4,-4 -5,12 Q4,2 3,-11 Q10,-8 11,5 Q19,-4 17,-13 L30,0 V-60 Z";
        pen.Fill(Tongues, shirt.Second);
        pen.At(1, -13, 0.8f, () => pen.Fill(Tongues, shirt.Third));
    }

    /// <summary>
    /// Ribs sit at 15, 8, 1 and -6, and shrink downwards as y / 70 takes the scale from about 1.06
    /// to 0.76.
    /// </summary>
    private static void Bones(Pen pen, Piece shirt)
    {
        pen.Line("M0,20 V-20 M-9,-19 Q0,-27 9,-19", 3.4f, shirt.Second);
        Row(15, -7, 4, y => pen.At(0, y, 0.85f + (y / 70), () => pen.Line("M-13,-2 Q-6,2 0,1 Q6,2 13,-2", 3, shirt.Second)));
    }

    /// <summary>
    /// The shaded triangle goes first and is larger than the second, so its rim shows as an edge.
    /// The dots at -15 and -21 lie below its point at -13.
    /// </summary>
    private static void Jacket(Pen pen, Piece shirt)
    {
        pen.Fill("M-12,30 L0,-13 L12,30 Z", shirt.Main.Shaded(0.7f));
        pen.Fill("M-8.5,30 L0,-8 L8.5,30 Z", shirt.Second);
        pen.Fill("M-2,23 H2 L1,19 L3,3 L0,-3 L-3,3 L-1,19 Z", shirt.Third);
        Row(-15, -6, 2, y => pen.Dot(0, y, 1.3f, shirt.Third));
    }

    /// <summary>
    /// The buckle is drawn after the belt and has its height, -20 to -13; its colour is fixed,
    /// whatever the piece's colours.
    /// </summary>
    private static void Buttons(Pen pen, Piece shirt)
    {
        Row(14, -9, 3, y => pen.Paired(() => pen.Dot(5, y, 1.9f, shirt.Second)));
        pen.Band(-20, -13, shirt.Third);
        pen.Line("M-4,-20 h8 v7 h-8 Z", 1.8f, Color.Rgb(0xFFC933));
    }

    /// <summary>
    /// The straps start at 8, under the bib's top edge at 9, so that they join it.
    /// </summary>
    private static void Dungarees(Pen pen, Piece shirt)
    {
        pen.Fill("M-10,9 H10 V-10 L30,-16 V-40 H-30 V-16 L-10,-10 Z", shirt.Second);
        pen.Paired(() => pen.Line("M8,8 L12,30", 4, shirt.Second));
        pen.Paired(() => pen.Dot(7.5f, 6, 1.7f, shirt.Third));
        pen.Line("M-5,0 h10 v-6 q-5,-4 -10,0 Z", 0.8f, shirt.Second.Shaded(0.7f));
    }

    /// <summary>
    /// The stroke, 3 wide, rounds the corners and adds 1.5 around the box, which fills its middle.
    /// The dots fall at -5.5, exactly 0 and 5.5, and the sign of x picks their colour.
    /// </summary>
    private static void Console(Pen pen, Piece shirt)
    {
        pen.Line("M-9,12 H9 V-3 H-9 Z M-30,-17 H30", 3, shirt.Second);
        pen.Box(-9, -3, 9, 12, shirt.Second);
        pen.Line("M-7,8 h3 l2,2.5 2,-5 2,2.5 h5", 1.1f, shirt.Third);
        Row(-5.5f, 5.5f, 3, x => pen.Dot(x, 0.5f, 1.7f, Color.Rgb(x < 0 ? 0xFF5252 : x > 0 ? 0x52E07A : 0xFFD23F)));
    }
}
