namespace PM.Stage.Canvas;

/// <summary>
/// Shaped text in any script, plain or with markup. Unless told otherwise it is centred, wraps, shrinks until it fits its
/// rectangle and lets the pointer through.
/// </summary>
public sealed partial class Label : Graphic
{
    public Label() => TakesPointer = false;

    /// <summary>Texts shaped or broken into lines so far, by every label. A window that stands still adds none.</summary>
    public static long LayoutPasses => TextLines.Passes;

    /// <summary>Pictures of glyphs drawn so far, by every label.</summary>
    public static int GlyphsDrawn => GlyphAtlas.Drawn;

    [Authored]
    public string Text
    {
        get;
        set => ChangeLayout(ref field, value ?? "");
    } = "";

    /// <summary><see cref="Font.Default"/> when not set.</summary>
    [Authored]
    public Font? Font
    {
        get;
        set => ChangeLayout(ref field, value);
    }

    /// <summary>The em in canvas units; with <see cref="BestFit"/> the largest it may be.</summary>
    [Authored]
    public float Size
    {
        get;
        set => ChangeLayout(ref field, value);
    } = 48;

    /// <summary>A wrapped right-to-left text swaps left and right.</summary>
    [Authored]
    public Align Align
    {
        get;
        set => ChangeLayout(ref field, value);
    } = Align.Center;

    [Authored]
    public bool Wrap
    {
        get;
        set => ChangeLayout(ref field, value);
    } = true;

    /// <summary>Shrinks the text, down to <see cref="MinSize"/>, until it fits with no word cut.</summary>
    [Authored]
    public bool BestFit
    {
        get;
        set => ChangeLayout(ref field, value);
    } = true;

    [Authored]
    public float MinSize
    {
        get;
        set => ChangeLayout(ref field, value);
    } = 16;

    /// <summary>Extra room between letters, in hundredths of an em.</summary>
    [Authored]
    public float Spacing
    {
        get;
        set => ChangeLayout(ref field, value);
    }

    /// <summary>A multiple of the usual distance between lines.</summary>
    [Authored]
    public float LineSpacing
    {
        get;
        set => ChangeLayout(ref field, value);
    } = 1;

    /// <summary>
    /// Reads <c>&lt;color=#RRGGBB&gt;</c> and <c>&lt;size=80%&gt;</c> tags. Switch it off for what a player typed.
    /// </summary>
    [Authored]
    public bool Markup
    {
        get;
        set => ChangeLayout(ref field, value);
    } = true;

    /// <summary>Thickens the letters a little.</summary>
    [Authored]
    public bool Bold
    {
        get;
        set => Change(ref field, value);
    }

    [Authored]
    public bool Italic
    {
        get;
        set => Change(ref field, value);
    }

    [Authored]
    public TextLook Look
    {
        get;
        set => Change(ref field, value);
    } = TextLook.Plain;

    private void ChangeLayout<T>(ref T setting, T value)
    {
        if (Change(ref setting, value))
        {
            (shaped, fittedTo, naturalWidth, naturalHeight) = (null, null, null, null);
        }
    }
}
