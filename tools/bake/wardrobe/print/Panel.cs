using System.Numerics;
using PM.Bake.Modelling;
using PM.Stage;
using SkiaSharp;

namespace PM.Bake.Wardrobe;

/// <summary>
/// A part of an outfit's print. The body is mapped onto it and the printer draws on it in the same coordinates,
/// with y up. A margin in the panel's own colours keeps its neighbours from bleeding in at a distance.
/// </summary>
internal sealed record Panel(SKRectI Pixels, int Margin, Vector2 Min, Vector2 Max)
{
    public const int PrintSize = 512;

    /// <summary>In metres from the centre of the head.</summary>
    public static Panel Face { get; } = new(SKRectI.Create(0, 0, 256, 256), 4, new(-0.22f, -0.22f), new(0.22f, 0.22f));

    /// <summary>In metres across the shirt, as the viewer sees it, and above the ground.</summary>
    public static Panel Front { get; } = new(SKRectI.Create(0, 256, 256, 256), 14, new(-0.21f, 0.88f), new(0.21f, 1.43f));

    /// <inheritdoc cref="Front"/>
    public static Panel Back { get; } = Front with { Pixels = SKRectI.Create(256, 256, 256, 256) };

    /// <summary>Limbs run from 0 to 1 around, with the outer side at 0.75, and from 0 at the cuff or hem to 1.</summary>
    public static Panel Sleeve { get; } = Unit(256, 0, 128, 96);

    /// <inheritdoc cref="Sleeve"/>
    public static Panel Shorts { get; } = Unit(384, 0, 128, 96);

    /// <inheritdoc cref="Sleeve"/>
    public static Panel Sock { get; } = Unit(256, 96, 128, 96);

    /// <summary>Seen from the side, from the heel at 0 to the toe at 1.</summary>
    public static Panel Boot { get; } = Unit(384, 96, 128, 96);

    public static Panel Skin { get; } = Unit(256, 192, 64, 64);

    public static Panel Hands { get; } = Unit(320, 192, 64, 64);

    public static Panel Trim { get; } = Unit(384, 192, 64, 64);

    /// <summary>Always white, for what brings its own vertex colours.</summary>
    public static Panel Blank { get; } = Unit(448, 192, 64, 64);

    /// <summary>From the panel's coordinates to the print's pixels.</summary>
    public SKMatrix ToPixels
    {
        get
        {
            Vector2 scale = new Vector2(Pixels.Width - (2 * Margin), (2 * Margin) - Pixels.Height) / (Max - Min);
            Vector2 origin = new Vector2(Pixels.Left + Margin, Pixels.Bottom - Margin) - (Min * scale);
            return SKMatrix.CreateScaleTranslation(scale.X, scale.Y, origin.X, origin.Y);
        }
    }

    public Shape Project(Shape shape, Func<Vector3, Vector2> place) => shape.Mapped(at => Uv(place(at)));

    /// <summary>Gives a shape the one colour in the middle of the panel.</summary>
    public Shape Cover(Shape shape) => Project(shape, _ => (Min + Max) / 2);

    /// <summary>Wraps the panel around an upright column, between two heights.</summary>
    public Shape Wrap(Shape column, float start, float end) =>
        column.With(vertex => vertex with { Uv = Uv(vertex.Uv with { Y = Maths.InverseLerp(start, end, vertex.Position.Y) }) });

    private static Panel Unit(int x, int y, int width, int height) =>
        new(SKRectI.Create(x, y, width, height), 12, Vector2.Zero, Vector2.One);

    private Vector2 Uv(Vector2 at)
    {
        SKPoint pixel = ToPixels.MapPoint(at.X, at.Y);
        return new Vector2(pixel.X / PrintSize, 1 - (pixel.Y / PrintSize));
    }
}
