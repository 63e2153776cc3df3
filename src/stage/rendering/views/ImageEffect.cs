namespace PM.Stage.Rendering;

/// <summary>Reworks the finished picture of the camera on the same node, for as long as it is enabled.</summary>
public abstract class ImageEffect : Component
{
    /// <summary>Must fill <paramref name="destination"/>, usually with <see cref="Graphics.Blit"/>.</summary>
    public abstract void Apply(RenderTexture source, RenderTexture destination);
}
