/*
 * Opens and closes bundles, keeping the open ones in one table keyed by file name with extension.
 * LoadAssetBundle answers from that table, or opens the dependencies through OpenDependencies,
 * which calls back into it, and then asks Obtain for the bundle itself. UnloadAssetBundle uses
 * FileNameOf to turn its argument into such a key.
 */
using PM.Stage;
using PM.Stage.Assets;

namespace PM.App;

public sealed partial class AssetBundleLoader
{
    private readonly Dictionary<string, AssetBundleInfo> m_LoadedAssetBundles = [];

    /// <summary>Keeps bundles that depend on each other from opening each other for ever.</summary>
    private readonly HashSet<string> opening = [];

    /// <summary>Opens a bundle, its dependencies first, and keeps it open. Null when it cannot be had.</summary>
    public AssetBundle? LoadAssetBundle(string abname)
    {
        // The key keeps the caller's casing; BundleOf passes lower case, which is also what
        // FileNameOf searches for when unloading.
        string name = WithExtension(abname, BundleFolder.Extension);
        if (m_LoadedAssetBundles.TryGetValue(name, out AssetBundleInfo? open))
        {
            return open.m_AssetBundle;
        }

        Log.Info($"LoadFile::>> {bundleDir}{name}");
        OpenDependencies(name);
        AssetBundle? bundle = Obtain(name);
        // A failure is not remembered, so the next call tries again.
        if (bundle is not null)
        {
            m_LoadedAssetBundles[name] = new AssetBundleInfo(bundle);
        }

        return bundle;
    }

    /// <summary>Closes a bundle that nobody else counts on; its dependencies stay open.</summary>
    public void UnloadAssetBundle(string abName, bool destroyAssets)
    {
        if (FileNameOf(abName) is not { } name)
        {
            Log.Error($"GetRealAssetPath Error:>>{abName}");
            return;
        }

        Log.Info($"{m_LoadedAssetBundles.Count} assetbundle(s) in memory before unloading {name}");
        // An entry starts at 0, so unless something raised the count, the first unload takes it to
        // -1 and closes the bundle.
        if (m_LoadedAssetBundles.TryGetValue(name, out AssetBundleInfo? open) && --open.m_ReferencedCount < 1)
        {
            open.m_AssetBundle.Close(destroyAssets);
            m_LoadedAssetBundles.Remove(name);
            Log.Info($"{name} has been unloaded successfully");
        }

        Log.Info($"{m_LoadedAssetBundles.Count} assetbundle(s) in memory after unloading {name}");
    }

    private void OpenDependencies(string name)
    {
        opening.Add(name);
        // If A and B need each other, opening A marks A, and B then skips it and opens first.
        foreach (string dependency in m_AssetBundleManifest?.DependenciesOf(name).Where(other => !opening.Contains(other)) ?? [])
        {
            Log.Info($"LoadDependency {dependency} for {name}");
            LoadAssetBundle(dependency);
        }

        opening.Remove(name);
    }

    private AssetBundle? Obtain(string name)
    {
        // The external source wins over the remote one, and the bundle folder serves whatever
        // neither has.
        if (externalAssetBundleLoader is { } external && external.isExist(name))
        {
            return external.Load(name);
        }

        return remoteAssetBundleLoader is { } remote && assetManifest.IsRemote(name) && remote.isExist(name)
            ? remote.Load(name, assetManifest.GetRemotePackType(name))
            : AssetStore.Folder.Open(name);
    }

    private string? FileNameOf(string abName)
    {
        if (abName == bundleDir)
        {
            return abName;
        }

        string name = WithExtension(abName.ToLowerInvariant(), BundleFolder.Extension);
        // A bare name is matched against the last path segment, so "x" plus the extension finds
        // "ui/x" plus the extension; no match gives null.
        return name.Contains('/') ? name : m_AllManifest.Find(entry => entry[(entry.LastIndexOf('/') + 1)..] == name);
    }
}
