using PM.Stage.Rendering;

namespace PM.Stage.Canvas;

public sealed partial class Label
{
    /// <summary>
    /// Draws ahead the pictures of the glyphs that <paramref name="text"/> would take in this label at its full size, so that
    /// a label that comes with it later finds them made; adds the atlas pages that hold them to <paramref name="pages"/>. It
    /// works on a dormant label and changes nothing that it shows.
    /// </summary>
    public void ForeseeGlyphs(string text, ICollection<Texture> pages)
    {
        if (text == "")
        {
            return;
        }

        float growth = Bold ? BoldGrowth : 0;
        ShapedText shapedAhead = ShapedText.Of(text, Font ?? Font.Default, Markup);
        foreach (Cluster cluster in shapedAhead.Clusters)
        {
            if (cluster.Typeface is not { } typeface)
            {
                continue;
            }

            foreach (Glyph glyph in cluster.Glyphs)
            {
                float size = Size * cluster.Style.Scale;
                if (Look.Outline > 0 || Look.Drop != 0)
                {
                    AddPage(GlyphAtlas.Picture(typeface, glyph.Id, size, growth + Look.Outline), pages);
                }

                AddPage(GlyphAtlas.Picture(typeface, glyph.Id, size, growth), pages);
            }
        }
    }

    private static void AddPage(GlyphPicture? picture, ICollection<Texture> pages)
    {
        if (picture is not null && !pages.Contains(picture.Page))
        {
            pages.Add(picture.Page);
        }
    }
}
