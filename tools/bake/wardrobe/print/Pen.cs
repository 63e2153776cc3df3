/*
 * Draws shapes, given in a panel's own units, as pixels on a canvas that all calls share. On opens
 * a panel by clipping to it, setting its mapping and laying its ground, and the other methods draw
 * through whatever matrix and clip are then current. At, Mirrored and the inside of Fill nest by
 * callback, and the canvas state is put back once the callback returns. Shapes land in call order,
 * so a later solid one overwrites an earlier one.
 */
using System.Numerics;
using PM.Bake.Modelling;
using PM.Stage;
using SkiaSharp;

namespace PM.Bake.Wardrobe;

/// <summary>Draws on one panel. Colours replace what is there, alpha too, since alpha marks the team's colour.</summary>
internal sealed class Pen(SKCanvas canvas)
{
    /// <summary>
    /// Scaled like any other length: under a scale of 0.01 it reaches just 0.99 of a panel's units
    /// to either side.
    /// </summary>
    private const float Endless = 99;

    public void On(Panel panel, Color ground, Action? draw = null)
    {
        canvas.Save();
        canvas.ClipRect(panel.Pixels);
        // Replaces the matrix, where Within multiplies it. The clip is set first because it is in
        // pixels, not in the panel's units.
        canvas.SetMatrix(panel.ToPixels);
        Band(-Endless, Endless, ground);
        draw?.Invoke();
        canvas.Restore();
    }

    /// <summary>Draws around another origin, at another size.</summary>
    public void At(float x, float y, float scale, Action draw) =>
        Within(SKMatrix.CreateScaleTranslation(scale, scale, x, y), draw);

    /// <summary>Draws the same again in mirror image.</summary>
    public void Paired(Action draw)
    {
        draw();
        Mirrored(draw);
    }

    public void Mirrored(Action draw) => Within(SKMatrix.CreateScale(-1, 1), draw);

    /// <summary>Fills a figure given as SVG path data, and then draws <paramref name="inside"/> within its outline.</summary>
    public void Fill(string path, Color color, Action? inside = null)
    {
        using SKPath figure = SKPath.ParseSvgPathData(path);
        using SKPaint paint = Paint(color);
        canvas.DrawPath(figure, paint);
        canvas.Save();
        canvas.ClipPath(figure, antialias: true);
        inside?.Invoke();
        canvas.Restore();
    }

    public void Fill(IEnumerable<Vector2> outline, Color color) =>
        Fill($"M{string.Join(' ', outline.Select(at => FormattableString.Invariant($"{at.X:F4},{at.Y:F4}")))}Z", color);

    public void Line(string path, float width, Color color)
    {
        using SKPath figure = SKPath.ParseSvgPathData(path);
        using SKPaint paint = Paint(color);
        paint.IsStroke = true;
        paint.StrokeWidth = width;
        paint.StrokeCap = SKStrokeCap.Round;
        paint.StrokeJoin = SKStrokeJoin.Round;
        canvas.DrawPath(figure, paint);
    }

    public void Oval(float x, float y, float radiusX, float radiusY, Color color) =>
        Fill(Outlines.Ellipse(radiusX, radiusY, 40).Select(at => at + new Vector2(x, y)), color);

    public void Dot(float x, float y, float radius, Color color) => Oval(x, y, radius, radius, color);

    public void Star(float x, float y, float radius, Color color) =>
        Fill(Outlines.Star(radius, radius * 0.46f).Select(at => at + new Vector2(x, y)), color);

    public void Box(float left, float bottom, float right, float top, Color color)
    {
        using SKPaint paint = Paint(color);
        // SKRect takes the smaller y second, so bottom goes there, and callers must give bottom
        // below top.
        canvas.DrawRect(new SKRect(left, bottom, right, top), paint);
    }

    public void Band(float bottom, float top, Color color) => Box(-Endless, bottom, Endless, top, color);

    public void Stripe(float left, float right, Color color) => Box(left, -Endless, right, Endless, color);

    /// <summary>A soft spot that tints what is under it.</summary>
    public void Glow(float x, float y, float radius, Color color)
    {
        using SKShader fade = SKShader.CreateRadialGradient(
            new SKPoint(x, y), radius, [ToSkia(color), ToSkia(color.WithAlpha(0))], [0.35f, 1], SKShaderTileMode.Clamp);
        // Keeps the default blend, which lays colour over what is there; with Src, as in Paint,
        // the faded rim would wipe it out.
        using var paint = new SKPaint { Shader = fade };
        canvas.DrawCircle(x, y, radius, paint);
    }

    private static SKColor ToSkia(Color color) => (SKColor)new SKColorF(color.R, color.G, color.B, color.A);

    private static SKPaint Paint(Color color) => new() { Color = ToSkia(color), IsAntialias = true, BlendMode = SKBlendMode.Src };

    private void Within(SKMatrix matrix, Action draw)
    {
        canvas.Save();
        // Nested calls multiply: inside At(0, 1.16, 0.01), a call of At(8.5, 11, 0.42) takes x =
        // 10 to (8.5 + 4.2) * 0.01 = 0.127.
        canvas.Concat(matrix);
        draw();
        canvas.Restore();
    }
}
