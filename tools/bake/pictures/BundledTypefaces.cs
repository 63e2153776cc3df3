using SkiaSharp;
using Svg.Skia.TypefaceProviders;

namespace PM.Bake.Pictures;

/// <summary>Sets all text in pictures in the game's heaviest typeface, whatever fonts the machine has.</summary>
internal sealed class BundledTypefaces : ITypefaceProvider
{
    private static readonly SKTypeface Upright = Load("Roboto-Black.ttf");
    private static readonly SKTypeface Italic = Load("Roboto-BlackItalic.ttf");

    public SKTypeface FromFamilyName(string family, SKFontStyleWeight weight, SKFontStyleWidth width, SKFontStyleSlant slant) =>
        slant == SKFontStyleSlant.Upright ? Upright : Italic;

    private static SKTypeface Load(string file) => SKTypeface.FromFile(Path.Combine(AppContext.BaseDirectory, "fonts", file));
}
