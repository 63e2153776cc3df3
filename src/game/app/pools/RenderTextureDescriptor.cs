/*
 * Serves as the key under which textures are pooled and as the recipe for making them.
 */
using PM.Stage.Rendering;

namespace PM.App;

/// <summary>Everything that tells render textures apart. The stage acts on size, format, depth and samples.</summary>
public readonly record struct RenderTextureDescriptor(
    int Width, int Height, PixelFormat ColorFormat = PixelFormat.Rgba, int DepthBufferBits = 0)
{
    /// <summary>
    /// The initializer runs only with the constructor, so a default value of this struct has 0
    /// samples here.
    /// </summary>
    public int MsaaSamples { get; init; } = 1;

    public int Dimension { get; init; } = 2;

    public bool Srgb { get; init; }

    public bool UseMipMap { get; init; }

    public bool AutoGenerateMips { get; init; }

    public bool RandomWrite { get; init; }

    public int ShadowSamplingMode { get; init; }

    public int VrUsage { get; init; }

    public int Memoryless { get; init; }

    /// <summary>
    /// Not an exact inverse of Create: any depth is reported as 24 bits, and the properties that
    /// Create does not pass on come back at their initial values.
    /// </summary>
    public static RenderTextureDescriptor Of(RenderTexture texture) =>
        new(texture.Width, texture.Height, texture.Format, texture.HasDepth ? 24 : 0) { MsaaSamples = texture.Samples };

    public RenderTexture Create() =>
        new(Width, Height) { Format = ColorFormat, HasDepth = DepthBufferBits > 0, Samples = MsaaSamples };
}
