using System.Numerics;

namespace PM.Stage.Rendering;

/// <summary>
/// A corner in logical pixels from the bottom left, its texture coordinate, and its <see cref="Stage.Color.Packed"/> colour.
/// </summary>
public readonly record struct OverlayVertex(Vector2 Position, Vector2 Uv, uint Color);
