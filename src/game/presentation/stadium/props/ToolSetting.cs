using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Presentation;

/// <summary>The prop templates of a stadium, by prop type.</summary>
public sealed class ToolSetting
{
    [Authored] public Texture[] markTextures { get; set; } = [];

    [Authored] public Node[] reses { get; set; } = [];

    /// <summary>The looks of props that must not be touched, for the types that have one.</summary>
    [Authored] public Dictionary<int, Node> untouchableReses { get; set; } = [];

    public Node GetRes(int type, bool touchable) =>
        (touchable ? null : untouchableReses.GetValueOrDefault(type))
        ?? reses.ElementAtOrDefault(type)
        ?? throw new ArgumentOutOfRangeException(nameof(type), type, "No prop has this type.");
}
