using System.Numerics;

namespace PM.Stage.Canvas;

/// <summary>Takes presses on its node and on descendants that have no such handler.</summary>
public interface IPressHandler
{
    void OnPress(PointerEvent pointer);

    /// <summary>The touch ended, wherever that was, or another node began to drag with it.</summary>
    void OnRelease(PointerEvent pointer);
}

/// <summary>Takes touches that begin and end on its node without another node dragging in between.</summary>
public interface IClickHandler
{
    void OnClick(PointerEvent pointer);
}

/// <summary>Takes touches that begin on its node and then move.</summary>
public interface IDragHandler
{
    /// <summary>A touch began that may become a drag.</summary>
    void OnDragPossible(PointerEvent pointer) { }

    void OnDragBegin(PointerEvent pointer) { }

    void OnDrag(PointerEvent pointer) { }

    void OnDragEnd(PointerEvent pointer) { }
}

/// <summary>Takes drags that end over its node, just before the dragged node hears of the end.</summary>
public interface IDropHandler
{
    void OnDrop(PointerEvent pointer);
}

/// <summary>Takes turns of the wheel over its node.</summary>
public interface IScrollHandler
{
    /// <param name="delta">Notches; y is positive away from the player.</param>
    void OnScroll(Vector2 delta);
}
