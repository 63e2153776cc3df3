using Common;
using PM.Stage;
using PM.Stage.Assets;

namespace PM.App;

/// <summary>Loads every asset of the game by its path. A miss is logged and gives null.</summary>
public sealed partial class ResourcesManager : Singleton<ResourcesManager>
{
    private IResLoader? loader;
    private bool initing;
    private bool inited;

    /// <summary>Raised once, with whether the bundles could be opened. Whoever subscribes later is never called.</summary>
    public event Action<bool>? OnInitialized;

    public bool Initialized => inited;

    /// <summary>Opens the bundles in the next frame.</summary>
    public void Initialize()
    {
        if (!initing && !inited)
        {
            initing = true;
            MonoHelper.StartCoroutine(InitializeNextFrame());
        }
    }

    public T? Load<T>(string path) where T : class
    {
        T? asset = Live(loader?.Load<T>(path)) ?? Live(AssetStore.LoadBuiltIn<T>(path));
        if (asset is null)
        {
            Log.Error(loader is null && path.StartsWith("Assets/", StringComparison.Ordinal)
                ? $"ResourcesManager not initialied then can only load file in Resources so failed on {path}"
                : $"failed to load {path}");
        }

        return asset;
    }

    /// <summary>A template; the path may lack its extension.</summary>
    public Node? LoadPrefab(string path)
    {
        Node? template = Live(loader?.LoadPrefab(path)) ?? Live(AssetStore.LoadBuiltIn<Node>(path));
        if (template is null)
        {
            Log.Error($"failed to load prefab {path}");
        }

        return template;
    }

    /// <summary>
    /// As <see cref="LoadPrefab"/>, in short steps, so that a big template can be read across quiet steps: every element but the
    /// last is null, and the last is the template.
    /// </summary>
    public IEnumerable<Node?> LoadPrefabInSteps(string path)
    {
        foreach (Node? step in loader?.LoadPrefabInSteps(path) ?? [])
        {
            if (step is null)
            {
                yield return null;
            }
        }

        yield return LoadPrefab(path);
    }

    /// <summary>Whether a bundle holds the asset; false before initialisation.</summary>
    public bool IsFileExist(string filepath) => loader?.IsFileExist(filepath) ?? false;

    public bool CheckAssetIsReady(string assetName) => loader?.CheckAssetIsReady(assetName) ?? false;

    public List<string> SearchAllFilesInPath(string bundleName) => loader?.GetAllFilesInPath(bundleName) ?? [];

    public void SetExternalAssetBundleLoader(ExternalAssetBundleLoader? l) =>
        (loader as AssetBundleLoader)?.SetExternalAssetBundleLoader(l);

    public void SetRemoteAssetBundleLoader(RemoteAssetBundleLoader? l) =>
        (loader as AssetBundleLoader)?.SetRemoteAssetBundleLoader(l);

    private static T? Live<T>(T? asset) where T : class => asset is StageObject part && !part.IsAlive() ? null : asset;

    private IEnumerator<Wait> InitializeNextFrame()
    {
        yield return Wait.Frame;
        loader = new AssetBundleLoader();
        initing = false;
        inited = true;
        loader.Initialize(OnInitialized);
        OnInitialized = null;
    }
}
