namespace PM.Stage.Rendering;

/// <summary>How a drawn colour meets the one that is there.</summary>
public enum BlendMode
{
    Opaque,
    Alpha,
    Additive,
    Multiply,

    /// <summary>For colours that already carry their alpha, such as a picture drawn over a clear background.</summary>
    Premultiplied,
}

/// <summary>Which sides of triangles are left out.</summary>
public enum CullMode
{
    Back,
    Front,
    Off,
}

/// <summary>
/// Landmarks in the order of drawing. Up to <see cref="LastOpaque"/> near things go first, beyond it far things.
/// </summary>
public static class RenderQueue
{
    public const int Opaque = 2000;
    public const int Ground = 2200;
    public const int Sky = 2400;
    public const int LastOpaque = 2500;
    public const int GroundMarks = 2600;
    public const int Shadows = 2700;
    public const int Transparent = 3000;
}
