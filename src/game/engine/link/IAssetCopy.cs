namespace PM.Engine;

/// <summary>Told, on any thread, whether a packaged file is now readable and in which folder.</summary>
public delegate void CopyFinished(bool succeed, string folder);

/// <summary>The platform's way of turning packaged files into plain ones, and its place for the save.</summary>
public interface IAssetCopy
{
    void CopyFile(string packagedPath, CopyFinished finished);

    string GetSavePath();
}
