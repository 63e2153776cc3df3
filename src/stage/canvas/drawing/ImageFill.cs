namespace PM.Stage.Canvas;

/// <summary>How a part of an image is shown.</summary>
public enum ImageFill
{
    /// <summary>All of it, whatever the amount.</summary>
    None,
    FromLeft,
    FromRight,
    FromBottom,
    FromTop,

    /// <summary>From twelve o'clock.</summary>
    Clockwise,
    Anticlockwise,
}
