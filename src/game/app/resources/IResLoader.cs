using PM.Stage;

namespace PM.App;

/// <summary>Supplies assets by their "Assets/..." paths.</summary>
public interface IResLoader
{
    /// <summary>Prepares the loader, then says whether it can load anything.</summary>
    void Initialize(Action<bool>? callBack);

    T? Load<T>(string path) where T : class;

    Node? LoadPrefab(string path);

    /// <summary>As <see cref="LoadPrefab"/>, in short steps: every element but the last is null, and the last is the template.</summary>
    IEnumerable<Node?> LoadPrefabInSteps(string path);

    bool IsFileExist(string filepath);

    /// <summary>Every asset path that contains the text.</summary>
    List<string> GetAllFilesInPath(string bundleName);

    /// <summary>Opens the asset's bundle; false when that cannot be done.</summary>
    bool CheckAssetIsReady(string assetName);
}
