using System.Numerics;

namespace PM.Stage.Canvas;

public sealed partial class Label : ILayoutItem
{
    private const float LinePitch = 1.18f;
    private const float TallLinePitch = 1.42f;
    private const float ShrinkStep = 0.96f;

    /// <summary>
    /// In ems, how far a glyph may reach beyond the lines: accents and marks stacked above, tails below, a larger size given by
    /// markup. Generous, as a text is left out of a clipped picture only when even this lies outside.
    /// </summary>
    private const float ReachBeyondLines = 2;

    /// <summary>Halvings of the search for the narrowest even break; the last leaves under a hundredth of the width.</summary>
    private const int BalanceSteps = 7;

    private static readonly TextLines Measuring = new();

    private readonly TextLines lines = new();
    private ShapedText? shaped;
    private Vector2? fittedTo;
    private float fittedSize;
    private float? naturalWidth;
    private (float ForWidth, float Height)? naturalHeight;

    /// <summary>The width of the unwrapped text at full size.</summary>
    public float PreferredWidth => naturalWidth ??= Measure(float.PositiveInfinity).X;

    /// <summary>The height of the text at full size in the rectangle's present width.</summary>
    public float PreferredHeight
    {
        get
        {
            if (naturalHeight?.ForWidth != Rect.Width)
            {
                naturalHeight = (Rect.Width, Measure(Wrap ? Rect.Width : float.PositiveInfinity).Y);
            }

            return naturalHeight.Value.Height;
        }
    }

    /// <summary>The size at which the text is shown.</summary>
    public float FittedSize
    {
        get
        {
            Fit();
            return fittedSize;
        }
    }

    /// <summary>True when the text reaches beyond the rectangle or a word had to be cut.</summary>
    public bool Overflows => !FitsAt(FittedSize);

    /// <summary>True when no font on this machine has some character of the text.</summary>
    public bool HasMissingGlyphs => Shaped.HasMissingGlyphs;

    /// <summary>The part of the rectangle that the lines take up.</summary>
    public Rect TextArea
    {
        get
        {
            Vector2 size = FittedSize * new Vector2(lines.Width, BlockHeight(lines));
            Vector2 min = Rect.Area.Min + ((Rect.Size - size) * Alignment);
            return Stage.Rect.FromCorners(min, min + size);
        }
    }

    /// <summary>
    /// Where its glyphs may lie: the lines, and around them room for what rises above the capitals or falls below the baseline,
    /// for the outline and its drop, and for a slant.
    /// </summary>
    internal Rect Reach
    {
        get
        {
            Rect block = TextArea;
            float margin = FittedSize * ((ReachBeyondLines * Shaped.LargestScale) + Look.Outline + MathF.Abs(Look.Drop) + (Bold ? BoldGrowth : 0));
            return Stage.Rect.FromCorners(block.Min - new Vector2(margin), block.Max + new Vector2(margin));
        }
    }

    private ShapedText Shaped => shaped ??= ShapedText.Of(Text, Font ?? Font.Default, Markup);

    private float Tracking => (Spacing + (Font ?? Font.Default).Tracking) / 100;

    private float Pitch => (Shaped.IsTall ? TallLinePitch : LinePitch) * LineSpacing;

    private Vector2 Alignment => Shaped.IsRightToLeft && lines.Lines.Count > 1
        ? Align.Fraction() with { X = 1 - Align.Fraction().X }
        : Align.Fraction();

    /// <summary>The text of each line as laid out, without markup and with the blanks that end it.</summary>
    public List<string> LineTexts()
    {
        Fit();
        int[] starts = [.. lines.Lines.Select(line => Shaped.Clusters[line.First].Start), Shaped.Text.Length];
        return [.. starts.Zip(starts.Skip(1), (start, end) => Shaped.Text[start..end])];
    }

    float ILayoutItem.PreferredLength(int axis) => axis == 0 ? PreferredWidth : PreferredHeight;

    /// <summary>In ems. The first line counts as one em, so that a single line fits a rectangle as high as its size.</summary>
    private float BlockHeight(TextLines block) => block.Lines.Count == 0 ? 0 : 1 + ((block.Lines.Count - 1) * Pitch);

    private Vector2 Measure(float width)
    {
        Measuring.Break(Shaped, width / Size, Tracking);
        return Size * new Vector2(Measuring.Width, BlockHeight(Measuring));
    }

    private void Fit()
    {
        if (fittedTo == Rect.Size)
        {
            return;
        }

        fittedTo = Rect.Size;
        for (fittedSize = Size; ; fittedSize = MathF.Max(fittedSize * ShrinkStep, MinSize))
        {
            lines.Break(Shaped, Wrap ? Rect.Width / fittedSize : float.PositiveInfinity, Tracking);
            if (!BestFit || fittedSize <= MathF.Max(MinSize, 1) || FitsAt(fittedSize))
            {
                Balance();
                return;
            }
        }
    }

    /// <summary>
    /// Breaks a centred text of several lines as narrow as it goes without another line, so that its lines come out about
    /// equally long and no word stands alone on the last one.
    /// </summary>
    private void Balance()
    {
        int count = lines.Lines.Count;
        if (!Wrap || count < 2 || lines.CutAWord || Align.Fraction().X != 0.5f)
        {
            return;
        }

        (float narrow, float wide) = (lines.Width / count, lines.Width);
        for (int step = 0; step < BalanceSteps; step++)
        {
            float width = (narrow + wide) / 2;
            Measuring.Break(Shaped, width, Tracking);
            (narrow, wide) = Measuring.Lines.Count == count && !Measuring.CutAWord ? (narrow, width) : (width, wide);
        }

        lines.Break(Shaped, wide, Tracking);
    }

    private bool FitsAt(float size) =>
        !lines.CutAWord && lines.Width * size <= Rect.Width + 0.5f && BlockHeight(lines) * size <= Rect.Height + 0.5f;
}
