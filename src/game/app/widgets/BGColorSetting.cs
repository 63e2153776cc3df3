using PM.Stage;
using PM.Stage.Canvas;

namespace PM.App;

/// <summary>Makes its image the standard dark backdrop.</summary>
public sealed class BGColorSetting : Component
{
    public static Color Shade => Color.Black.WithAlpha(0.85f);

    protected override void OnStart() => Require<Image>().Color = Shade;
}
