using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Presentation;

/// <summary>Tells whether some camera sees the renderer on its node.</summary>
public sealed class CheckVisable : Component
{
    public bool Visable => Get<Renderer>()?.IsVisible ?? false;
}
