using System.IO.Compression;

namespace PM.Stage.Assets;

/// <summary>An open zip file of baked assets. It reads each asset once and keeps it.</summary>
public sealed partial class AssetBundle
{
    private readonly string file;
    private readonly ZipArchive archive;
    private readonly Dictionary<string, ZipArchiveEntry> entries;
    private readonly Dictionary<(ZipArchiveEntry, Type), object?> loaded = [];
    private readonly Dictionary<(ZipArchiveEntry, Type), WeakReference<object>> released = [];
    private readonly HashSet<(ZipArchiveEntry, Type)> loading = [];

    private AssetBundle(string file, ZipArchive archive)
    {
        this.file = file;
        this.archive = archive;
        entries = archive.Entries.ToDictionary(entry => entry.FullName, AssetPaths.Comparer);
    }

    public bool IsOpen { get; private set; } = true;

    /// <summary>How many assets every bundle has read so far: a template built in steps ends a step after each.</summary>
    internal static int Reads { get; private set; }

    /// <summary>Null when the file is missing or no bundle.</summary>
    public static AssetBundle? Open(string file)
    {
        FileStream? stream = null;
        try
        {
            stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
            return new AssetBundle(file, new ZipArchive(stream));
        }
        catch (Exception failure) when (failure is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            stream?.Dispose();
            return null;
        }
    }

    /// <summary>Null when the bundle has no such asset of this type.</summary>
    public T? Load<T>(string path) where T : class => (T?)Load(path, typeof(T));

    /// <param name="destroyAssets">Also destroys the templates that were loaded from the bundle.</param>
    public void Close(bool destroyAssets = false)
    {
        if (destroyAssets)
        {
            loaded.Values.OfType<Node>().ToList().ForEach(template => template.DestroyNow());
        }

        IsOpen = false;
        LetGoOfReadAhead();
        loaded.Clear();
        released.Clear();
        entries.Clear();
        archive.Dispose();
    }

    internal object? Load(string path, Type type)
    {
        if (!entries.TryGetValue(path, out ZipArchiveEntry? entry))
        {
            return null;
        }

        var key = (entry, type);
        AssetStore.Recorder?.Loaded(entry.FullName, type);
        if (loaded.TryGetValue(key, out object? asset))
        {
            return asset;
        }

        return loaded[key] = released.Remove(key, out var let) && let.TryGetTarget(out object? held)
            ? held
            : TakeReadAhead(key) ?? Read(entry, type);
    }

    /// <summary>
    /// As <see cref="Load"/> of a template, in short steps, one for each element, so that a big one can be read across a
    /// screen's quiet steps. Every element but the last is null; the last is the template, or null when there is none. One
    /// that is loaded meanwhile in one go is the one kept and given.
    /// </summary>
    public IEnumerable<Node?> LoadTemplateInSteps(string path)
    {
        if (!entries.TryGetValue(path, out ZipArchiveEntry? entry) || IsKept((entry, typeof(Node)))
            || !path.EndsWith(AssetPaths.TemplateExtension, StringComparison.OrdinalIgnoreCase))
        {
            yield return Load<Node>(path);
            yield break;
        }

        Node? built = null;
        foreach (Node? step in TemplateFormat.ReadInSteps(new AssetFile(entry.FullName, ReadBytes(entry))))
        {
            built = step;
            if (step is null)
            {
                yield return null;
            }
        }

        yield return Keep(entry, built!);
    }

    /// <summary>The assets read so far and still kept, with those let go of that something still holds.</summary>
    public IEnumerable<object> Loaded => loaded.Values.OfType<object>()
        .Concat(released.Values.Select(held => held.TryGetTarget(out object? asset) ? asset : null).OfType<object>());

    /// <summary>
    /// Stops keeping the assets read so far, so that the collector may take those that nothing else holds. One that is
    /// still held is handed out again as the same object.
    /// </summary>
    public void ReleaseUnreferenced()
    {
        foreach (var key in released.Where(pair => !pair.Value.TryGetTarget(out _)).Select(pair => pair.Key).ToList())
        {
            released.Remove(key);
        }

        foreach (var (key, asset) in loaded)
        {
            if (asset is not null)
            {
                released[key] = new WeakReference<object>(asset);
            }
        }

        loaded.Clear();
    }

    private bool IsKept((ZipArchiveEntry, Type) key) =>
        loaded.ContainsKey(key) || (released.TryGetValue(key, out var let) && let.TryGetTarget(out _));

    /// <summary>A template read in steps, unless the bundle has closed or the same one has been loaded meanwhile.</summary>
    private Node? Keep(ZipArchiveEntry entry, Node built)
    {
        var key = (entry, typeof(Node));
        if (!IsOpen || IsKept(key))
        {
            built.DestroyNow();
            return IsOpen ? Load<Node>(entry.FullName) : null;
        }

        loaded[key] = built;
        return built;
    }

    private static byte[] ReadBytes(ZipArchiveEntry entry)
    {
        byte[] bytes = new byte[entry.Length];
        using Stream stream = entry.Open();
        stream.ReadExactly(bytes);
        return bytes;
    }

    private object? Read(ZipArchiveEntry entry, Type type)
    {
        AssetFormat format = AssetFormat.For(type)
            ?? throw new NotSupportedException($"There is no asset format for {type.Name}.");
        if (!loading.Add((entry, type)))
        {
            throw new InvalidDataException($"\"{entry.FullName}\" refers to itself.");
        }

        Reads++;
        using IDisposable? reading = AssetStore.Recorder?.Reading(entry.FullName, type);
        try
        {
            return format.TryRead(new AssetFile(entry.FullName, ReadBytes(entry)));
        }
        finally
        {
            loading.Remove((entry, type));
        }
    }
}
