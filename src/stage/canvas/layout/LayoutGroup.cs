using System.Numerics;
using System.Runtime.CompilerServices;

namespace PM.Stage.Canvas;

/// <summary>Places the active children of its node, anchoring each at the top left.</summary>
public abstract class LayoutGroup : LayoutDriver, ILayoutItem
{
    private static readonly Vector2 TopLeft = new(0, 1);

    private readonly List<UiRect> items = [];

    [Authored]
    public Edges Padding { get; set; }

    /// <summary>Where the children go when they leave room.</summary>
    [Authored]
    public Align Align { get; set; } = Align.Center;

    public abstract float PreferredLength(int axis);

    /// <summary>The children that take part; the list is refilled by every call.</summary>
    protected List<UiRect> Items()
    {
        items.Clear();
        for (int i = 0; i < Node.Children.Count; i++)
        {
            Node child = Node.Children[i];
            if (child is { Active: true, Placement: UiRect rect }
                && child.Get<LayoutItem>() is not { Enabled: true, Ignore: true })
            {
                items.Add(rect);
            }
        }

        return items;
    }

    protected override void HashInputs(ref HashCode inputs)
    {
        inputs.Add(HashCode.Combine(Node.Rect.Size, Padding, (int)Align));
        foreach (UiRect item in Items())
        {
            inputs.Add(RuntimeHelpers.GetHashCode(item));
        }
    }

    /// <summary>The distance from the left (axis 0) or top (axis 1) edge at which something of this length begins.</summary>
    protected float StartOf(float length, int axis)
    {
        float spare = Node.Rect.Size[axis] - Padding.Total[axis] - length;
        return axis == 0 ? Padding.Left + (spare * Align.Fraction().X) : Padding.Top + (spare * (1 - Align.Fraction().Y));
    }

    /// <summary>Puts a child's top left corner <paramref name="offset"/> to the right of and below the group's.</summary>
    protected static void Put(UiRect item, Vector2 offset, Vector2 size)
    {
        item.AnchorMin = TopLeft;
        item.AnchorMax = TopLeft;
        item.SizeDelta = size;
        item.AnchoredPosition = new Vector2(offset.X + (size.X * item.Pivot.X), -offset.Y - (size.Y * (1 - item.Pivot.Y)));
    }
}
