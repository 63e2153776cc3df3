using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Presentation;

/// <summary>The colour that a material takes in the saturation experiment.</summary>
public sealed class ColorABtest : Component
{
    [Authored]
    public Color testColor { get; set; } = Color.White;

    /// <summary>By default the one on the same node.</summary>
    [Authored]
    public Renderer? renderer { get; set; }

    public void CheckColor() => (renderer ?? Get<Renderer>())?.Material?.Color = testColor;
}
