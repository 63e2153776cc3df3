/*
 * Tells which bundle holds an asset and which bundles a bundle needs. Write stores the entries as
 * a Datum map, and the nested Format rebuilds them when BundleFolder loads the manifest. The
 * lookup by asset path is not stored but derived from the entries on construction.
 */
namespace PM.Stage.Assets;

/// <summary>What the bake has built: each bundle by its file name, with its assets and the bundles that it needs.</summary>
public sealed class AssetBundleManifest(IReadOnlyList<AssetBundleManifest.Entry> bundles)
{
    /// <summary>Its place in the bundle "bundles".</summary>
    public const string Path = "AssetBundleManifest";

    /// <summary>
    /// An asset listed twice, in one bundle or in two, makes ToDictionary throw, so a path leads to
    /// one bundle at most.
    /// </summary>
    private readonly Dictionary<string, string> bundleByAsset = bundles
        .SelectMany(bundle => bundle.Assets.Select(asset => KeyValuePair.Create(asset, bundle.FileName)))
        .ToDictionary(AssetPaths.Comparer);

    public IReadOnlyList<Entry> Bundles => bundles;

    public IEnumerable<string> Assets => bundleByAsset.Keys;

    /// <summary>
    /// Null when no bundle lists the asset; BundleFolder.ReadAhead then skips it.
    /// </summary>
    public string? BundleOf(string assetPath) => bundleByAsset.GetValueOrDefault(assetPath);

    /// <summary>Direct and indirect ones.</summary>
    public string[] DependenciesOf(string fileName) =>
        bundles.FirstOrDefault(bundle => bundle.FileName == fileName)?.Dependencies ?? [];

    public void Write(BinaryWriter writer) =>
        Datum.Map(bundles.Select(bundle => (bundle.FileName, Describe(bundle)))).Write(writer);

    /// <summary>
    /// The order matters: Format.Read takes item 0 as the dependencies and item 1 as the assets.
    /// </summary>
    private static Datum Describe(Entry bundle) => Datum.List([Names(bundle.Dependencies), Names(bundle.Assets)]);

    private static Datum Names(string[] names) => Datum.List(names.Select(name => Datum.Scalar(name)));

    /// <summary>One bundle.</summary>
    public sealed record Entry(string FileName, string[] Dependencies, string[] Assets);

    private sealed class Format() : AssetFormat<AssetBundleManifest>("", "")
    {
        public override AssetBundleManifest Read(AssetFile file) => new(
            [.. Datum.Read(file.Reader).Entries.Select(e => new Entry(e.Key, Texts(e.Value.Items[0]), Texts(e.Value.Items[1])))]);

        /// <summary>
        /// Undoes Names, keeping the list's order.
        /// </summary>
        private static string[] Texts(Datum list) => [.. list.Items.Select(item => item.Text)];
    }
}
