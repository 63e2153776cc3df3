/*
 * Turns a picture file into pixels and settings for the steps that bake sprites and textures. Read
 * decodes a PNG directly and passes the text of an SVG to FromSvg, which reads the root's
 * attributes, parses the drawing under a lock and paints it on a bitmap of its own size. Both ways
 * end in Pixels.Of.
 */
using System.Xml;
using System.Xml.Linq;
using PM.Stage.Assets;
using SkiaSharp;
using Svg.Skia;

namespace PM.Bake.Pictures;

/// <summary>An SVG or PNG file as pixels, with the "data-" attributes of an SVG's root as its settings.</summary>
public sealed record Picture(Pixels Pixels, Datum Settings)
{
    private const string SettingPrefix = "data-";

    /// <summary>The SVG library keeps shared state while it parses.</summary>
    private static readonly Lock Parsing = new();

    /// <summary>
    /// The match is case-sensitive: a file ending in ".PNG" is passed over.
    /// </summary>
    public static IEnumerable<string> FilesIn(Sources sources, string folder) =>
        sources.Files(folder).Where(file => Path.GetExtension(file) is ".svg" or ".png");

    public static Picture Read(Sources sources, string file)
    {
        if (Path.GetExtension(file) == ".svg")
        {
            return FromSvg(sources.ReadText(file), file);
        }

        using var codec = SKCodec.Create(sources.FullPath(file)) ?? throw new ContentException(file, 1, "This is no picture.");
        using var bitmap = SKBitmap.Decode(codec);
        return new Picture(Pixels.Of(bitmap), Datum.Nothing(file, 1));
    }

    public static Picture FromSvg(string text, string file)
    {
        // Comes first, so that malformed XML is reported with its line, and so that the size error
        // below has settings to point at.
        Datum settings = SettingsOf(text, file);
        using var svg = new SKSvg();
        svg.Settings.TypefaceProviders = [new BundledTypefaces()];
        lock (Parsing)
        {
            svg.FromSvg(text);
        }

        // Also fails when the library gave no picture at all. From 1 upwards, rounding cannot give
        // an empty bitmap.
        if (svg.Picture is not { CullRect: { Width: >= 1, Height: >= 1 } size } drawing)
        {
            throw settings.Error("The picture needs a width and a height.");
        }

        using var bitmap = new SKBitmap((int)MathF.Round(size.Width), (int)MathF.Round(size.Height));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.DrawPicture(drawing);
        return new Picture(Pixels.Of(bitmap), settings);
    }

    private static Datum SettingsOf(string text, string file)
    {
        try
        {
            XElement root = XDocument.Parse(text, LoadOptions.SetLineInfo).Root!;
            int line = ((IXmlLineInfo)root).LineNumber;
            // A value of several words becomes a list, so "4 4 8 8" is four scalars while "100"
            // stays one. Errors in any of them point at the root element's line, not at the
            // attribute's.
            Datum Words(string value) => value.Split(' ', StringSplitOptions.RemoveEmptyEntries) is { Length: > 1 } words
                ? Datum.List(words.Select(word => Datum.Scalar(word, file, line)), file, line)
                : Datum.Scalar(value, file, line);

            var settings = root.Attributes().Where(a => a.Name.LocalName.StartsWith(SettingPrefix, StringComparison.Ordinal));
            return Datum.Map(settings.Select(a => (a.Name.LocalName[SettingPrefix.Length..], Words(a.Value))), file, line);
        }
        catch (XmlException error)
        {
            throw new ContentException(file, error.LineNumber, error.Message);
        }
    }
}
