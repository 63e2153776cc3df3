using PM.Stage;
using SkiaSharp;

namespace PM.Bake.Wardrobe;

/// <summary>
/// Paints an outfit's texture. Where its alpha is a half, the footballer's shader shows the colour of the side.
/// </summary>
public static class Printer
{
    /// <summary>Shirts are designed in centimetres from the middle of the chest.</summary>
    private const float ChestHeight = 1.16f;
    private const float Centimetre = 0.01f;

    public static SKBitmap Print(Outfit outfit)
    {
        var print = new SKBitmap(Panel.PrintSize, Panel.PrintSize, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(print);
        var pen = new Pen(canvas);
        pen.On(Panel.Face, outfit.Skin, () => pen.At(0, 0, Centimetre, () => Faces.Draw(pen, outfit)));
        pen.On(Panel.Front, outfit.Shirt.Main, () => pen.At(0, ChestHeight, Centimetre, () => ShirtFront(pen, outfit)));
        pen.On(Panel.Back, outfit.Shirt.Main, () => pen.At(0, ChestHeight, Centimetre, () => ShirtBack(pen, outfit)));
        pen.On(Panel.Sleeve, outfit.Sleeves, () => pen.Band(-1, outfit.Cut.LongSleeves ? 0.08f : 0.13f, outfit.Trim));
        pen.On(Panel.Shorts, outfit.Shorts.Main, () => LegPatterns.All[outfit.Shorts.Name](pen, outfit.Shorts));
        pen.On(Panel.Sock, outfit.Socks.Main, () => LegPatterns.All[outfit.Socks.Name](pen, outfit.Socks));
        pen.On(Panel.Boot, outfit.Boots.Main, () => LegPatterns.Boots[outfit.Boots.Name](pen, outfit.Boots));
        pen.On(Panel.Skin, outfit.Skin);
        pen.On(Panel.Hands, outfit.Hands);
        pen.On(Panel.Trim, outfit.Trim);
        pen.On(Panel.Blank, Color.White);
        return print;
    }

    private static void ShirtFront(Pen pen, Outfit outfit)
    {
        ShirtPatterns.AllOver.GetValueOrDefault(outfit.Shirt.Name)?.Invoke(pen, outfit.Shirt);
        ShirtPatterns.Fronts.GetValueOrDefault(outfit.Shirt.Name)?.Invoke(pen, outfit.Shirt);
        if (outfit.Emblem is { } emblem)
        {
            // A numbered shirt is a football shirt, and wears its emblem as a badge over the heart.
            var (x, y, size) = outfit.Number is null ? (0, 4, 1) : (8.5f, 11, 0.42f);
            pen.At(x, y, size, () => Emblems.All[emblem.Name](pen, emblem));
        }

        if (outfit.Number is { } number)
        {
            pen.At(-8, 11, 0.32f, () => Digits.Draw(pen, number, outfit.Shirt.Main));
        }
    }

    private static void ShirtBack(Pen pen, Outfit outfit)
    {
        pen.Mirrored(() => ShirtPatterns.AllOver.GetValueOrDefault(outfit.Shirt.Name)?.Invoke(pen, outfit.Shirt));
        if (outfit.Number is { } number)
        {
            pen.At(0, 2, 1, () => Digits.Draw(pen, number, outfit.Shirt.Main));
        }
    }
}
