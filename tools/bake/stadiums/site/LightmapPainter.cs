using System.Numerics;
using PM.Bake.Modelling;
using PM.Stage;
using PM.Stage.Rendering;
using SkiaSharp;

namespace PM.Bake.Stadiums;

/// <summary>
/// Paints what multiplies a stadium's ground by design: worn patches and pools of light. The shadows are baked with the rest
/// of the stadium's light.
/// </summary>
internal sealed class LightmapPainter
{
    private const int Pixels = 1024;
    private const float Metres = 200;

    /// <summary>What the ground's shader takes for full light.</summary>
    private const float FullLight = 0.8f;

    private readonly List<(SKRect Area, Color Tint)> stains = [];

    /// <summary>A soft oval; a tint above 1 brightens, and its alpha is its strength.</summary>
    public void Stain(float x, float z, float radiusX, float radiusZ, Color tint) =>
        stains.Add((new SKRect(x - radiusX, z - radiusZ, x + radiusX, z + radiusZ), tint));

    public SKBitmap Paint()
    {
        var bitmap = new SKBitmap(Pixels, Pixels, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(ToSkia(Color.White.Shaded(FullLight)));

        // The rim stays clear, since it is stretched over all the ground beyond the map.
        canvas.ClipRect(new SKRect(2, 2, Pixels - 2, Pixels - 2));
        canvas.Scale(Pixels / Metres);
        canvas.Translate(Metres / 2, Metres / 2);
        stains.ForEach(stain => PaintStain(canvas, stain.Area, ToSkia(stain.Tint.Shaded(FullLight))));
        return bitmap;
    }

    private static SKColor ToSkia(Color color) => (SKColor)new SKColorF(color.R, color.G, color.B, color.A);

    private static void PaintStain(SKCanvas canvas, SKRect area, SKColor color)
    {
        SKMatrix place = SKMatrix.CreateScaleTranslation(area.Width / 2, area.Height / 2, area.MidX, area.MidY);
        SKColor[] stops =
            [color, color.WithAlpha((byte)(color.Alpha * 0.7f)), color.WithAlpha((byte)(color.Alpha * 0.2f)), color.WithAlpha(0)];
        using SKShader fade = SKShader.CreateRadialGradient(SKPoint.Empty, 1, stops, null, SKShaderTileMode.Clamp, place);
        using var paint = new SKPaint { Shader = fade };
        canvas.DrawRect(area, paint);
    }
}
