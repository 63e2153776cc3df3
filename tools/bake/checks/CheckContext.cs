using PM.Stage.Assets;

namespace PM.Bake;

/// <summary>
/// What a check looks at: the sources, and the baked assets, which <see cref="AssetStore"/> loads as it does in the game.
/// </summary>
public sealed class CheckContext(string root) : Sources(root)
{
    /// <summary>The paths of the baked assets with an extension.</summary>
    public List<string> Assets(string extension) =>
        [.. AssetStore.Folder.Manifest!.Assets.Where(path => path.EndsWith(extension, StringComparison.Ordinal))];

    /// <summary>The rows of a table in the game's CSV folder, headline included; none when there is no such table.</summary>
    public List<List<string>> Table(string fileName) =>
        Common.Util.ConvertStringToLLS(
            AssetStore.Load<TextAsset>(Common.Util.GetCsvPath() + fileName)?.Text ?? "", skipHeadline: false);
}
