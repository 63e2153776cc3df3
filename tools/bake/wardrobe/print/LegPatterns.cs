/*
 * Draws the second colour of legwear over a main colour that is already there. On limbs x runs
 * once around, with the outer side at 0.75, and y goes up from the hem; on boots x runs from heel
 * to toe. Shapes reach out to -1 and 2 so that the panel's margin is painted as well.
 */
using PM.Stage;

namespace PM.Bake.Wardrobe;

/// <summary>What is drawn over the main colour of shorts, skirts, trousers, socks and boots, on their unit squares.</summary>
internal static class LegPatterns
{
    /// <summary>
    /// The seam is centred on 0.75, the outer side. Pleats and bones have a line at both 0 and 1,
    /// because the edges meet around the leg and each supplies half of the stroke.
    /// </summary>
    public static IReadOnlyDictionary<string, Action<Pen, Piece>> All { get; } = new Dictionary<string, Action<Pen, Piece>>
    {
        ["plain"] = (_, _) => { },
        ["seam"] = (pen, cloth) => pen.Stripe(0.705f, 0.795f, cloth.Second),
        ["hem"] = (pen, cloth) => pen.Band(-1, 0.14f, cloth.Second),
        ["cuff"] = (pen, cloth) => pen.Band(0.8f, 2, cloth.Second),
        ["boot"] = (pen, cloth) => pen.Band(-1, 0.33f, cloth.Second),
        ["hoops"] = (pen, cloth) => pen.Line("M-1,0.2 H2 M-1,0.48 H2 M-1,0.76 H2", 0.14f, cloth.Second),
        ["pleats"] = (pen, cloth) =>
            pen.Line("M0,-1 V2 M0.2,-1 V2 M0.4,-1 V2 M0.6,-1 V2 M0.8,-1 V2 M1,-1 V2", 0.1f, cloth.Second),
        ["bones"] = (pen, cloth) => pen.Line("M0.5,0.1 V0.33 M0.5,0.5 V0.8 M0,0.1 V0.8 M1,0.1 V0.8", 0.11f, cloth.Second),
    };

    /// <summary>
    /// Separate from the table above because these are seen from the side; "plain" here still draws
    /// a sole, while there it draws nothing.
    /// </summary>
    public static IReadOnlyDictionary<string, Action<Pen, Piece>> Boots { get; } = new Dictionary<string, Action<Pen, Piece>>
    {
        ["plain"] = (pen, boots) => pen.Band(-1, 0.15f, boots.Second),
        ["flash"] = Flash,
    };

    private static void Flash(Pen pen, Piece boots)
    {
        pen.Fill("M0.1,0.62 L0.34,0.3 L0.36,0.42 L0.66,0.28 L0.3,0.62 L0.27,0.5 Z", boots.Second);
        pen.Line("M0.49,0.78 L0.52,1 M0.58,0.68 L0.62,1 M0.67,0.63 L0.72,1", 0.035f, boots.Second);
        // The sole is taken 35% towards grey to set it apart from the flash in the same colour.
        pen.Band(-1, 0.15f, Color.Lerp(boots.Second, Color.Gray, 0.35f));
    }
}
