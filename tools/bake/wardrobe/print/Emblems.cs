/*
 * Draws emblems by name around the origin with y up, so the caller decides where they go by moving
 * the pen.
 */
using PM.Bake.Modelling;
using PM.Stage;

namespace PM.Bake.Wardrobe;

/// <summary>Badges and chest prints, about 20 cm across.</summary>
internal static class Emblems
{
    public const string Heart = "M0,-9 C-16,2 -7,14 0,5 C7,14 16,2 0,-9 Z";

    /// <summary>
    /// Crest, gem and flower also read the piece's second colour; the others need only the main
    /// one. Details drawn on top of a filled outline go in the callback given to Fill.
    /// </summary>
    public static IReadOnlyDictionary<string, Action<Pen, Piece>> All { get; } = new Dictionary<string, Action<Pen, Piece>>
    {
        ["crest"] = (pen, ink) =>
            pen.Fill("M-8,9 H8 V0 Q8,-7 0,-11 Q-8,-7 -8,0 Z", ink.Main, () => pen.Star(0, 0.5f, 6, ink.Second)),
        ["star"] = (pen, ink) => pen.Star(0, 0, 11, ink.Main),
        ["heart"] = (pen, ink) => pen.Fill(Heart, ink.Main),
        ["bolt"] = (pen, ink) => pen.Fill("M4,13 L-8,-2 H-1 L-4,-13 L8,3 H1 Z", ink.Main),
        ["gem"] = (pen, ink) => pen.Fill(
            "M-6,8 H6 L11,2 L0,-11 L-11,2 Z", ink.Main, () => pen.Line("M-11,2 H11 M0,-11 L-4,2 L0,8 L4,2 Z", 1, ink.Second)),
        ["snowflake"] = (pen, ink) =>
            pen.Line("M0,10 V-10 M-8.7,5 L8.7,-5 M-8.7,-5 L8.7,5 M0,6 L5.2,3 V-3 L0,-6 L-5.2,-3 V3 Z", 1.6f, ink.Main),
        ["sun"] = (pen, ink) => pen.Fill(Outlines.Star(11, 7, 12), ink.Main),
        ["flower"] = (pen, ink) => Flower(pen, ink.Main, ink.Second),
    };

    /// <summary>
    /// The five petals are about 7 apart but 8.4 wide, so they overlap into one ring. The centre
    /// comes last and, at 3.2, covers the hole of 1.8 they leave.
    /// </summary>
    public static void Flower(Pen pen, Color petals, Color centre)
    {
        foreach (var petal in Outlines.Circle(6, 5))
        {
            pen.Dot(petal.X, petal.Y, 4.2f, petals);
        }

        pen.Dot(0, 0, 3.2f, centre);
    }
}
