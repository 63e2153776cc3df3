using System.Numerics;
using PM.Stage.Rendering;
using SkiaSharp;

namespace PM.Stage.Canvas;

/// <summary>A glyph's picture: where it lies on its page, and the box that it covers around the glyph's origin, in ems.</summary>
internal sealed record GlyphPicture(Texture Page, Rect Uv, Rect Box);

/// <summary>
/// Pictures of glyphs, as coverage that reads as white, drawn on demand for the window's real pixel density and packed on shelves.
/// </summary>
internal static class GlyphAtlas
{
    private const int PageSize = 1024;
    private const int MaxPages = 6;
    private const int MaxEmPixels = 320;
    private const int Margin = 2;

    /// <summary>Glyphs do not sit on whole pixels; a finer picture than the screen's keeps them from blurring.</summary>
    private const float Oversampling = 1.5f;

    private static readonly Dictionary<(Typeface Typeface, ushort Glyph, int Em, float Growth), GlyphPicture?> Pictures = [];
    private static readonly List<Texture> Pages = [];
    private static float density = 1;
    private static int generation;
    private static int pagesInUse;
    private static (int X, int Y, int Height) shelf;

    /// <summary>How many glyphs have been drawn so far.</summary>
    public static int Drawn { get; private set; }

    /// <summary>Changes when the pictures handed out before are void or of another fineness than is now wanted.</summary>
    public static (int Generation, float Density) Edition => (generation, density);

    /// <summary>To be called before a canvas is drawn. Starts afresh when the pages have filled up.</summary>
    public static void Prepare(float pixelsPerUnit)
    {
        density = MathF.Ceiling(pixelsPerUnit * Oversampling * 8) / 8;
        if (pagesInUse > MaxPages)
        {
            Pictures.Clear();
            pagesInUse = 0;
            generation++;
        }
    }

    /// <summary>The glyph at a size in canvas units, grown all round by so many ems; null for one that draws nothing.</summary>
    public static GlyphPicture? Picture(Typeface typeface, ushort glyph, float size, float growth)
    {
        int em = Math.Clamp(2 * Maths.CeilToInt(size * density / 2), 8, MaxEmPixels);
        if (!Pictures.TryGetValue((typeface, glyph, em, growth), out GlyphPicture? picture))
        {
            using SKPath? outline = typeface.OutlineOf(glyph);
            Pictures[(typeface, glyph, em, growth)] =
                picture = outline is { IsEmpty: false } ? Draw(outline, em, growth * em) : null;
        }

        return picture;
    }

    private static GlyphPicture Draw(SKPath outline, int em, float growth)
    {
        Drawn++;
        float scale = em / Typeface.OutlineSize;
        SKRect ink = SKMatrix.CreateScale(scale, scale).MapRect(outline.TightBounds);
        SKRectI box = SKRectI.Ceiling(SKRect.Inflate(ink, growth + Margin, growth + Margin), outwards: true);
        box.Size = new SKSizeI(Math.Min(box.Width, PageSize), Math.Min(box.Height, PageSize));

        using var coverage = new SKBitmap(box.Width, box.Height, SKColorType.Alpha8, SKAlphaType.Premul);
        using var canvas = new SKCanvas(coverage);
        using var paint = new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round, StrokeWidth = 2 * growth / scale };
        canvas.Clear();
        canvas.Translate(-box.Left, -box.Top);
        canvas.Scale(scale);
        canvas.DrawPath(outline, paint);
        if (growth > 0)
        {
            paint.Style = SKPaintStyle.Stroke;
            canvas.DrawPath(outline, paint);
        }

        var (page, x, y) = Reserve(box.Width, box.Height);
        page.Write(x, y, box.Width, box.Height, Packed(coverage));
        var min = new Vector2(x + 0.5f, y + 0.5f);
        var size = new Vector2(box.Width - 1, box.Height - 1);
        var corner = new Vector2(box.Left + 0.5f, 0.5f - box.Bottom);
        return new GlyphPicture(
            page, Rect.FromCorners(min / PageSize, (min + size) / PageSize), Rect.FromCorners(corner / em, (corner + size) / em));
    }

    /// <summary>The coverage's rows without the padding that may end each of them.</summary>
    private static ReadOnlySpan<byte> Packed(SKBitmap coverage)
    {
        ReadOnlySpan<byte> alphas = coverage.GetPixelSpan();
        var (width, stride) = (coverage.Width, coverage.RowBytes);
        if (stride == width)
        {
            return alphas[..(width * coverage.Height)];
        }

        byte[] rows = new byte[width * coverage.Height];
        for (int y = 0; y < coverage.Height; y++)
        {
            alphas.Slice(y * stride, width).CopyTo(rows.AsSpan(y * width));
        }

        return rows;
    }

    private static (Texture Page, int X, int Y) Reserve(int width, int height)
    {
        if (shelf.X + width > PageSize)
        {
            shelf = (0, shelf.Y + shelf.Height, 0);
        }

        if (pagesInUse == 0 || shelf.Y + height > PageSize)
        {
            shelf = default;
            if (++pagesInUse > Pages.Count)
            {
                Texture page = Texture.Coverage(PageSize, PageSize);
                page.Name = "glyphs";
                Pages.Add(page);
            }
        }

        var place = (Pages[pagesInUse - 1], shelf.X, shelf.Y);
        shelf = (shelf.X + width, shelf.Y, Math.Max(shelf.Height, height));
        return place;
    }
}
