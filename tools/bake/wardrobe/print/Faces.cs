/*
 * Paints a face in layers: blush, marks, both eyes, then the mouth, each covering what came
 * before. Draw picks the eyes and mouth by the names in the outfit, and an unknown name throws.
 * Eye styles draw around the eye's own centre and mouths around the upper lip, since Draw moves
 * the pen first. Most of the private methods are building blocks that the two tables combine.
 */
using PM.Stage;

namespace PM.Bake.Wardrobe;

/// <summary>Faces, in centimetres from the middle of the head. The nose and the ears are part of the mesh.</summary>
internal static class Faces
{
    /// <summary>
    /// Centre of the eye on the +x side. FaceMarks places its star by it too, and the clown's
    /// diamonds repeat the value in their path.
    /// </summary>
    public const float EyeX = 7.3f;
    public const float EyeY = -0.6f;

    private static readonly Color Ink = Color.Rgb(0x2A1A1F);
    private static readonly Color Throat = Color.Rgb(0x4F1620);
    private static readonly Color Tongue = Color.Rgb(0xFF7A8A);

    /// <summary>Each draws the eye on the viewer's right about its centre; the flag is set for the other one.</summary>
    public static Dictionary<string, Action<Pen, Outfit, bool>> Eyes { get; } = new()
    {
        ["bright"] = (pen, outfit, other) => Browed(pen, outfit, "M-2.6,6.3 Q0.4,7.9 3.3,6", () => Open(pen, outfit, other)),
        ["keen"] = Keen,
        ["lashes"] = Lashes,
        ["sleepy"] = Sleepy,
        ["happy"] = (pen, outfit, _) => Browed(pen, outfit, "M-2.6,5.8 Q0.4,7.6 3.3,5.4", () => Shut(pen)),
        ["wink"] = (pen, outfit, other) => Eyes![other ? "bright" : "happy"](pen, outfit, other),
        ["beads"] = (pen, _, other) => Bead(pen, other),
        ["lamps"] = (pen, outfit, _) => pen.Line("M0,-1.4 V1.6", 4, outfit.Eyes.Main),
        ["hollow"] = Hollow,
        ["alien"] = (pen, _, _) =>
            pen.Fill("M-4,-3 C-4,4 2,7 6.5,6 C7,0 3,-4 -4,-3 Z", Ink, () => pen.Dot(2.4f, 3, 1.3f, Color.White)),
    };

    /// <summary>Each is drawn about the middle of the upper lip.</summary>
    public static IReadOnlyDictionary<string, Action<Pen>> Mouths { get; } = new Dictionary<string, Action<Pen>>
    {
        ["smile"] = pen => pen.Line("M-4,0 Q0,-3.8 4,0", 1, Throat),
        ["smirk"] = pen => pen.Line("M-3,-1.2 Q1.5,-3 4.6,0.6", 1, Throat),
        ["grin"] = pen => OpenMouth(pen, "M-5,0.5 Q0,-0.7 5,0.5 C4.6,-6 -4.6,-6 -5,0.5 Z"),
        ["shout"] = pen => OpenMouth(pen, "M-3.2,0 Q0,0.8 3.2,0 C4.6,-7.4 -4.6,-7.4 -3.2,0 Z"),
        ["teeth"] = Teeth,
        ["tongue"] = CheekyTongue,
        ["lips"] = pen =>
            pen.Fill("M-4,0 Q0,-0.4 4,0 Q0,-6.4 -4,0 Z", Color.Rgb(0xD8365D), () => pen.Oval(0, -0.4f, 2.9f, 1.1f, Color.White)),
        ["fangs"] = Fangs,
        ["cat"] = pen => pen.Line("M-4.4,0.4 Q-2.2,-2.8 0,0.8 Q2.2,-2.8 4.4,0.4", 0.9f, Ink),
        ["stitched"] = pen => pen.Line("M-6,0 Q0,-3.6 6,0 M-3.6,0.4 v-3 M0,-0.2 v-3.2 M3.6,0.4 v-3", 0.8f, Ink),
        ["none"] = _ => { },
    };

    public static void Draw(Pen pen, Outfit outfit)
    {
        pen.Paired(() => pen.Glow(11.8f, -6.4f, 4.4f, Color.Rgb(0xFF5E6C).WithAlpha(0.3f)));
        // Marks go on before the features so that a mask or muzzle cannot hide the eyes or mouth.
        foreach (Piece mark in outfit.Marks)
        {
            FaceMarks.All[mark.Name](pen, mark);
        }

        pen.At(EyeX, EyeY, 1, () => Eyes[outfit.Eyes.Name](pen, outfit, false));
        // The second eye is the same drawing mirrored, with the flag set so that a style can undo
        // the flip or differ. Wink uses it to keep this eye open while the first is shut.
        pen.Mirrored(() => pen.At(EyeX, EyeY, 1, () => Eyes[outfit.Eyes.Name](pen, outfit, true)));
        pen.At(0, -8.9f, 1, () => Mouths[outfit.Mouth.Name](pen));
    }

    /// <summary>
    /// Draws the eye first and the brow over it, in the hair's main colour taken 35% towards ink so
    /// that it stands out from the hair.
    /// </summary>
    private static void Browed(Pen pen, Outfit outfit, string brow, Action eye, float weight = 1.55f)
    {
        eye();
        pen.Line(brow, weight, Color.Lerp(outfit.Hair.Main, Ink, 0.35f));
    }

    private static void Open(Pen pen, Outfit outfit, bool other)
    {
        // The dark oval sits higher than the white one, so it shows 0.7 at the top, as a lid line,
        // and nothing at the bottom.
        pen.Oval(0, 0.35f, 3.55f, 4.3f, Ink);
        pen.Oval(0, -0.1f, 3.4f, 4.05f, Color.White);
        // Shifted towards the nose; the mirroring makes that hold for both eyes.
        pen.Oval(-0.45f, -0.1f, 2.6f, 3.3f, Color.Lerp(outfit.Eyes.Main, Ink, 0.25f));
        pen.Oval(-0.45f, 0.25f, 1.85f, 2.4f, Ink);
        Glint(pen, -0.45f, other);
    }

    /// <summary>The light comes from the same side in both eyes.</summary>
    private static void Glint(Pen pen, float x, bool other)
    {
        // Mirroring would put the lights on opposite sides, so the sign is swapped beforehand.
        // With x = -0.45 the large dot is at -1.3 in the first eye and at 0.4 in the other, which
        // the mirror turns into -0.4: both are 0.85 left of their pupil.
        float side = other ? 1 : -1;
        pen.Dot(x + (side * 0.85f), 1.4f, 1, Color.White);
        pen.Dot(x - (side * 0.9f), -1.4f, 0.45f, Color.White);
    }

    private static void Shut(Pen pen) => pen.Line("M-3,-1 Q0,3.8 3,-1", 1.25f, Ink);

    private static void Bead(Pen pen, bool other)
    {
        pen.Oval(0, 0, 2.6f, 3.3f, Ink);
        Glint(pen, 0, other);
    }

    private static void Keen(Pen pen, Outfit outfit, bool other) =>
        Browed(pen, outfit, "M-3.4,3.3 Q0,5.2 3.8,5.5", () => Open(pen, outfit, other), 2.1f);

    private static void Lashes(Pen pen, Outfit outfit, bool other)
    {
        // Drawn before the eye, which then covers the roots of the lashes.
        pen.Line("M2.4,3.2 l1.9,1.3 M3,1.9 l2.1,0.7", 0.85f, Ink);
        Browed(pen, outfit, "M-2.2,6.7 Q0.6,8.1 3.4,6.5", () => Open(pen, outfit, other), 0.95f);
    }

    private static void Sleepy(Pen pen, Outfit outfit, bool other)
    {
        Browed(pen, outfit, "M-2.6,6 Q0.4,6.6 3.4,5.4", () => Open(pen, outfit, other));
        // The lid must follow the open eye it hides. It is slightly wider (3.7 against 3.55) and
        // peaks at 4.75, just above the eye's 4.65.
        pen.Fill("M-3.7,1 C-3.6,6 3.6,6 3.7,1 Z", outfit.Skin.Shaded(0.88f));
        pen.Line("M-3.4,1 H3.4", 0.8f, Ink);
    }

    private static void Hollow(Pen pen, Outfit outfit, bool other)
    {
        pen.Oval(0, 0.4f, 4.6f, 5, Ink);
        pen.Dot(-0.4f, 0, 1.4f, outfit.Eyes.Main);
    }

    /// <summary>
    /// The teeth oval is 12 wide in a grin of 10, so this relies on Fill to keep the callback's
    /// drawing inside the outline.
    /// </summary>
    private static void OpenMouth(Pen pen, string outline) => pen.Fill(outline, Throat, () =>
    {
        pen.Oval(0, -4.8f, 3, 2.1f, Tongue);
        pen.Oval(0, 0.5f, 6, 2, Color.White);
    });

    private static void Teeth(Pen pen)
    {
        const string Outline = "M-5.2,0.6 Q0,-0.8 5.2,0.6 C4,-4.8 -4,-4.8 -5.2,0.6 Z";
        // Fill and border share one path, and the border goes last to cover the edge of the white.
        pen.Fill(Outline, Color.White);
        pen.Line(Outline, 0.6f, Throat);
    }

    private static void CheekyTongue(Pen pen)
    {
        // The tongue's upper corners lie on the curve of the smile, which is drawn over them to
        // hide the join. Changing the smile means moving these points, and those of the fangs,
        // along with it.
        pen.Fill("M-0.6,-1.8 L3.4,-0.6 C5.4,-5.4 0.2,-6.6 -0.6,-1.8 Z", Tongue);
        Mouths["smile"](pen);
    }

    private static void Fangs(Pen pen)
    {
        pen.Paired(() => pen.Fill("M1.4,-1.6 L3.7,-0.4 L3,-4.4 Z", Color.White));
        Mouths["smile"](pen);
    }
}
