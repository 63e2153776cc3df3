/*
 * Draws the larger pictures for the first rows of the unlock sequence, each as a pair of a full
 * picture and a darkened copy. Draw passes in the models it has already read, and the pairs come
 * out in the table's order although they are rendered in parallel.
 */
using PM.Bake.Modelling;
using PM.Bake.Wardrobe;
using SkiaSharp;

namespace PM.Bake.Icons;

// The large pictures that fill with colour while an item is collected. Items that come later make do with their icon.
public sealed partial class ItemIcons
{
    private const string SequenceTable = "content/tables/heroAvatar/UnlockSequence.csv";
    private const int SketchedItems = 10;
    private const int SuitSketchSize = 360;
    private const int BallSketchSize = 300;

    private static IEnumerable<(string Name, SKBitmap Picture)> Sketches(
        Sources sources, List<Outfit> suits, List<(string Id, Shape Shape)> balls, Dictionary<Cut, Shape> bodies)
    {
        // Suits are tried first; an id that is neither a suit nor a ball makes First throw.
        SKBitmap Picture(string id) => suits.Find(suit => suit.Name == $"suit_{id}") is { } outfit
            ? Suit(outfit, bodies[outfit.Cut], SuitSketchSize)
            : Ball(balls.First(ball => ball.Id == id).Shape.Turned(-14, 12, 0), BallSketchSize);

        // The heading row is skipped, and the id is in the second column.
        IEnumerable<string> ids = sources.ReadText(SequenceTable).Split('\n').Skip(1).Take(SketchedItems)
            .Select(row => row.Split(',')[1].Trim());
        foreach (var (id, picture) in ids.AsParallel().AsOrdered().Select(id => (id, Picture(id))))
        {
            yield return ($"progress_bg_{id}", Dimmed(picture));
            yield return ($"progress_{id}", picture);
        }
    }

    /// <summary>Little more than a silhouette.</summary>
    private static SKBitmap Dimmed(SKBitmap picture)
    {
        var dimmed = picture.Copy();
        using var canvas = new SKCanvas(dimmed);
        // SrcATop keeps the picture's own transparency, so only the figure is tinted. An alpha of
        // 0xE4, 228 of 255, leaves about a tenth of its colours.
        canvas.DrawColor(new SKColor(0x1C, 0x16, 0x4E, 0xE4), SKBlendMode.SrcATop);
        return dimmed;
    }
}
