using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Presentation;

/// <summary>Gives the billboard placement on its node one of several pictures to fall back on.</summary>
public sealed class RandomDefaultImage : Component
{
    [Authored]
    public Texture[] textures { get; set; } = [];

    protected override void OnWake()
    {
        if (textures.Length > 0)
        {
            Get<IBillboardPlacement>()?.FallbackTexture = Rng.Pick(textures);
        }
    }
}
