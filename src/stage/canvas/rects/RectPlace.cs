using System.Globalization;
using System.Numerics;

namespace PM.Stage.Canvas;

/// <summary>
/// Anchors, position and size in a few words: "W H" in the middle; "top X Y W H" at any <see cref="Align"/>; "fill",
/// "fill MARGIN" or "fill LEFT TOP RIGHT BOTTOM"; "top-band Y H [MARGIN]" across the width, likewise "center-band" and
/// "bottom-band"; "left-band X W [MARGIN]" and "right-band" over the height.
/// X and Y are the pivot's distance from the anchor.
/// </summary>
public sealed class RectPlace
{
    private const string BandSuffix = "-band";

    private readonly Vector2 anchorMin;
    private readonly Vector2 anchorMax;
    private readonly Vector2 position;
    private readonly Vector2 size;

    private RectPlace(Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size) =>
        (this.anchorMin, this.anchorMax, this.position, this.size) = (anchorMin, anchorMax, position, size);

    public static RectPlace Parse(string text)
    {
        string[] words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        string kind = words is [[var initial, ..] first, ..] && char.IsLetter(initial) ? first : "";
        float[] numbers = [.. words.Skip(kind == "" ? 0 : 1).Select(word => float.Parse(word, CultureInfo.InvariantCulture))];
        bool isBand = kind.EndsWith(BandSuffix, StringComparison.Ordinal);
        Align? align =
            Enum.TryParse(kind.Replace(BandSuffix, "").Replace("-", ""), ignoreCase: true, out Align named) ? named : null;
        return (kind, align, numbers) switch
        {
            ("", _, [var width, var height]) => At(Align.Center, Vector2.Zero, new(width, height)),
            ("fill", _, []) => Inset(default),
            ("fill", _, [var margin]) => Inset(new Edges(margin)),
            ("fill", _, [var left, var top, var right, var bottom]) => Inset(new Edges(left, top, right, bottom)),
            (_, { } side, [var offset, var thickness]) when isBand => Band(side, offset, thickness, 0),
            (_, { } side, [var offset, var thickness, var margin]) when isBand => Band(side, offset, thickness, margin),
            (_, { } anchor, [var x, var y, var width, var height]) when !isBand => At(anchor, new(x, y), new(width, height)),
            _ => throw new FormatException($"\"{text}\" is no rectangle; write it like \"top 0 -80 600 120\" or \"fill 20\"."),
        };
    }

    internal void ApplyTo(UiRect rect)
    {
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
    }

    private static RectPlace At(Align anchor, Vector2 position, Vector2 size) =>
        new(anchor.Fraction(), anchor.Fraction(), position, size);

    private static RectPlace Inset(Edges margin) => new(Vector2.Zero, Vector2.One, (margin.Min - margin.Max) / 2, -margin.Total);

    private static RectPlace Band(Align side, float offset, float thickness, float margin)
    {
        Vector2 at = side.Fraction();
        return side is Align.Left or Align.Right
            ? new(new(at.X, 0), new(at.X, 1), new(offset, 0), new(thickness, -2 * margin))
            : new(new(0, at.Y), new(1, at.Y), new(0, offset), new(-2 * margin, thickness));
    }
}
