using System.Numerics;

namespace PM.Stage.Canvas;

/// <summary>
/// Gives a node a rectangle that hangs on anchors in its parent's rectangle. The node's origin is the pivot.
/// Moving the node by its local or world position moves <see cref="AnchoredPosition"/> along.
/// </summary>
public sealed partial class UiRect : Component, IPlacement, ISelfCopying
{
    private static readonly Vector2 Middle = new(0.5f);

    private Vector2 anchorMin = Middle;
    private Vector2 anchorMax = Middle;
    private Vector2 pivot = Middle;
    private Vector2 sizeDelta = new(100);
    private Vector2 anchoredPosition;
    private Vector2 anchorPoint;
    private Vector2 placedAt;
    private bool isPlaced;

    /// <summary>Sets anchors, position and size in one go; it is how templates give a rectangle. It reads as null.</summary>
    [Authored]
    public RectPlace? At
    {
        get => null;
        set => value?.ApplyTo(this);
    }

    [Authored]
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Change(ref anchorMin, value);
    }

    [Authored]
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Change(ref anchorMax, value);
    }

    [Authored]
    public Vector2 Pivot
    {
        get => pivot;
        set => Change(ref pivot, value);
    }

    /// <summary>How much larger the rectangle is than the space between its anchors.</summary>
    [Authored]
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Change(ref sizeDelta, value);
    }

    /// <summary>The pivot's distance from the same point between the anchors.</summary>
    [Authored]
    public Vector2 AnchoredPosition
    {
        get => isPlaced && Node.LocalPosition.XY != placedAt ? Node.LocalPosition.XY - anchorPoint : anchoredPosition;
        set => Place(value);
    }

    public float AnchoredX
    {
        get => AnchoredPosition.X;
        set => AnchoredPosition = AnchoredPosition with { X = value };
    }

    public float AnchoredY
    {
        get => AnchoredPosition.Y;
        set => AnchoredPosition = AnchoredPosition with { Y = value };
    }

    /// <summary>The rectangle in the node's own space.</summary>
    public Rect Area { get; private set; }

    /// <summary>The real size. Setting it keeps anchors and pivot.</summary>
    public Vector2 Size
    {
        get => Area.Size;
        set => SizeDelta = value - (ParentArea.Size * (AnchorMax - AnchorMin));
    }

    public float Width
    {
        get => Area.Width;
        set => SetLength(0, value);
    }

    public float Height
    {
        get => Area.Height;
        set => SetLength(1, value);
    }

    /// <summary>The lower left corner's distance from the lower left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (SizeDelta * Pivot);
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The upper right corner's distance from the upper right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (SizeDelta * (Vector2.One - Pivot));
        set => SetOffsets(OffsetMin, value);
    }

    private Rect ParentArea => Node?.Parent?.Placement is UiRect parent ? parent.Area : default;

    /// <summary>Sets the width (axis 0) or the height (axis 1), keeping anchors and pivot.</summary>
    public void SetLength(int axis, float length) =>
        SizeDelta = SizeDelta.WithElement(axis, length - (ParentArea.Size * (AnchorMax - AnchorMin))[axis]);

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        AnchoredPosition = min + (SizeDelta * Pivot);
    }

    /// <summary>Stretches the rectangle over its parent's.</summary>
    public UiRect FillParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SetOffsets(Vector2.Zero, Vector2.Zero);
        return this;
    }

    void IPlacement.FollowParent(bool keepPosition)
    {
        if (!isPlaced)
        {
            Place(anchoredPosition + Node.LocalPosition.XY);
        }
        else
        {
            Place(keepPosition ? Node.LocalPosition.XY - AnchorPointIn(ParentArea) : AnchoredPosition);
        }
    }

    /// <summary>
    /// Takes over a source's settings, placed in this node's parent as they would be set one by one. The children are left
    /// alone: a clone copies them after their parent.
    /// </summary>
    void ISelfCopying.CopyAuthoredFrom(Component source)
    {
        var original = (UiRect)source;
        (anchorMin, anchorMax, pivot, sizeDelta) = (original.anchorMin, original.anchorMax, original.pivot, original.sizeDelta);
        Place(original.AnchoredPosition, withChildren: false);
    }

    private Vector2 AnchorPointIn(Rect parent) => parent.Min + (parent.Size * Vector2.Lerp(AnchorMin, AnchorMax, Pivot));

    private void Change(ref Vector2 setting, Vector2 value)
    {
        if (setting != value)
        {
            setting = value;
            Place(AnchoredPosition);
        }
    }

    private void Place(Vector2 position, bool withChildren = true)
    {
        anchoredPosition = position;
        if (Node is null)
        {
            return;
        }

        Rect parent = ParentArea;
        anchorPoint = AnchorPointIn(parent);
        placedAt = anchorPoint + position;
        isPlaced = true;
        Node.LocalPosition = placedAt.WithZ(Node.LocalPosition.Z);

        Vector2 size = (parent.Size * (AnchorMax - AnchorMin)) + SizeDelta;
        var area = new Rect(-size.X * Pivot.X, -size.Y * Pivot.Y, size.X, size.Y);
        if (withChildren)
        {
            Resize(area);
        }
        else
        {
            Area = area;
        }
    }

    private void Resize(Rect area)
    {
        if (area == Area)
        {
            return;
        }

        Area = area;
        for (int i = 0; i < Node.Children.Count; i++)
        {
            Node.Children[i].Placement?.FollowParent(keepPosition: false);
        }
    }
}
