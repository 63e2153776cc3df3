namespace PM.Stage.Assets;

/// <summary>A folder of bundles. It opens each file once, so that everybody who loads an asset gets the same object.</summary>
public sealed class BundleFolder(string path)
{
    /// <summary>The name of the folder, and of the bundle in it that holds the <see cref="Manifest"/>.</summary>
    public const string Name = "bundles";

    /// <summary>Ends the name of every other bundle.</summary>
    public const string Extension = ".bundle";

    private readonly Dictionary<string, AssetBundle?> opened = [];
    private ReadGraph? graph;

    /// <summary>The graph was found damaged once: it is neither read again nor reported again.</summary>
    private bool graphIsDamaged;

    public string Path => path;

    /// <summary>Null when it is missing or unreadable.</summary>
    public AssetBundleManifest? Manifest => field ??= ReadManifest();

    /// <summary>
    /// Null when the file is missing or no bundle, which the manifest's naming it makes damaged content: that is reported, once
    /// (<see cref="ContentDamage"/>).
    /// </summary>
    public AssetBundle? Open(string fileName)
    {
        if (opened.TryGetValue(fileName, out AssetBundle? known) && known?.IsOpen != false)
        {
            return known;
        }

        string file = System.IO.Path.Combine(path, fileName);
        AssetBundle? bundle = AssetBundle.TryOpen(file, out string? failure);
        if (failure is not null)
        {
            ContentDamage.ReportBundle(file, $"{fileName} cannot be opened ({failure.TrimEnd('.')})");
        }

        return opened[fileName] = bundle;
    }

    /// <summary>See <see cref="AssetBundle.LoadListed{T}"/>.</summary>
    public object? LoadListed(string fileName, string assetPath, Type type) => Open(fileName)?.LoadListed(assetPath, type);

    /// <summary>
    /// What reading each asset loads, as the bake found; null when it is missing or unreadable. It is read again when wanted
    /// after <see cref="LetGoOfReadAhead"/>.
    /// </summary>
    public ReadGraph? Graph => graph ??= graphIsDamaged ? null : ReadGraph();

    /// <summary>
    /// Starts reading ahead, in their bundles, the assets that loading these templates will read and that can be read on other
    /// threads. Without a <see cref="Graph"/> nothing is read ahead, and loading works as ever.
    /// </summary>
    public void ReadAhead(IEnumerable<string> templates)
    {
        if (Manifest is not { } manifest || Graph is not { } graph)
        {
            return;
        }

        Dictionary<string, List<AssetRead>> byBundle = [];
        foreach (string template in templates)
        {
            foreach (AssetRead read in graph.Expand(template, typeof(Node)))
            {
                if (AssetBundle.ReadsAheadAs(read.Type) is not null && manifest.BundleOf(read.Path) is { } fileName)
                {
                    (byBundle.TryGetValue(fileName, out List<AssetRead>? reads) ? reads : byBundle[fileName] = []).Add(read);
                }
            }
        }

        foreach ((string fileName, List<AssetRead> reads) in byBundle)
        {
            Open(fileName)?.ReadAhead(reads);
        }
    }

    /// <summary>See <see cref="AssetBundle.LetGoOfReadAhead"/>; lets go of the <see cref="Graph"/> as well.</summary>
    public void LetGoOfReadAhead()
    {
        foreach (AssetBundle? bundle in opened.Values)
        {
            bundle?.LetGoOfReadAhead();
        }

        // The manifest, which shares its bundle, is held by this folder and stays.
        graph = null;
        opened.GetValueOrDefault(Name)?.ReleaseUnreferenced();
    }

    public void CloseAll() => opened.Values.ToList().ForEach(bundle => bundle?.Close());

    /// <summary>What the open bundles have handed out and not yet lost; see <see cref="AssetBundle.Loaded"/>.</summary>
    public IEnumerable<object> Loaded => opened.Values.OfType<AssetBundle>().SelectMany(bundle => bundle.Loaded);

    /// <summary>See <see cref="AssetBundle.ReleaseUnreferenced"/>; the bundles themselves stay open.</summary>
    public void ReleaseUnreferenced()
    {
        foreach (AssetBundle? bundle in opened.Values)
        {
            bundle?.ReleaseUnreferenced();
        }
    }

    private ReadGraph? ReadGraph()
    {
        try
        {
            return Open(Name)?.Load<ReadGraph>(Assets.ReadGraph.Path);
        }
        catch (Exception damage) when (damage is IOException or InvalidDataException or FormatException)
        {
            graphIsDamaged = true;
            Log.Error($"The graph of reads is damaged, so nothing is read ahead: {damage.Message}");
            return null;
        }
    }

    private AssetBundleManifest? ReadManifest()
    {
        try
        {
            return Open(Name)?.Load<AssetBundleManifest>(AssetBundleManifest.Path);
        }
        catch (Exception damage) when (damage is IOException or InvalidDataException or ContentException)
        {
            return null;
        }
    }
}
