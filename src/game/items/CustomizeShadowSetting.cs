using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Items;

/// <summary>Sets the quality of shadows for as long as its node exists.</summary>
public sealed class CustomizeShadowSetting : Component
{
    [Authored] public ShadowQuality targetQuality = ShadowQuality.All;

    /// <summary>Null until it has started.</summary>
    private ShadowQuality? oldQuality;

    protected override void OnStart() => (oldQuality, GraphicsQuality.Shadows) = (GraphicsQuality.Shadows, targetQuality);

    protected override void OnDestroy() => GraphicsQuality.Shadows = oldQuality ?? GraphicsQuality.Shadows;
}
