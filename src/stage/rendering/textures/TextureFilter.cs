namespace PM.Stage.Rendering;

/// <summary>How a texture is read between its pixels.</summary>
public enum TextureFilter
{
    Linear,
    Point,

    /// <summary>Linear, from smaller copies when seen from afar. Costs a rebuild of those copies after every change.</summary>
    Mipmapped,
}
