using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Presentation;

/// <summary>Gives a render texture the size of the screen.</summary>
public sealed class RenderTextureAdjust : Component
{
    [Authored]
    public RenderTexture? texture { get; set; }

    protected override void OnWake() => texture?.Resize(Screen.Width, Screen.Height);
}
