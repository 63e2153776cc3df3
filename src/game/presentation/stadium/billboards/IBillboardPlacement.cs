using PM.Stage.Rendering;

namespace PM.Presentation;

/// <summary>The component through which the billboard ad service draws on a board.</summary>
public interface IBillboardPlacement
{
    /// <summary>Shown while the service has no ad for the board.</summary>
    Texture? FallbackTexture { get; set; }
}
