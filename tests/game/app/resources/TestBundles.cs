/*
 * Writes a tiny bundle folder that the resource tests load from, and makes it the store's folder.
 * Mount writes the two asset bundles first, since the table of paths and the manifest are built
 * from the entries that Write returns, and puts in place the folder only when everything is on
 * disk.
 */
using System.IO.Compression;
using PM.App;
using PM.Stage;
using PM.Stage.Assets;
using PM.Stage.Rendering;
using PM.TestSupport;

namespace PM.Game.Tests;

/// <summary>A small bundle folder made by hand: "ui" and "tables" depend on each other.</summary>
internal static class TestBundles
{
    public const string Table = "Assets/GameData/excels/lines.csv";
    public const string Window = "Assets/GameData/ui/Window.prefab";

    public static string Mount()
    {
        string folder = TestStage.FolderForThisProcess();
        // Bundles are known by their index here: 0 is "ui", marked external, and 1 is "tables",
        // marked remote with pack type 1. The paths below are mapped to the same indices, so the
        // order of the names matters.
        var table = new AssetsManifest { bundles = { "ui", "tables" }, external = { 0 }, remote = { [1] = 1 } };
        var ui = Write(folder, "ui.bundle", [Template(Window), Atlas("Icons", "ENstar"), Atlas("IconsEN", "star")]);
        var tables = Write(folder, "tables.bundle",
        [
            (Table, writer => writer.Write("\uFEFFa,b\r\n\r\nc\nunfinished"u8)),
            ("Assets/GameData/ui/Window.meta", _ => { }),
            Template("Assets/GameData/resources/Splash.prefab"),
        ]);
        Array.ForEach(ui.Assets, path => table.rest2Bundle[path] = 0);
        Array.ForEach(tables.Assets, path => table.rest2Bundle[path] = 1);
        var info = Write(folder, "bundleinfo.bundle", [(AssetBundleLoader.ManifestPath, table.Write)]);
        // The dependencies are added only now because each bundle names the other, and neither
        // entry exists until it is written.
        var manifest = new AssetBundleManifest(
            [ui with { Dependencies = [tables.FileName] }, tables with { Dependencies = [ui.FileName] }, info]);
        Write(folder, "bundles", [(AssetBundleManifest.Path, manifest.Write)]);
        AssetStore.Folder = new BundleFolder(folder);
        return folder;
    }

    private static (string, Action<BinaryWriter>) Template(string path) => (path, Datum.Map([]).Write);

    private static (string, Action<BinaryWriter>) Atlas(string name, string sprite)
    {
        // The picture is blank: 16 by 16 pixels of four bytes each.
        var tile = new SpriteTile(sprite, PackedPixels.Pack(16, 16, new byte[16 * 16 * 4]), new SpriteBorder(), default, 100);
        return (AssetPaths.Atlas(name), writer => AtlasFormat.Write(writer, [[new AtlasFormat.Placement(tile, 0, 0)]]));
    }

    /// <summary>
    /// Creating the archive fails if the file already exists, so a folder can be filled only once.
    /// </summary>
    private static AssetBundleManifest.Entry Write(string folder, string name, (string Path, Action<BinaryWriter> Write)[] assets)
    {
        using ZipArchive zip = ZipFile.Open(Path.Combine(folder, name), ZipArchiveMode.Create);
        foreach ((string path, Action<BinaryWriter> write) in assets)
        {
            // Each writer is closed before the next entry is made, as an archive being created
            // allows only one open entry at a time.
            using var writer = new BinaryWriter(zip.CreateEntry(path).Open());
            write(writer);
        }

        return new AssetBundleManifest.Entry(name, [], [.. assets.Select(asset => asset.Path)]);
    }
}
