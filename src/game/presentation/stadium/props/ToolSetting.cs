using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Presentation;

/// <summary>The prop templates of a stadium, by prop type.</summary>
public sealed class ToolSetting
{
    [Authored] public Texture[] markTextures { get; set; } = [];

    [Authored] public PropTemplate[] reses { get; set; } = [];

    /// <summary>The looks of props that must not be touched, for the types that have one.</summary>
    [Authored] public Dictionary<int, PropTemplate> untouchableReses { get; set; } = [];

    /// <summary>Every template that the setting names, read now.</summary>
    public IEnumerable<Node> AllTemplates => reses.Concat(untouchableReses.Values).Select(prop => prop.Template);

    public Node GetRes(int type, bool touchable) =>
        ((touchable ? null : untouchableReses.GetValueOrDefault(type)) ?? reses.ElementAtOrDefault(type))?.Template
        ?? throw new ArgumentOutOfRangeException(nameof(type), type, "No prop has this type.");
}
