/*
 * Holds the face paint that Faces.Draw looks up by name and draws in the outfit's order, after the
 * blush and before the eyes and mouth. Coordinates are centimetres from the middle of the head, y
 * up, with no offset applied.
 */
namespace PM.Bake.Wardrobe;

/// <summary>Whiskers, paint and masks, drawn under the eyes and the mouth in the measures of <see cref="Faces"/>.</summary>
internal static class FaceMarks
{
    /// <summary>
    /// Halves drawn in Paired start at x = -0.2, so that they overlap their mirror image and leave
    /// no seam. Stubble and veil run out to 24, beyond the face panel's 22 and its margin of about
    /// 0.7, so no bare skin is left at the rim. The star uses the eye's position without Paired and
    /// so marks one eye only.
    /// </summary>
    public static IReadOnlyDictionary<string, Action<Pen, Piece>> All { get; } = new Dictionary<string, Action<Pen, Piece>>
    {
        ["freckles"] = (pen, ink) =>
            pen.Paired(() => pen.Line("M9,-6.2 h0.1 M11.6,-5.6 h0.1 M10.8,-7.8 h0.1 M13.3,-7.2 h0.1", 0.85f, ink.Main)),
        ["stubble"] = (pen, ink) => pen.Fill("M-24,-2 Q-15,-12 -7,-8 Q0,-5 7,-8 Q15,-12 24,-2 V-24 H-24 Z", ink.Main),
        ["goatee"] = (pen, ink) => pen.Fill("M-3.6,-14.4 Q0,-15.4 3.6,-14.4 Q3,-19 0,-19.5 Q-3,-19 -3.6,-14.4 Z", ink.Main),
        ["moustache"] = (pen, ink) =>
            pen.Paired(() => pen.Fill("M-0.2,-6.2 C4,-4.6 6,-9 9.4,-6.2 C8,-11 3,-9.8 -0.2,-8.2 Z", ink.Main)),
        ["warpaint"] = (pen, ink) => pen.Paired(() => pen.Line("M8,-6.3 L15,-5.3 M8.6,-8.8 L14.6,-7.8", 1.4f, ink.Main)),
        ["plaster"] = (pen, ink) => pen.Line("M9.5,-8.4 L14,-6", 2.6f, ink.Main),
        ["star"] = (pen, ink) => pen.Star(Faces.EyeX, Faces.EyeY, 9.5f, ink.Main),
        ["mask"] = (pen, ink) => pen.Paired(() => pen.Fill("M-0.2,3.4 Q9,9 18,6 Q17,-7 7,-6.6 Q3,-6 -0.2,-2.4 Z", ink.Main)),
        ["visor"] = (pen, ink) => pen.Line("M-9,0 H9", 12, ink.Main),
        ["veil"] = (pen, ink) => pen.Fill("M-24,-4 Q-10,-7 0,-2 Q10,-7 24,-4 V-24 H-24 Z", ink.Main),
        ["patches"] = (pen, ink) => pen.Paired(() => pen.Oval(8, -1.2f, 5.4f, 6.2f, ink.Main)),
        ["muzzle"] = (pen, ink) => pen.Oval(0, -9, 8.4f, 6.4f, ink.Main),
        ["whiskers"] = (pen, ink) => pen.Paired(() => pen.Line("M9.5,-6.4 L16,-5 M9.5,-8.6 L15.6,-9.6", 0.7f, ink.Main)),
        ["scar"] = (pen, ink) => pen.Line("M9,-9 L15,-4 M10,-6.4 l1.8,-2.2 M12.4,-4.4 l1.8,-2.2", 0.7f, ink.Main),
        ["bandages"] = (pen, ink) =>
            pen.Line("M-22,13 L22,9 M-22,5 L22,15 M-22,-9 L22,-5 M-22,-12 L22,-16 M-22,8 L22,6", 0.8f, ink.Main),
        ["clown"] = Clown,
    };

    /// <summary>
    /// Needs both colours: the main one for the broad band that the mouth is later drawn on, the
    /// second for the diamonds. Only y is shifted to the eye, because Paired mirrors about x = 0;
    /// the diamond's own x values are centred on 7.3, the same as EyeX.
    /// </summary>
    private static void Clown(Pen pen, Piece ink)
    {
        pen.Line("M-6,-8.6 Q0,-14 6,-8.6", 6, ink.Main);
        pen.At(0, Faces.EyeY, 1, () => pen.Paired(() => pen.Fill("M7.3,11 L11,0 L7.3,-8 L3.6,0 Z", ink.Second)));
    }
}
