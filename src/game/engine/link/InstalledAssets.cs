using PM.Stage;

namespace PM.Engine;

/// <summary>On a desktop the game's files already lie unpacked beside the program, so every copy is done at once.</summary>
internal sealed class InstalledAssets : IAssetCopy
{
    public void CopyFile(string packagedPath, CopyFinished finished) =>
        finished(true, Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory));

    public string GetSavePath() => World.Host.DataFolder;
}
