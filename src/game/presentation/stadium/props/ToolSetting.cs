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

    /// <summary>A type that no prop has, which only damaged level data holds, is logged and given the first type's look.</summary>
    public Node GetRes(int type, bool touchable)
    {
        if (((touchable ? null : untouchableReses.GetValueOrDefault(type)) ?? reses.ElementAtOrDefault(type)) is { } prop)
        {
            return prop.Template;
        }

        PropTemplate first = reses.FirstOrDefault() ?? throw new InvalidOperationException("The stadium has no props.");
        Log.Error($"No prop has the type {type}; it is drawn as {first.Template.Name}.");
        return first.Template;
    }
}
