/*
 * Maps asset paths to bundle indexes and can be written to and read from a binary file. Write and
 * the nested Format both walk TextLists and then NumberLists, so these two methods define the
 * file's layout for both directions. An index is a position in bundles, so reordering that list
 * would break the other tables.
 */
using Common;
using PM.Stage.Assets;

namespace PM.App;

/// <summary>
/// Says which bundle holds each asset, and which bundles may come from elsewhere. Bundles are counted by their index.
/// </summary>
public sealed class AssetsManifest
{
    /// <summary>Without their extension.</summary>
    public readonly List<string> bundles = [];

    public readonly Dictionary_StrInt rest2Bundle = new(AssetPaths.Comparer);

    public readonly List<int> external = [];

    /// <summary>The <see cref="RemotePackType"/> of each bundle that is a download of its own.</summary>
    public readonly Dictionary_IntInt remote = [];

    /// <summary>
    /// An unlisted bundle gets index -1 from IndexOf, which is not a position in the list.
    /// </summary>
    public bool IsRemote(string bundleName) => remote.ContainsKey(IndexOf(bundleName));

    public RemotePackType GetRemotePackType(string bundleName) =>
        remote.TryGetValue(IndexOf(bundleName), out int type) ? (RemotePackType)type : RemotePackType.on_demand;

    public void Write(BinaryWriter writer)
    {
        // The key and value lists are what gets written, so both dictionaries must prepare them
        // first.
        rest2Bundle.OnBeforeSerialize();
        remote.OnBeforeSerialize();
        foreach (List<string> texts in TextLists())
        {
            writer.Write(texts.Count);
            texts.ForEach(writer.Write);
        }

        foreach (List<int> numbers in NumberLists())
        {
            writer.WriteArray<int>([.. numbers]);
        }
    }

    /// <summary>
    /// Accepts names with or without the extension, since the list holds them without; the search
    /// is linear and case-sensitive.
    /// </summary>
    private int IndexOf(string bundleName) => bundles.IndexOf(
        bundleName.EndsWith(BundleFolder.Extension, StringComparison.Ordinal)
            ? bundleName[..^BundleFolder.Extension.Length]
            : bundleName);

    private List<string>[] TextLists() => [bundles, rest2Bundle.keys];

    private List<int>[] NumberLists() => [rest2Bundle.vals, external, remote.keys, remote.vals];

    private sealed class Format() : AssetFormat<AssetsManifest>("", ".asset")
    {
        public override AssetsManifest Read(AssetFile file)
        {
            var manifest = new AssetsManifest();
            foreach (List<string> texts in manifest.TextLists())
            {
                // The count is read before the strings that follow it, and AddRange fills the
                // manifest's own lists.
                texts.AddRange(Enumerable.Range(0, file.Reader.ReadInt32()).Select(_ => file.Reader.ReadString()));
            }

            foreach (List<int> numbers in manifest.NumberLists())
            {
                numbers.AddRange(file.Reader.ReadArray<int>());
            }

            // Has to wait until keys and values have both been read.
            manifest.rest2Bundle.OnAfterDeserialize();
            manifest.remote.OnAfterDeserialize();
            return manifest;
        }
    }
}
