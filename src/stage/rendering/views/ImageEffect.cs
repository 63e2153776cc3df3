namespace PM.Stage.Rendering;

/// <summary>Reworks the finished picture of the camera on the same node, for as long as it is enabled.</summary>
public abstract class ImageEffect : Component
{
    /// <summary>
    /// Whether it changes the picture where it stands, reading no pixel of it while it draws; the camera then gives it the
    /// picture as both source and destination, and saves a copy.
    /// </summary>
    public virtual bool DrawsOver => false;

    /// <summary>Must fill <paramref name="destination"/>, usually with <see cref="Graphics.Blit"/>.</summary>
    public abstract void Apply(RenderTexture source, RenderTexture destination);
}
