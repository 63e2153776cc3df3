namespace PM.Stage.Rendering;

/// <summary>A texture that is drawn into. Its picture lives on the graphics device; see <see cref="Graphics.Read"/>.</summary>
public sealed class RenderTexture(int width, int height) : Texture(width, height)
{
    public PixelFormat Format { get; init; }

    /// <summary>Needed as the target of a camera.</summary>
    public bool HasDepth { get; init; } = true;

    /// <summary>Above 1, cameras draw into it with smoothed edges.</summary>
    public int Samples { get; init; } = 1;

    /// <summary>
    /// Of a mipmapped picture, how many levels, the largest first, are ever read from it; 0 for all of them. The smaller levels
    /// are then never made, which for a picture drawn anew every frame is work saved every frame.
    /// </summary>
    public int LevelsRead { get; set; }

    /// <summary>Forgets the picture.</summary>
    public void Resize(int newWidth, int newHeight)
    {
        if ((newWidth, newHeight) != (Width, Height))
        {
            Release();
            (Width, Height) = (Math.Max(newWidth, 1), Math.Max(newHeight, 1));
        }
    }

    /// <summary>Frees the device's memory now; the texture gets new memory if it is used again.</summary>
    public void Release() => Graphics.Device?.Release(this);
}
