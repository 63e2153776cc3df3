namespace PM.Stage.Rendering;

/// <summary>What a <see cref="RenderTexture"/> keeps for each pixel.</summary>
public enum PixelFormat
{
    Rgba,
    TwoHalves,
    OneFloat,
}
