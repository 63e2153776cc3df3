using PM.Stage.Canvas;

namespace PM.App;

/// <summary>A rectangle that takes the pointer and draws nothing.</summary>
public sealed class NoDrawGraphic : Graphic
{
    protected override void Build(CanvasMesh mesh) { }
}
