using System.Numerics;

namespace PM.Stage.Canvas;

/// <summary>Turns the touch into presses, clicks, drags and drops on the canvases.</summary>
public static class Pointer
{
    /// <summary>Logical pixels that a touch may wander and still be a click.</summary>
    public const float DragThreshold = 16;

    private static Node? pressed;
    private static Node? clicked;
    private static Node? dragged;
    private static Vector2 pressPosition;
    private static bool isTouching;
    private static bool isDragging;

    /// <summary>True while a graphic that takes the pointer lies under it, so that the scene beneath should not react.</summary>
    public static bool IsOverCanvas => HitAt(Input.PointerPosition) is not null;

    /// <summary>The node that took the latest press; null after a press on nothing.</summary>
    public static Node? Selected { get; private set; }

    /// <summary>The node of the topmost graphic that takes the pointer at a screen point.</summary>
    public static Node? HitAt(Vector2 screenPoint)
    {
        IReadOnlyList<UiCanvas> canvases = UiCanvas.InOrder;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            if (canvases[i] is { TakesPointer: true, IsOnScreen: true } && HitTest.Topmost(canvases[i], screenPoint) is { } hit)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>The node whose handlers a click at a screen point would reach.</summary>
    public static Node? ClickTargetAt(Vector2 screenPoint) => Handlers.Nearest<IClickHandler>(HitAt(screenPoint));

    internal static void Route()
    {
        if (Input.PointerPressed)
        {
            Press(Describe());
        }
        else if (isTouching && Input.PointerLost)
        {
            Cancel(Describe());
        }
        else if (isTouching && !Input.PointerHeld)
        {
            Release(Describe());
        }
        else if (isTouching && dragged is not null && Input.PointerDelta != Vector2.Zero)
        {
            Move(Describe());
        }

        if (Input.Scroll != 0)
        {
            Node? target = Handlers.Nearest<IScrollHandler>(HitAt(Input.PointerPosition));
            Handlers.Send<IScrollHandler,
                Vector2>(target, new Vector2(0, Input.Scroll), static (to, delta) => to.OnScroll(delta));
        }
    }

    private static PointerEvent Describe()
    {
        Vector2 position = Input.PointerPosition;
        pressPosition = Input.PointerPressed ? position : pressPosition;
        return new PointerEvent(position, Input.PointerDelta, pressPosition, HitAt(position), isDragging ? dragged : null);
    }

    private static void Press(PointerEvent pointer)
    {
        isTouching = true;
        Selected = pressed = Handlers.Nearest<IPressHandler>(pointer.Hit);
        clicked = Handlers.Nearest<IClickHandler>(pointer.Hit);
        dragged = Handlers.Nearest<IDragHandler>(pointer.Hit);
        Send<IPressHandler>(pressed, pointer, static (to, e) => to.OnPress(e));
        Send<IDragHandler>(dragged, pointer, static (to, e) => to.OnDragPossible(e));
    }

    private static void Move(PointerEvent pointer)
    {
        if (!isDragging && Vector2.Distance(pointer.Position, pressPosition) >= DragThreshold)
        {
            isDragging = true;
            pointer = pointer with { Dragged = dragged };
            clicked = clicked == dragged ? clicked : null;
            if (pressed != dragged)
            {
                EndPress(pointer);
            }

            Send<IDragHandler>(dragged, pointer, static (to, e) => to.OnDragBegin(e));
        }

        if (isDragging)
        {
            Send<IDragHandler>(dragged, pointer, static (to, e) => to.OnDrag(e));
        }
    }

    private static void Release(PointerEvent pointer)
    {
        EndPress(pointer);
        if (isDragging)
        {
            Send<IDropHandler>(Handlers.Nearest<IDropHandler>(pointer.Hit), pointer, static (to, e) => to.OnDrop(e));
            Send<IDragHandler>(dragged, pointer, static (to, e) => to.OnDragEnd(e));
        }
        else if (clicked == Handlers.Nearest<IClickHandler>(pointer.Hit) || IsStillOnPressed(pointer))
        {
            Send<IClickHandler>(clicked, pointer, static (to, e) => to.OnClick(e));
        }

        (clicked, dragged, isTouching, isDragging) = (null, null, false, false);
    }

    /// <summary>A touch taken away ends its press and its drag where they are: nothing is clicked or dropped on.</summary>
    private static void Cancel(PointerEvent pointer)
    {
        EndPress(pointer);
        if (isDragging)
        {
            Send<IDragHandler>(dragged, pointer, static (to, e) => to.OnDragEnd(e));
        }

        (clicked, dragged, isTouching, isDragging) = (null, null, false, false);
    }

    /// <summary>A button that shrinks when pressed has just sprung back, and may be under the pointer again.</summary>
    private static bool IsStillOnPressed(PointerEvent pointer) => clicked == ClickTargetAt(pointer.Position);

    private static void EndPress(PointerEvent pointer)
    {
        Send<IPressHandler>(pressed, pointer, static (to, e) => to.OnRelease(e));
        pressed = null;
    }

    private static void Send<T>(Node? node, PointerEvent pointer, Action<T, PointerEvent> call) where T : class =>
        Handlers.Send(node, pointer, call);
}
