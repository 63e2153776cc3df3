/*
 * Turns an asset path into a loaded asset in two steps: GetAssetBundleName looks the path up in
 * the assets manifest, and BundleOf opens the bundle it names. Initialize has to run first,
 * because until then the manifest is empty and lookups return null. The assets manifest itself
 * lies in a bundle, so Initialize reads the folder's own manifest before it.
 */
using PM.Stage;
using PM.Stage.Assets;

namespace PM.App;

/// <summary>Finds an asset's bundle in the manifest and loads it from there.</summary>
public sealed partial class AssetBundleLoader : IResLoader
{
    public const string ManifestPath = "Assets/Manifest.asset";
    public const string ManifestBundle = "bundleinfo";
    public const string bundleDirName = BundleFolder.Name;

    private List<string> m_AllManifest = [];
    private AssetBundleManifest? m_AssetBundleManifest;
    private ExternalAssetBundleLoader? externalAssetBundleLoader;
    private RemoteAssetBundleLoader? remoteAssetBundleLoader;

    /// <summary>
    /// Ends with a slash once Initialize has run, so a file name can be appended directly.
    /// </summary>
    public static string bundleDir { get; private set; } = "";

    /// <summary>Empty until it has been read.</summary>
    internal AssetsManifest assetManifest { get; private set; } = new();

    /// <summary>Without its manifests the game cannot run, so a failure also ends the run.</summary>
    public void Initialize(Action<bool>? callBack)
    {
        m_LoadedAssetBundles.Clear();
        bundleDir = AssetStore.Folder.Path + "/";
        m_AssetBundleManifest = AssetStore.Folder.Manifest;
        m_AllManifest = [.. m_AssetBundleManifest?.Bundles.Select(bundle => bundle.FileName) ?? []];
        // Opening the manifest's bundle already consults m_AssetBundleManifest for dependencies,
        // so that field must be set by now.
        AssetsManifest? manifest = m_AssetBundleManifest is null ? null : ReadAssetsManifest();
        if (manifest is null)
        {
            FailForLackOfContent();
        }

        // After a failure that Report returns from, an empty manifest makes lookups give null, and
        // the callback receives false.
        assetManifest = manifest ?? new AssetsManifest();
        callBack?.Invoke(manifest is not null);
    }

    public void SetExternalAssetBundleLoader(ExternalAssetBundleLoader? l) => externalAssetBundleLoader = l;

    public void SetRemoteAssetBundleLoader(RemoteAssetBundleLoader? l) => remoteAssetBundleLoader = l;

    public T? Load<T>(string path) where T : class => BundleOf(path)?.LoadListed<T>(path);

    public Node? LoadPrefab(string path) => Load<Node>(WithExtension(path, AssetPaths.TemplateExtension));

    /// <summary>
    /// The bundle is opened during the call, not on enumeration. A missing bundle yields a single
    /// null, so the last element is still the result.
    /// </summary>
    public IEnumerable<Node?> LoadPrefabInSteps(string path)
    {
        string file = WithExtension(path, AssetPaths.TemplateExtension);
        return BundleOf(file)?.LoadTemplateInSteps(file) ?? [null];
    }

    /// <summary>
    /// Consults the manifest and the sources without opening the bundle, unlike CheckAssetIsReady.
    /// </summary>
    public bool IsFileExist(string filepath) => !string.IsNullOrEmpty(GetAssetBundleName(filepath));

    public bool CheckAssetIsReady(string assetName) => BundleOf(assetName) is not null;

    public List<string> GetAllFilesInPath(string bundleName) =>
        [.. assetManifest.rest2Bundle.Keys.Where(
            path => path.Contains(bundleName) && !path.EndsWith(".meta", StringComparison.Ordinal))];

    /// <summary>Null for an unknown asset, and for one whose bundle should come from elsewhere and is not there.</summary>
    public string? GetAssetBundleName(string path)
    {
        if (!assetManifest.rest2Bundle.TryGetValue(path, out int index))
        {
            return null;
        }

        string name = assetManifest.bundles[index];
        // With no loader set, the comparison is null == false, which is false, so the bundle
        // counts as present and Obtain turns to the folder.
        bool absent = (assetManifest.external.Contains(index) && externalAssetBundleLoader?.isExist(name) == false)
            || (assetManifest.remote.ContainsKey(index) && remoteAssetBundleLoader?.isExist(name) == false);
        return absent ? null : name;
    }

    internal static void FailForLackOfContent() => ContentDamage.Report(AssetStore.Folder.Path);

    private static string WithExtension(string name, string extension) =>
        name.EndsWith(extension, StringComparison.Ordinal) ? name : name + extension;

    private AssetBundle? BundleOf(string path) =>
        GetAssetBundleName(path) is { } name ? LoadAssetBundle(name.ToLowerInvariant()) : null;

    /// <summary>
    /// Damaged content ends as null, just like a missing manifest; other exceptions pass through to
    /// the caller of Initialize.
    /// </summary>
    private AssetsManifest? ReadAssetsManifest()
    {
        try
        {
            return LoadAssetBundle(ManifestBundle)?.Load<AssetsManifest>(ManifestPath);
        }
        catch (Exception damage) when (damage is IOException or InvalidDataException or ArgumentException)
        {
            return null;
        }
    }
}
