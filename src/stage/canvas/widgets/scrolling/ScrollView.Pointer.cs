/*
 * Turns drag and wheel events into content positions. A drag records where cursor and content
 * began, and each later event places the content from that pair, so the edge resistance never
 * compounds from one event to the next. The wheel instead moves the content on from where it now
 * stands.
 */
using System.Numerics;

namespace PM.Stage.Canvas;

public partial class ScrollView : IDragHandler, IScrollHandler
{
    private Vector2 dragStartCursor;
    private Vector2 dragStartPosition;
    /// <summary>
    /// Stays set until the end of the next OnLateUpdate, or until OnDisable.
    /// </summary>
    private bool isWheeling;

    /// <summary>How far content follows a finger that has gone <paramref name="overStretching"/> beyond an edge.</summary>
    public static float RubberDelta(float overStretching, float viewSize) =>
        MathF.CopySign((1 - (1 / ((MathF.Abs(overStretching) * 0.55f / viewSize) + 1))) * viewSize, overStretching);

    public void OnDragPossible(PointerEvent pointer) => StopMovement();

    public void OnDragBegin(PointerEvent pointer)
    {
        if (Content is not null)
        {
            View.TryScreenToLocal(pointer.Position, out dragStartCursor);
            dragStartPosition = Content.AnchoredPosition;
            IsDragging = true;
        }
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!IsDragging || Content is null || !View.TryScreenToLocal(pointer.Position, out Vector2 cursor))
        {
            return;
        }

        Vector2 position = dragStartPosition + cursor - dragStartCursor;
        Vector2 gap = GapAfter(position - Content.AnchoredPosition);
        position += gap;
        // The gap has just put the content flush with the edge; this lets it back out by less than
        // the finger went: 100 beyond in a 1000-wide view gives about 52.
        if (Edges == ScrollEdges.Elastic)
        {
            position -= new Vector2(RubberDelta(gap.X, View.Width), RubberDelta(gap.Y, View.Height));
        }

        SetContentAnchoredPosition(position);
    }

    public void OnDragEnd(PointerEvent pointer) => IsDragging = false;

    public void OnScroll(Vector2 delta)
    {
        if (Content is null)
        {
            return;
        }

        EnsureLayout();
        delta.Y = -delta.Y;
        // With one free axis, the stronger component drives it, so a vertical wheel also scrolls a
        // horizontal view.
        if (Horizontal != Vertical)
        {
            delta = new Vector2(MathF.MaxMagnitude(delta.X, delta.Y));
        }

        isWheeling = true;
        MoveWithinEdges(Content, Content.AnchoredPosition + (delta * ScrollSensitivity));
    }
}
