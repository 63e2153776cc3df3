using System.Numerics;

namespace PM.Stage.Canvas;

/// <summary>The pointer as a handler sees it, in logical screen pixels.</summary>
/// <param name="Position">Where it is now.</param>
/// <param name="Delta">How far it moved in this step.</param>
/// <param name="PressPosition">Where the touch began.</param>
/// <param name="Hit">The topmost graphic's node under it.</param>
/// <param name="Dragged">The node that takes this touch's drag, once the drag has begun.</param>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, Vector2 PressPosition, Node? Hit, Node? Dragged);
