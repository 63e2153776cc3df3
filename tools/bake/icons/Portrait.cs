/*
 * Rasterises triangles on the processor with a depth buffer. With sends each face turned to the
 * viewer through Fill, which finds the samples it covers, and Plot, which keeps the nearest
 * surface and has Lit shade it. The buffers carry over from one With to the next, so shapes added
 * separately hide each other correctly. Develop comes last: it shrinks the samples to the final
 * size and lays the outline beneath them.
 */
using System.Numerics;
using PM.Bake.Modelling;
using PM.Stage;
using SkiaSharp;

namespace PM.Bake.Icons;

/// <summary>
/// Draws shapes into a square picture without a graphics device, looking along +z without perspective,
/// in the light of the footballer's shader and with a dark outline.
/// </summary>
/// <param name="window">The part of the x-y plane that the picture shows.</param>
public sealed class Portrait(int size, Rect window)
{
    /// <summary>
    /// Samples along each side of a pixel, so four samples make one pixel and smooth its edges.
    /// </summary>
    private const int Oversampling = 2;
    /// <summary>
    /// The outline's width as a share of the picture's side: about 3 pixels at 224.
    /// </summary>
    private const float OutlineShare = 0.014f;

    private static readonly Vector3 TowardsSun = new Vector3(-0.5f, 0.6f, -0.72f).Normalized;
    private static readonly Vector3 Sun = new(1.04f, 1.02f, 0.97f);
    private static readonly Vector3 Shade = new(0.68f, 0.7f, 0.84f);
    private static readonly SKColor OutlineColor = new(0x1F, 0x24, 0x48);

    private readonly int side = size * Oversampling;
    private readonly SKColor[] colors = new SKColor[size * size * Oversampling * Oversampling];
    /// <summary>
    /// Starts at the greatest depth so that the first surface at a sample is accepted.
    /// </summary>
    private readonly float[] depths = [.. Enumerable.Repeat(float.MaxValue, size * size * Oversampling * Oversampling)];

    /// <param name="print">The colour at a texture coordinate, which multiplies that of the vertices.</param>
    public Portrait With(Shape shape, Func<Vector2, Color>? print = null)
    {
        // The view goes along +z, so a face with a normal of negative z looks at the viewer; the
        // others are backs and are skipped.
        foreach (Face face in shape.Faces.Where(face => face.Normal.Z < 0))
        {
            Fill(face, print);
        }

        return this;
    }

    /// <param name="fadesOut">Lets the picture fade away at its lower edge, where a figure is cut off.</param>
    public SKBitmap Develop(bool fadesOut = false)
    {
        using var large = new SKBitmap(side, side) { Pixels = colors };
        using SKImage image = SKImage.FromBitmap(large);
        var picture = new SKBitmap(size, size);
        using var canvas = new SKCanvas(picture);
        // SrcIn keeps the picture's alpha and replaces its colours, which gives a flat silhouette.
        using var outline = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(OutlineColor, SKBlendMode.SrcIn) };
        var sampling = new SKSamplingOptions(SKFilterMode.Linear);
        canvas.Clear();
        // Silhouettes shifted around a circle go down first; the picture then covers their middle
        // and leaves a dark rim.
        foreach (Vector2 offset in Outlines.Circle(size * OutlineShare, 10))
        {
            canvas.DrawImage(image, SKRect.Create(offset.X, offset.Y, size, size), sampling, outline);
        }

        canvas.DrawImage(image, SKRect.Create(size, size), sampling);
        if (fadesOut)
        {
            using SKShader fade = SKShader.CreateLinearGradient(
                new(0, size * 0.9f), new(0, size), [SKColors.Black, SKColors.Empty], SKShaderTileMode.Clamp);
            // DstIn multiplies the picture by the mask's alpha, which is full down to nine tenths
            // of the height and reaches zero at the lower edge.
            using var mask = new SKPaint { Shader = fade, BlendMode = SKBlendMode.DstIn };
            canvas.DrawPaint(mask);
        }

        return picture;
    }

    private static SKColor Lit(Vector3 paint, Vector3 normal)
    {
        float facing = Vector3.Dot(normal, TowardsSun);
        // A soft step between shadow and sun, plus a gentle slope over the whole range. Facing 0.1
        // gives 0 + 0.231, and facing 0.32 gives 0.62 + 0.277, so most of the change falls in that
        // narrow band.
        float sunny = (0.62f * Maths.SmoothStep(Maths.InverseLerp(0.1f, 0.32f, facing))) + (0.21f * (facing + 1));
        // Brightens surfaces that turn edge-on to the viewer: nothing at a -normal.Z of 0.42, the
        // full 0.12 at 0.1.
        float rim = 0.12f * Maths.SmoothStep(Maths.InverseLerp(0.42f, 0.1f, -normal.Z));
        // Dark paint loses more in the shade than bright paint: the last factor runs from 0.84 for
        // black to 1.1 for white.
        Vector3 shaded = paint * Shade * (new Vector3(0.84f) + (0.26f * paint));
        Vector3 light = Vector3.Clamp(Vector3.Lerp(shaded, paint * Sun, sunny) + new Vector3(rim), Vector3.Zero, Vector3.One);
        return (SKColor)new SKColorF(light.X, light.Y, light.Z);
    }

    /// <summary>
    /// The window's upper left corner becomes sample (0, 0); y is flipped because rows count
    /// downwards.
    /// </summary>
    private Vector2 ToPixel(Vector3 at) => new Vector2(at.X - window.X, window.Max.Y - at.Y) / window.Size * side;

    private void Fill(Face face, Func<Vector2, Color>? print)
    {
        var (a, b, c) = (ToPixel(face.A.Position), ToPixel(face.B.Position), ToPixel(face.C.Position));
        // The bounds are cut to the picture, so indices stay in range and a face wholly outside
        // gives an empty loop.
        Vector2 min = Vector2.Max(Vector2.Min(a, Vector2.Min(b, c)), Vector2.Zero);
        Vector2 max = Vector2.Min(Vector2.Max(a, Vector2.Max(b, c)), new Vector2(side - 1));
        // Twice the signed area. Dividing by it, sign included, makes the shares positive inside
        // the face for either winding.
        float area = Vector2.Cross(b - a, c - a);
        for (int y = (int)min.Y; y <= max.Y; y++)
        {
            for (int x = (int)min.X; x <= max.X; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // Each share is the weight of the corner opposite an edge: at corner A it is (1,
                // 0, 0).
                Vector3 share =
                    new Vector3(Vector2.Cross(c - b, p - b), Vector2.Cross(a - c, p - c), Vector2.Cross(b - a, p - a)) / area;
                // The small tolerance keeps rounding from opening gaps along edges that two faces
                // share.
                if (share is { X: >= -1e-4f, Y: >= -1e-4f, Z: >= -1e-4f })
                {
                    Plot((y * side) + x, face, share, print);
                }
            }
        }
    }

    private void Plot(int pixel, in Face face, Vector3 share, Func<Vector2, Color>? print)
    {
        var (a, b, c) = face;
        // Without perspective, depth is linear across the face, so a plain weighted sum is exact.
        float depth = Vector3.Dot(share, new Vector3(a.Position.Z, b.Position.Z, c.Position.Z));
        if (depth < depths[pixel])
        {
            Vector4 paint = (a.Color.ToVector() * share.X) + (b.Color.ToVector() * share.Y) + (c.Color.ToVector() * share.Z);
            paint *= print?.Invoke((a.Uv * share.X) + (b.Uv * share.Y) + (c.Uv * share.Z)).ToVector() ?? Vector4.One;
            depths[pixel] = depth;
            // Blending corner normals shortens them, so the sum is normalised before it is lit.
            colors[pixel] =
                Lit(paint.AsVector3(), ((a.Normal * share.X) + (b.Normal * share.Y) + (c.Normal * share.Z)).Normalized);
        }
    }
}
