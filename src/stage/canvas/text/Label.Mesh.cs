/*
 * Turns the fitted lines into textured quads. Build first has PlaceGlyphs walk each line from left
 * to right and record every glyph's origin, size and colour in Placed, then has AddGlyphs go over
 * that list once per layer, from back to front: drop, outline, face. The lists are static and
 * shared by all labels, so builds must not overlap. A change of the atlas's edition makes the mesh
 * stale, since its quads point into atlas pages.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace PM.Stage.Canvas;

public sealed partial class Label
{
    private const float CapHeight = 0.71f;
    private const float BoldGrowth = 0.012f;
    private const float ItalicSlant = 0.2f;

    private static readonly List<Cluster> VisualOrder = [];
    private static readonly List<(Typeface Typeface, ushort Id, Vector2 Origin, float Size, Color Color)> Placed = [];

    private (int Generation, float Density) builtWithAtlas;

    protected override bool IsStale => builtWithAtlas != GlyphAtlas.Edition;

    protected override void Build(CanvasMesh mesh)
    {
        builtWithAtlas = GlyphAtlas.Edition;
        PlaceGlyphs();
        float growth = Bold ? BoldGrowth : 0;
        // The rim fades with the label, as its alpha is multiplied by the label's.
        Color rim = Look.OutlineColor.WithAlpha(Look.OutlineColor.A * Alpha);
        if (Look.Drop != 0)
        {
            AddGlyphs(mesh, growth + Look.Outline, Look.Drop, rim);
        }

        if (Look.Outline > 0)
        {
            AddGlyphs(mesh, growth + Look.Outline, 0, rim);
        }

        AddGlyphs(mesh, growth, 0, null);
    }

    private void PlaceGlyphs()
    {
        Placed.Clear();
        // Must come first: TextArea runs Fit, which brings fittedSize and lines up to date for the
        // code below.
        Rect block = TextArea;
        // Centres the capitals in the first line's em: at size 100 the baseline lies 85.5 below
        // the top, leaving 14.5 above the capitals and 14.5 under them.
        float baseline = block.Max.Y - (fittedSize * (1 + CapHeight) / 2);
        foreach (TextLine line in lines.Lines)
        {
            VisualOrder.Clear();
            // Reordered as a copy, because LineTexts needs Shaped.Clusters in reading order.
            VisualOrder.AddRange(Shaped.Clusters.AsSpan(line.First..line.End));
            Bidi.Reorder(CollectionsMarshal.AsSpan(VisualOrder));
            float x = block.X + ((block.Width - (line.Width * fittedSize)) * Alignment.X) + (Tracking * fittedSize / 2);
            foreach (Cluster cluster in VisualOrder)
            {
                Place(cluster, new Vector2(x, baseline));
                x += TextLines.AdvanceOf(cluster, Shaped, Tracking) * fittedSize;
            }

            baseline -= Pitch * fittedSize;
        }
    }

    private void Place(in Cluster cluster, Vector2 pen)
    {
        float size = fittedSize * cluster.Style.Scale;
        Color color = cluster.Style.Color is { } marked ? marked.WithAlpha(marked.A * Alpha) : Color;
        foreach (Glyph glyph in cluster.Glyphs)
        {
            Placed.Add((cluster.Typeface!, glyph.Id, pen + (glyph.Offset * size), size, color));
            pen.X += glyph.Advance * size;
        }
    }

    /// <summary>Adds every glyph, grown and lowered by so many ems, in one flat colour or else in its own.</summary>
    private void AddGlyphs(CanvasMesh mesh, float growth, float drop, Color? flat)
    {
        foreach (var (typeface, id, origin, size, color) in Placed)
        {
            if (GlyphAtlas.Picture(typeface, id, size, growth) is not { } picture)
            {
                // Blanks have no picture; their advance is already in the later origins.
                continue;
            }

            var (box, uv) = (picture.Box, picture.Uv);
            mesh.Use(picture.Page);
            mesh.AddTriangles(
                [
                    Corner(box.X, box.Y, uv.X, uv.Max.Y),
                    Corner(box.X, box.Max.Y, uv.X, uv.Y),
                    Corner(box.Max.X, box.Max.Y, uv.Max.X, uv.Y),
                    Corner(box.Max.X, box.Y, uv.Max.X, uv.Max.Y),
                ],
                [0, 1, 2, 2, 3, 0]);

            // The slant pivots at half the capitals' height, so baseline and capital tops shift
            // 0.071 em in opposite directions. Slant and gradient use the height before the drop.
            CanvasVertex Corner(float x, float y, float u, float v) => new(
                origin + (size * new Vector2(x + (Italic ? ItalicSlant * (y - (CapHeight / 2)) : 0), y - drop)),
                (flat ?? (color * Color.Lerp(Look.Bottom, Look.Top, y / CapHeight))).Packed,
                new Vector2(u, v));
        }
    }
}
