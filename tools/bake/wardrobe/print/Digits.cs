/*
 * Draws a shirt number by stroking one path per digit, centred as a group. Draw makes two passes
 * over the whole number, a wide one for the edge and a narrow one for the ink.
 */
using PM.Stage;

namespace PM.Bake.Wardrobe;

/// <summary>Shirt numbers: round strokes, 20 cm high, centred on the origin.</summary>
internal static class Digits
{
    /// <summary>
    /// Distance between the centres of neighbouring digits.
    /// </summary>
    private const float Advance = 12.5f;

    /// <summary>
    /// Indexed by the digit's value, so the order from 0 to 9 must be kept.
    /// </summary>
    private static readonly string[] Strokes =
    [
        "M-4,5 C-4,11 4,11 4,5 V-5 C4,-11 -4,-11 -4,-5 Z",
        "M-3,6 L1,9.5 V-9.5",
        "M-4,5.5 C-4,11 4,11 4,5 C4,1 -4,-4 -4,-9.5 H4",
        "M-4,6 C-3,11 4,11 4,5 Q4,1 -0.5,0.5 Q4,0 4,-4.5 C4,-11 -3,-11 -4,-6",
        "M2.5,-9.5 V9.5 L-4.5,-4 H4.5",
        "M3.5,9.5 H-3 L-3.5,1 C0,3.5 4,2 4,-4 C4,-11 -3,-11 -4,-6.5",
        "M3.5,8 C0,11 -4,10 -4,3 V-4 C-4,-11 4,-11 4,-4 C4,3 -3,3 -4,-2",
        "M-4,9.5 H4 L-1.5,-9.5",
        "M0,0.5 C-5,2 -5,9.5 0,9.5 C5,9.5 5,2 0,0.5 C-5.5,-1 -5.5,-9.5 0,-9.5 C5.5,-9.5 5.5,-1 0,0.5",
        "M-3.5,-8 C0,-11 4,-10 4,-3 V4 C4,11 -4,11 -4,4 C-4,-3 3,-3 4,2",
    ];

    /// <summary>An edge in the shirt's colour keeps the number clear of the pattern.</summary>
    public static void Draw(Pen pen, Piece number, Color edge)
    {
        // The edge shows (7 - 3.7) / 2 = 1.65 on each side. Finishing it for all digits first
        // keeps one digit's edge off its neighbour's ink.
        Stroke(pen, number.Name, 7, edge);
        Stroke(pen, number.Name, 3.7f, number.Main);
    }

    private static void Stroke(Pen pen, string digits, float width, Color color)
    {
        foreach (var (i, digit) in digits.Index())
        {
            // Two digits land at -6.25 and 6.25, and a single one at 0. A character other than 0
            // to 9 falls outside the array and throws.
            pen.At((i - ((digits.Length - 1) / 2f)) * Advance, 0, 1, () => pen.Line(Strokes[digit - '0'], width, color));
        }
    }
}
