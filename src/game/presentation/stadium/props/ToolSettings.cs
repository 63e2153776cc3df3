using PM.Stage;
using PM.Stage.Assets;

namespace PM.Presentation;

/// <summary>Which prop templates each stadium uses.</summary>
public sealed class ToolSettings : Asset
{
    private const string AssetPath = "Assets/GameData/ToolSettings.asset";

    public static ToolSettings Shared => AssetStore.Load<ToolSettings>(AssetPath) ?? throw new FileNotFoundException(AssetPath);

    [Authored] public StadiumToolSetting[] settings { get; set; } = [];

    /// <summary>The stadium's own setting, or else the first.</summary>
    public ToolSetting LoadToolSetting(string stadiumName) =>
        (Array.Find(settings, entry => entry.stadiumName == stadiumName) ?? settings[0]).setting;

    public sealed record StadiumToolSetting(string stadiumName, ToolSetting setting);
}
