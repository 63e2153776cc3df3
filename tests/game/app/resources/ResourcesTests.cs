/*
 * Checks the way from a path to a loaded asset: ResourcesManager on top, AssetBundleLoader below
 * it, and AssetStore with its folder of bundles at the bottom. Each test first mounts the small
 * folder of TestBundles, then either initialises the manager and steps once, or drives a loader of
 * its own. What was opened or went wrong is read from the log and the scenario's errors. The tests
 * of memory also depend on which references the test itself still holds when the collector runs.
 */
using Common;
using PM.App;
using PM.Stage;
using PM.Stage.Assets;
using PM.Stage.Rendering;
using PM.TestSupport;

namespace PM.Game.Tests;

public class ResourcesTests
{
    private static ResourcesManager Resources => ResourcesManager.Instance;

    [Fact]
    public void InitialisationTakesAFrameAndIsAnnouncedOnce() => TestStage.Run(play =>
    {
        TestBundles.Mount();
        List<bool> announced = [];
        Resources.OnInitialized += announced.Add;

        Resources.Initialize();
        // Until a step has passed the manager finds no files and loads no table, though the splash
        // prefab can already be loaded. Only the refused load logs an error, as Assert.Single
        // shows.
        Assert.False(Resources.Initialized || Resources.IsFileExist(TestBundles.Table));
        Assert.Null(Resources.Load<TextAsset>(TestBundles.Table));
        Assert.NotNull(Resources.LoadPrefab("Splash"));
        Assert.StartsWith("ResourcesManager not initialied", Assert.Single(play.Errors));

        play.Step();
        // A late listener and a second Initialize must not bring a second announcement, so the
        // list still holds a single true.
        Resources.OnInitialized += announced.Add;
        Resources.Initialize();
        play.Step(2);
        Assert.Equal([true], announced);
        Assert.True(Resources.IsFileExist(TestBundles.Table));
    });

    [Theory]
    [InlineData("bundles", null)]
    [InlineData("bundleinfo.bundle", null)]
    [InlineData("bundleinfo.bundle", "not a zip file")]
    public void WithoutItsManifestsTheGameFailsWithOneLine(string file, string? damage) => TestStage.Run(play =>
    {
        string path = Path.Combine(TestBundles.Mount(), file);
        // With no damage given the file stays missing; otherwise a text that is no zip archive
        // takes its place, so both a missing and an unreadable manifest are covered.
        File.Delete(path);
        if (damage is not null)
        {
            File.WriteAllText(path, damage);
        }

        var standardError = new StringWriter();
        TextWriter original = Console.Error;
        // Starting from null tells a failure that was announced from one that never was.
        bool? success = null;
        Resources.OnInitialized += result => success = result;
        Console.SetError(standardError);
        Initialize(play);
        // Standard error is shared by the whole process, so it is put back before the assertions
        // can throw.
        Console.SetError(original);

        Assert.Equal((false, 1), (success, World.ExitCode));
        Assert.Equal(Assert.Single(play.Errors), standardError.ToString().TrimEnd());
    });

    [Fact]
    public void ATemplateReadInStepsIsTheOneKeptUnlessOneWasLoadedMeanwhile() => TestStage.Run(_ =>
    {
        TestBundles.Mount();
        var loader = new AssetBundleLoader();
        loader.Initialize(null);

        // Each step but the last yields null, and the last yields the template, which the loader
        // then also hands out for a plain load.
        List<Node?> steps = [.. loader.LoadPrefabInSteps(TestBundles.Window)];
        Assert.True(steps.Count > 1 && steps[..^1].All(step => step is null));
        Assert.Same(steps[^1], loader.LoadPrefab(TestBundles.Window));

        // Unloading makes the loader forget the template, so that the next reading really starts
        // afresh.
        loader.UnloadAssetBundle("UI", destroyAssets: true);
        using IEnumerator<Node?> reading = loader.LoadPrefabInSteps(TestBundles.Window).GetEnumerator();
        // The reading must be under way, but not finished, when the plain load overtakes it.
        Assert.True(reading.MoveNext());
        Node meanwhile = loader.LoadPrefab(TestBundles.Window)!;
        Node? last = null;
        while (reading.MoveNext())
        {
            last = reading.Current;
        }

        // The overtaken reading gives up its own copy for the one already kept, so callers never
        // hold two templates of one path.
        Assert.Same(meanwhile, last);
        Assert.Same(meanwhile, loader.LoadPrefab(TestBundles.Window));
    });

    [Fact]
    public void BundlesOpenOnceWithTheirDependenciesAndCanBeUnloaded() => TestStage.Run(play =>
    {
        TestBundles.Mount();
        var loader = new AssetBundleLoader();
        loader.Initialize(null);
        List<string> opened = [];
        // The opened bundles are known only from log lines that start with "LoadFile" and end in
        // the file's path, so a change to that message breaks this test.
        Log.Written += (_, line) => opened.AddRange(line.StartsWith("LoadFile") ? [Path.GetFileName(line)] : []);

        Node window = loader.LoadPrefab(TestBundles.Window)!;
        // The window's bundle is opened before its dependency. The two depend on each other, yet
        // each is opened once.
        Assert.Equal(["ui.bundle", "tables.bundle"], opened);
        // A path with other capitals and no extension finds the same template.
        Assert.Same(window, loader.LoadPrefab("Assets/GameData/UI/Window"));
        Assert.True(loader.CheckAssetIsReady(TestBundles.Table));
        // The .meta entry in the same folder is left out of the listing.
        Assert.Equal([TestBundles.Window], loader.GetAllFilesInPath("ui/"));
        Assert.Equal(2, opened.Count);

        loader.UnloadAssetBundle("UI", destroyAssets: true);
        // An unknown bundle is logged, not thrown, and destroys nothing.
        loader.UnloadAssetBundle("unknown", destroyAssets: true);
        Assert.False(window.IsAlive());
        Assert.True(loader.LoadPrefab(TestBundles.Window).IsAlive());
        Assert.Equal(["GetRealAssetPath Error:>>unknown"], play.Errors);
    });

    [Fact]
    public void OnLowMemoryTheAssetsThatNothingHoldsAreLetGo() => TestStage.Run(play =>
    {
        TestBundles.Mount();
        string held = AssetPaths.Atlas("Icons");
        string forgotten = AssetPaths.Atlas("IconsEN");
        SpriteAtlas kept = AssetStore.Load<SpriteAtlas>(held)!;
        WeakReference<SpriteAtlas> dropped = LoadAndForget(forgotten);
        GC.Collect();
        // Nothing in the test holds the atlas here, yet it survives a collection until the store
        // is told to let go.
        Assert.True(IsAlive(dropped));

        AssetStore.ReleaseUnreferenced();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // Using the local here keeps its atlas reachable through the collections above; without
        // this use the runtime could take it early.
        Assert.Same(kept, AssetStore.Load<SpriteAtlas>(held));
        Assert.False(IsAlive(dropped));
        Assert.Equal("star", AssetStore.Load<SpriteAtlas>(forgotten)!.Sprites.Single().Name);
    });

    [Fact]
    public void ClearingTheLooksLetsGoOfTheAssetsThatNothingHolds() => TestStage.Run(_ =>
    {
        TestBundles.Mount();
        WeakReference<SpriteAtlas> dropped = LoadAndForget(AssetPaths.Atlas("IconsEN"));

        // Clearing the looks must release the assets by itself, as the test makes no call to the
        // store's own release.
        PM.Items.PlayerAppearanceTool.ClearAssets();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(IsAlive(dropped));
    });

    [Fact]
    public void OutsideSourcesDecideOnTheirBundles() => TestStage.Run(play =>
    {
        TestBundles.Mount();
        Initialize(play);
        var source = new OutsideSource();
        Resources.SetExternalAssetBundleLoader(source);
        Resources.SetRemoteAssetBundleLoader(source);
        // The window's bundle is marked external and the table's remote, so each source's answer
        // counts, even though both bundles lie in the folder.
        Assert.False(Resources.IsFileExist(TestBundles.Window) || Resources.IsFileExist(TestBundles.Table));

        source.Exists = true;
        // Without an external source the window's bundle is read from the folder. Its dependency
        // is still remote, which is why the only request is for the tables, with the pack type
        // from the manifest.
        Resources.SetExternalAssetBundleLoader(null);
        Assert.True(Resources.CheckAssetIsReady(TestBundles.Window));
        Assert.Equal([("tables.bundle", RemotePackType.fast_follow)], source.Requests);
    });

    [Fact]
    public void TextsAndSpritesLoadAndMissesAreLogged() => TestStage.Run(play =>
    {
        TestBundles.Mount();
        Initialize(play);

        // The byte order mark and the blank line are dropped, and the last row counts without a
        // line break. ReadAllLines returns only the lines that end in one.
        Assert.Equal([["a", "b"], ["c"], ["unfinished"]], Util.ReadCsv("lines.csv", skipHeadline: false));
        Assert.Equal(["a,b", "c"], Util.ReadAllLines("lines.csv"));
        Assert.Equal("ENstar", Resources.GetSprite("Icons", "ENstar")!.Name);
        // Localised, the name is looked up in the atlas "IconsEN", the only one with a plain
        // "star".
        Assert.Equal("star", Resources.GetSprite("Icons", "star", localize: true)!.Name);
        Assert.Equal(new Rect(0.25f, 0.25f, 0.5f, 0.5f), Resources.GetSpriteTexture("Icons", "ENstar").Rect);
        // Both lookups must give null for this to pass, and neither may log an error.
        Assert.Null(Resources.GetSprite("Icons", "star") ?? Resources.GetSprite("Nowhere", " "));
        Assert.Empty(play.Errors);

        // A missing table throws while a missing prefab gives null, but each logs one line.
        Assert.Throws<FileNotFoundException>(() => Util.ReadCsv("none.csv", skipHeadline: true));
        Assert.Null(Resources.LoadPrefab("Assets/None"));
        Assert.Equal(["failed to load Assets/GameData/excels/none.csv", "failed to load prefab Assets/None"], play.Errors);
    });

    private static void Initialize(Scenario play)
    {
        Resources.Initialize();
        // Initialisation ends in the next frame, so nothing can be loaded before this step.
        play.Step();
    }

    /// <summary>
    /// Plays both outside sources with one switch for existence. The bundles come from the mounted
    /// folder, and only the remote overload records its requests.
    /// </summary>
    private sealed class OutsideSource : ExternalAssetBundleLoader, RemoteAssetBundleLoader
    {
        public bool Exists { get; set; }

        public List<(string, RemotePackType)> Requests { get; } = [];

        public bool isExist(string name) => Exists;

        public AssetBundle? Load(string name) => AssetStore.Folder.Open(name);

        public AssetBundle? Load(string name, RemotePackType packType)
        {
            Requests.Add((name, packType));
            return Load(name);
        }
    }

    /// <summary>
    /// Kept out of line so that no strong reference to the atlas stays in the caller's frame.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference<SpriteAtlas> LoadAndForget(string path) => new(AssetStore.Load<SpriteAtlas>(path)!);

    // Apart, so that no local of the test keeps the asset alive.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static bool IsAlive(WeakReference<SpriteAtlas> asset) => asset.TryGetTarget(out _);
}
