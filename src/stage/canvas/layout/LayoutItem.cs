using System.Numerics;

namespace PM.Stage.Canvas;

/// <summary>Overrides what a node's other components tell the layout above it.</summary>
public sealed class LayoutItem : Component
{
    /// <summary>Leaves the node where it is, like a background.</summary>
    [Authored]
    public bool Ignore { get; set; }

    /// <summary>Negative on an axis for no wish.</summary>
    [Authored]
    public Vector2 PreferredSize { get; set; } = new(-1);
}
