using System.Numerics;

namespace PM.Stage.Canvas;

/// <summary>Lines children up. Unless told otherwise each keeps its size.</summary>
public abstract class LineLayout(int along) : LayoutGroup
{
    [Authored]
    public float Spacing { get; set; }

    /// <summary>Gives each child the length along the line that it prefers, such as its text's.</summary>
    [Authored]
    public bool FitChildren { get; set; }

    /// <summary>Shares the line's whole length evenly among the children.</summary>
    [Authored]
    public bool ShareLength { get; set; }

    /// <summary>Stretches each child across the line.</summary>
    [Authored]
    public bool StretchAcross { get; set; }

    private int Across => 1 - along;

    public override float PreferredLength(int axis)
    {
        List<UiRect> items = Items();
        float length = axis == along ? Gaps(items) : 0;
        foreach (UiRect item in items)
        {
            length = axis == along ? length + OwnLength(item) : MathF.Max(length, item.Size[axis]);
        }

        return length + Padding.Total[axis];
    }

    protected override void HashInputs(ref HashCode inputs)
    {
        base.HashInputs(ref inputs);
        inputs.Add(HashCode.Combine(Spacing, FitChildren, ShareLength, StretchAcross));
        foreach (UiRect item in Items())
        {
            inputs.Add(HashCode.Combine(OwnLength(item), item.Size));
        }
    }

    protected override void Arrange()
    {
        Vector2 room = Node.Rect.Size - Padding.Total;
        float cursor = StartOf(ShareLength ? room[along] : PreferredLength(along) - Padding.Total[along], along);
        List<UiRect> items = Items();
        foreach (UiRect item in items)
        {
            float length = ShareLength ? (room[along] - Gaps(items)) / items.Count : OwnLength(item);
            float breadth = StretchAcross ? room[Across] : item.Size[Across];
            Put(item, Oriented(cursor, StartOf(breadth, Across)), Oriented(length, breadth));
            cursor += length + Spacing;
        }
    }

    private float Gaps(List<UiRect> items) => Spacing * Math.Max(items.Count - 1, 0);

    private float OwnLength(UiRect item) => FitChildren ? Layout.PreferredLength(item.Node, along) : item.Size[along];

    private Vector2 Oriented(float alongLine, float acrossLine) =>
        along == 0 ? new(alongLine, acrossLine) : new(acrossLine, alongLine);
}

/// <summary>Lines children up from left to right.</summary>
public sealed class RowLayout() : LineLayout(along: 0);

/// <summary>Lines children up from top to bottom.</summary>
public sealed class ColumnLayout() : LineLayout(along: 1);
