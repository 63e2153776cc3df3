/*
 * Writes the files that tell the stage and the game which bundle holds which asset, each of them
 * packed as a bundle itself. Bakery calls Write once the steps have succeeded without clashes, and
 * WriteGraph after the checks have passed; the latter replaces the first manifest with one that
 * also holds the graph. Write owns the folder: it deletes any file there that it doesn't know.
 */
using PM.App;
using PM.Stage.Assets;

namespace PM.Bake;

/// <summary>Writes the two manifests: the stage's list of bundles, and the game's table from asset to bundle.</summary>
internal static class Manifests
{
    private static readonly string InfoFile = Bundle.FileNameOf(AssetBundleLoader.ManifestBundle);

    public static bool ExistIn(string folder) =>
        File.Exists(Path.Combine(folder, BundleFolder.Name)) && File.Exists(Path.Combine(folder, InfoFile));

    /// <summary>Also removes the bundles that no step makes any more.</summary>
    public static AssetBundleManifest Write(string folder, List<Bundle> all)
    {
        // Steps without assets are left out of both manifests. Their files still count as wanted
        // below, because they carry the fingerprint that lets Bakery skip the step.
        List<Bundle> bundles = all.FindAll(bundle => bundle.Assets.Length > 0);
        var manifest = new AssetBundleManifest(
        [
            .. bundles.Select(
                bundle => new AssetBundleManifest.Entry(bundle.FileName, Dependencies(bundle, bundles), bundle.Assets)),
            new(InfoFile, [], [AssetBundleLoader.ManifestPath]),
        ]);
        WriteSingle(Path.Combine(folder, BundleFolder.Name), AssetBundleManifest.Path, manifest.Write);
        WriteSingle(Path.Combine(folder, InfoFile), AssetBundleLoader.ManifestPath, TableOf(bundles).Write);

        // Names are compared exactly, including case, and only directly in this folder. Anything
        // else put here by hand is lost at the next write.
        HashSet<string> wanted = [.. all.Select(bundle => bundle.FileName), BundleFolder.Name, InfoFile];
        foreach (string stale in Directory.GetFiles(folder).Where(file => !wanted.Contains(Path.GetFileName(file))))
        {
            File.Delete(stale);
        }

        return manifest;
    }

    /// <summary>Puts the graph of what reading each asset loads beside the manifest, which the checks have found.</summary>
    public static void WriteGraph(string folder, AssetBundleManifest manifest, ReadGraph graph) =>
        OutputFile.WriteBundle(
            Path.Combine(folder, BundleFolder.Name),
            [
                KeyValuePair.Create(AssetBundleManifest.Path, BakeContext.Encode(manifest.Write)),
                KeyValuePair.Create(ReadGraph.Path, BakeContext.Encode(graph.Write)),
            ],
            "");

    private static AssetsManifest TableOf(List<Bundle> bundles)
    {
        var table = new AssetsManifest();
        foreach (Bundle bundle in bundles)
        {
            // The count before the bundle is added is the index it will get: the assets of the
            // first bundle map to 0, those of the second to 1. Adding the name first would shift
            // them all by one.
            Array.ForEach(bundle.Assets, asset => table.rest2Bundle[asset] = table.bundles.Count);
            table.bundles.Add(bundle.Step.Name);
        }

        return table;
    }

    /// <summary>
    /// Collects direct and indirect dependencies. If A needs B and B needs C, the list grows from A
    /// to A, B and then A, B, C while the loop walks it, and the result is B and C. Bundles already
    /// listed are not added again, so cycles end too. A name without a bundle in the list adds
    /// nothing.
    /// </summary>
    private static string[] Dependencies(Bundle bundle, List<Bundle> bundles)
    {
        List<Bundle> needed = [bundle];
        for (int i = 0; i < needed.Count; i++)
        {
            string[] names = needed[i].Step.Dependencies;
            needed.AddRange(bundles.FindAll(other => names.Contains(other.Step.Name) && !needed.Contains(other)));
        }

        // The first entry is the bundle itself.
        return [.. needed.Skip(1).Select(other => other.FileName)];
    }

    private static void WriteSingle(string file, string path, Action<BinaryWriter> write) =>
        OutputFile.WriteBundle(file, [KeyValuePair.Create(path, BakeContext.Encode(write))], "");
}
