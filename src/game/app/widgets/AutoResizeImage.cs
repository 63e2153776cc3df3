using PM.Stage;
using PM.Stage.Canvas;

namespace PM.App;

/// <summary>Gives its image the size of its sprite.</summary>
public sealed class AutoResizeImage : Component
{
    protected override void OnStart() => Require<Image>().SetNativeSize();
}
