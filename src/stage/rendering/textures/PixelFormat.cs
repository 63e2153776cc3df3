namespace PM.Stage.Rendering;

/// <summary>What a <see cref="RenderTexture"/> keeps for each pixel.</summary>
public enum PixelFormat
{
    Rgba,
    TwoHalves,
    OneFloat,

    /// <summary>Half the memory, without alpha.</summary>
    Rgb565,

    /// <summary>Half the memory, in 16 shades a channel.</summary>
    Rgba4444,
}
