using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace PM.Stage.Canvas;

/// <summary>One font file: it shapes text and gives the outlines of its glyphs.</summary>
public sealed class Typeface
{
    /// <summary>Outlines are read at this size and scaled, so that no hinting bends them.</summary>
    internal const float OutlineSize = 256;

    private readonly HarfBuzzSharp.Font shaper;
    private readonly SKFont outlines;
    private readonly float unitsPerEm;

    internal Typeface(SKTypeface face)
    {
        using Blob blob = face.OpenStream(out int index).ToHarfBuzzBlob();
        using var tables = new Face(blob, index);
        shaper = new HarfBuzzSharp.Font(tables);
        unitsPerEm = tables.UnitsPerEm;
        outlines = new SKFont(face, OutlineSize) { Hinting = SKFontHinting.None };
    }

    public static Typeface FromBytes(byte[] file)
    {
        using var data = SKData.CreateCopy(file);
        return new Typeface(SKTypeface.FromData(data) ?? throw new InvalidDataException("The data is not a font file."));
    }

    /// <summary>
    /// Loads the shaping and drawing libraries and has the font system set itself up, without a font of ours, so that the
    /// first text of the run does not wait for them. Safe on any thread.
    /// </summary>
    public static void WarmUp()
    {
        using (var blob = new Blob(IntPtr.Zero, 0, MemoryMode.ReadOnly))
        using (var tables = new Face(blob, 0))
        using (var empty = new HarfBuzzSharp.Font(tables))
        {
            Shape(empty, 1000, "Aa", 0, 2, rightToLeft: false);
        }

        using var data = SKData.CreateCopy(new byte[16]);
        SKTypeface.FromData(data)?.Dispose();
        using var path = new SKPath();
    }

    public bool Has(int codePoint) => shaper.TryGetNominalGlyph(codePoint, out _);

    /// <summary>With y down, at <see cref="OutlineSize"/>; null for a glyph that draws nothing.</summary>
    internal SKPath? OutlineOf(ushort glyph) => outlines.GetGlyphPath(glyph);

    /// <summary>The glyphs of part of a text from left to right, measured in ems.</summary>
    internal Glyph[] Shape(string text, int start, int length, bool rightToLeft) =>
        Shape(shaper, unitsPerEm, text, start, length, rightToLeft);

    private static Glyph[] Shape(HarfBuzzSharp.Font shaper, float unitsPerEm, string text, int start, int length, bool rightToLeft)
    {
        using var buffer = new HarfBuzzSharp.Buffer();
        buffer.AddUtf16(text, start, length);
        buffer.Direction = rightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        buffer.GuessSegmentProperties();
        shaper.Shape(buffer);
        return [.. buffer.GlyphInfos.Zip(buffer.GlyphPositions, (info, at) => new Glyph(
            (ushort)info.Codepoint,
            (int)info.Cluster,
            new System.Numerics.Vector2(at.XOffset, at.YOffset) / unitsPerEm,
            at.XAdvance / unitsPerEm))];
    }
}
