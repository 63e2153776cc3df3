/*
 * Gathers shrunken copies of the screen and, on disposal, lays them out as one grid for the album
 * under a single stop name. Add reads the screen and keeps a crop of it, made by Shrink, in a list
 * that Dispose hands to Compose. Nothing reaches the album before Dispose, so the owner needs a
 * using. Frames fill the grid row by row in the order they were added.
 */
using PM.Stage;
using PM.Stage.Assets;
using PM.Stage.Rendering;
using SkiaSharp;

namespace PM.Playtest;

/// <summary>Frames in rows, with optional captions, saved as one picture when disposed.</summary>
internal sealed class ContactSheet(Album album, string stop, int columns, float scale) : IDisposable
{
    private const int Gap = 4;
    private const int CaptionSize = 15;
    /// <summary>
    /// Added to the height of the rows when a caption is present. The baseline lies 15 pixels below
    /// the frame, which leaves 7 of the 22 for descenders.
    /// </summary>
    private const int CaptionBand = 22;

    private static readonly SKColor Paper = new(0x14, 0x1C, 0x33);
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    private readonly List<(SKImage Frame, string Caption)> cells = [];

    /// <summary>Adds the screen as it stands, or a part of it given in logical pixels.</summary>
    public void Add(string caption = "", Rect? part = null)
    {
        // An unwanted stop gathers no cells, so Dispose writes nothing and callers can film
        // without asking first.
        if (album.Wants(stop))
        {
            Texture screen = Graphics.Read(null);
            using SKImage whole = SKImage.FromPixelCopy(Layout(screen.Width, screen.Height), screen.Pixels);
            cells.Add((Shrink(whole, part ?? Screen.Area), caption));
        }
    }

    public void Dispose()
    {
        if (cells.Count > 0)
        {
            album.Add(stop, Compose());
            // The frames are freed only after Compose has drawn them. The emptied list makes a
            // second Dispose do nothing.
            cells.ForEach(cell => cell.Frame.Dispose());
            cells.Clear();
        }
    }

    private static SKImageInfo Layout(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque);

    private static SKTypeface CaptionFace() =>
        SKTypeface.FromData(SKData.CreateCopy(AssetStore.Load<TextAsset>("Assets/GameData/fonts/Roboto-Medium.ttf")!.Bytes));

    private SKImage Shrink(SKImage whole, Rect part)
    {
        float density = (float)whole.Height / Screen.Height;
        // Logical y counts up from the bottom, image y down from the top. On a screen 1920 high
        // read at 960 pixels, density is 0.5, and a part with y 440 and height 900 starts (1920 -
        // 440 - 900) * 0.5 = 290 pixels down.
        var source = SKRect.Create(
            part.X * density, (Screen.Height - part.Y - part.Height) * density, part.Width * density, part.Height * density);
        SKImageInfo layout = Layout(Maths.RoundToInt(source.Width * scale), Maths.RoundToInt(source.Height * scale));
        using var surface = SKSurface.Create(layout);
        surface.Canvas.DrawImage(whole, source, layout.Rect, Smooth);
        return surface.Snapshot();
    }

    private Texture Compose()
    {
        int band = cells.Any(cell => cell.Caption.Length > 0) ? CaptionBand : 0;
        int width = cells.Max(cell => cell.Frame.Width) + Gap;
        int height = cells.Max(cell => cell.Frame.Height) + band + Gap;
        // Rounds up, so that a part-filled last row counts: 13 cells in 6 columns give (13 + 5) /
        // 6 = 3.
        int rows = (cells.Count + columns - 1) / columns;
        // Each cell carries a gap on its left and top; the extra one closes the right and bottom
        // edges.
        using var bitmap = new SKBitmap(Layout((Math.Min(columns, cells.Count) * width) + Gap, (rows * height) + Gap));
        using var canvas = new SKCanvas(bitmap);
        using var font = new SKFont(CaptionFace(), CaptionSize);
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.Clear(Paper);
        foreach ((int i, (SKImage frame, string caption)) in cells.Index())
        {
            var corner = new SKPoint(Gap + (i % columns * width), Gap + (i / columns * height));
            canvas.DrawImage(frame, corner, SKSamplingOptions.Default);
            SKPoint baseline = corner + new SKPoint(frame.Width / 2f, frame.Height + CaptionSize);
            canvas.DrawText(caption, baseline, SKTextAlign.Center, font, ink);
        }

        return new Texture(bitmap.Width, bitmap.Height, bitmap.Bytes);
    }
}
