namespace PM.Stage.Canvas;

/// <summary>Shows the descendants, and lets them take the pointer, only within the node's rectangle.</summary>
public sealed class Mask : Component
{
    /// <summary>Also cuts them to the opaque part of the graphic on the same node.</summary>
    [Authored]
    public bool Shaped { get; set; }

    /// <summary>False hides the graphic on the same node.</summary>
    [Authored]
    public bool ShowsGraphic { get; set; } = true;
}
