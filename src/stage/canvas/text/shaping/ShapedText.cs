/*
 * Shapes a string once for each font, markup flag and language, and keeps the result for line
 * breaking to reuse. Callers come in through Of, which looks in the shared cache and on a miss
 * runs the private constructor. That strips the tags, finds a direction level, typeface and style
 * for each UTF-16 unit, and shapes each run of equal neighbours. Those arrays and each cluster's
 * Start index the stripped Text, not the source with its tags.
 */
using System.Globalization;
using System.Text;

namespace PM.Stage.Canvas;

/// <summary>
/// A text turned into clusters of glyphs, in reading order and measured in ems, so that it serves for every size.
/// </summary>
internal sealed class ShapedText
{
    private const int CacheLimit = 2048;

    private static readonly Dictionary<(string Text, Font Font, bool Markup, string Language), ShapedText> Cache = [];

    private ShapedText(string source, Font font, bool markup)
    {
        TextLines.CountShaping();
        (Text, SpanStyle[] styles) = Markup.Parse(source, markup);
        int[] levels = Bidi.Levels(Text, out bool rightToLeft);
        Typeface?[] typefaces = ChooseTypefaces(font);
        var clusters = new List<Cluster>();
        for (int start = 0, end; start < Text.Length; start = end)
        {
            var run = (typefaces[start], levels[start], styles[start]);
            // One shaping call takes one typeface and direction, and its clusters share one style,
            // so a run ends where any of the three changes. A size tag around the "b" of "abc"
            // gives the runs 0 to 1, 1 to 2 and 2 to 3.
            for (end = start + 1; end < Text.Length && (typefaces[end], levels[end], styles[end]) == run;)
            {
                end++;
            }

            clusters.AddRange(ShapeRun(start, end, typefaces[start], levels[start], styles[start]));
        }

        Clusters = [.. clusters];
        IsRightToLeft = rightToLeft;
        IsTall = Text.Any(LineBreaks.IsTall);
        // Max throws on an empty list, so a text without clusters takes 1 directly.
        LargestScale = clusters.Count == 0 ? 1 : Math.Max(clusters.Max(cluster => cluster.Style.Scale), 1);
        // Control characters have no typeface either, but they count as blank and so not as
        // missing.
        HasMissingGlyphs = clusters.Exists(cluster => cluster.Typeface is null && !IsBlank(cluster));
    }

    /// <summary>Without markup.</summary>
    public string Text { get; }

    /// <summary>
    /// Shared through the cache by all who ask for the same text, so it must not be changed.
    /// </summary>
    public Cluster[] Clusters { get; }

    public bool IsRightToLeft { get; }

    public bool IsTall { get; }

    /// <summary>The largest multiple of the label's size that markup gives a part of the text; at least 1.</summary>
    public float LargestScale { get; }

    public bool HasMissingGlyphs { get; }

    public static ShapedText Of(string text, Font font, bool markup)
    {
        // The language belongs to the key because the system typeface chosen for a missing
        // character depends on it.
        var key = (text, font, markup, SystemTypefaces.Language);
        if (!Cache.TryGetValue(key, out ShapedText? shaped))
        {
            if (Cache.Count >= CacheLimit)
            {
                Cache.Clear();
            }

            Cache[key] = shaped = new ShapedText(text, font, markup);
        }

        return shaped;
    }

    public bool IsBlank(in Cluster cluster) => LineBreaks.IsBlank(Text[cluster.Start]) || char.IsControl(Text[cluster.Start]);

    /// <summary>Marks and joiners stay with their letter; everything else takes the font's own typeface where it can.</summary>
    private Typeface?[] ChooseTypefaces(Font font)
    {
        var typefaces = new Typeface?[Text.Length];
        // The last system typeface found is tried again first, which keeps neighbouring foreign
        // characters in one run.
        Typeface? fallback = null;
        int index = 0;
        foreach (Rune rune in Text.EnumerateRunes())
        {
            bool clings = index > 0 && Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark or UnicodeCategory.Format;
            Typeface? typeface = rune switch
            {
                _ when Rune.IsControl(rune) => null,
                _ when clings => typefaces[index - 1],
                _ when font.Typeface?.Has(rune.Value) == true => font.Typeface,
                _ when fallback?.Has(rune.Value) == true => fallback,
                _ => fallback = SystemTypefaces.For(rune.Value, font.IsBold),
            };

            // A character outside the basic plane fills both its UTF-16 units, so no run can split
            // the pair.
            typefaces.AsSpan(index, rune.Utf16SequenceLength).Fill(typeface);
            index += rune.Utf16SequenceLength;
        }

        return typefaces;
    }

    private IEnumerable<Cluster> ShapeRun(int start, int end, Typeface? typeface, int level, SpanStyle style)
    {
        if (typeface is null)
        {
            return Enumerable.Range(start, end - start).Select(index => new Cluster(index, level, null, [], style, 0));
        }

        // Glyphs arrive from left to right, so a right-to-left run has its characters in
        // descending order; sorting by character restores reading order. Only the cluster's
        // advance includes the style's scale: glyphs of 0.5 and 0.1 at 80% give 0.48, while the
        // glyphs keep their unscaled measures.
        return typeface.Shape(Text, start, end - start, rightToLeft: level % 2 == 1)
            .GroupBy(glyph => glyph.Character)
            .OrderBy(group => group.Key)
            .Select(group =>
                new Cluster(group.Key, level, typeface, [.. group], style, group.Sum(glyph => glyph.Advance) * style.Scale));
    }
}
