using System.IO.Compression;
using System.IO.Hashing;
using PM.Stage.Rendering;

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
    public static AssetBundle? Open(string file) => TryOpen(file, out _);

    /// <param name="failure">Why it could not be opened, when it could not.</param>
    internal static AssetBundle? TryOpen(string file, out string? failure)
    {
        FileStream? stream = null;
        try
        {
            stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
            failure = null;
            return new AssetBundle(file, new ZipArchive(stream));
        }
        catch (Exception fault) when (fault is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            stream?.Dispose();
            failure = fault.Message;
            return null;
        }
    }

    /// <summary>
    /// As <see cref="Load{T}"/> of an asset that a manifest gives to this bundle, so that a bundle without it is damaged, as
    /// is an asset that does not read. Either is reported as <see cref="ContentDamage"/>, once, and gives null.
    /// </summary>
    public T? LoadListed<T>(string path) where T : class => (T?)LoadListed(path, typeof(T));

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

    internal object? LoadListed(string path, Type type)
    {
        if (!entries.TryGetValue(path, out ZipArchiveEntry? entry))
        {
            ContentDamage.ReportBundle(file, $"{Path.GetFileName(file)} lacks \"{path}\"");
            return null;
        }

        try
        {
            return Load(path, type);
        }
        catch (Exception damage) when (ContentDamage.Is(damage))
        {
            // Kept as nothing, so that it is neither read nor reported again.
            loaded[(entry, type)] = null;
            ContentDamage.ReportAsset(file, entry.FullName, damage);
            return null;
        }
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

        if (released.Remove(key, out var let) && let.TryGetTarget(out object? held))
        {
            return loaded[key] = held;
        }

        object? read = TakeReadAhead(key) ?? Read(entry, type);
        if (read is Mesh mesh)
        {
            mesh.MadeBy(MakerOf(entry.FullName));
        }

        return loaded[key] = read;
    }

    /// <summary>
    /// Reads a mesh again, for one whose channels were let go: from the file, apart from the bundle's own reading, which by
    /// then may be closed or busy on other threads.
    /// </summary>
    private Func<Mesh> MakerOf(string path) => () =>
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
        using var zip = new ZipArchive(stream);
        ZipArchiveEntry entry = zip.GetEntry(path) ?? throw new InvalidDataException($"\"{path}\" is gone from {file}.");
        return new MeshFormat().Read(new AssetFile(path, ReadBytes(entry)));
    };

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

        if (ReadBytesOrReport(entry) is not { } bytes)
        {
            yield return Keep(entry, null);
            yield break;
        }

        Node? built = null;
        foreach (Node? step in TemplateFormat.ReadInSteps(new AssetFile(entry.FullName, bytes)))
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

    /// <summary>
    /// A template read in steps, unless the bundle has closed or the same one has been loaded meanwhile. Null, for a damaged
    /// one, is kept too, so that it is not read again.
    /// </summary>
    private Node? Keep(ZipArchiveEntry entry, Node? built)
    {
        var key = (entry, typeof(Node));
        if (!IsOpen || IsKept(key))
        {
            built?.DestroyNow();
            return IsOpen ? Load<Node>(entry.FullName) : null;
        }

        loaded[key] = built;
        return built;
    }

    /// <summary>
    /// The entry's bytes, checked against the sum that the zip file keeps of them, so that damage anywhere in them is found
    /// here and not where they are used, as a picture's only when it is drawn.
    /// </summary>
    /// <exception cref="InvalidDataException">The entry is damaged.</exception>
    internal static byte[] ReadBytes(ZipArchiveEntry entry)
    {
        // Deflate makes at most about a thousand bytes of each packed one: a length beyond that is damage, which must not be
        // taken as the size of the memory to hold it.
        if (entry.Length > Math.Min((entry.CompressedLength * 1032) + 64, Array.MaxLength))
        {
            throw new InvalidDataException($"its {entry.CompressedLength} bytes cannot hold {entry.Length}");
        }

        byte[] bytes = new byte[entry.Length];
        using (Stream stream = entry.Open())
        {
            stream.ReadExactly(bytes);
        }

        if (Crc32.HashToUInt32(bytes) != entry.Crc32)
        {
            throw new InvalidDataException("it does not match its checksum");
        }

        return bytes;
    }

    private byte[]? ReadBytesOrReport(ZipArchiveEntry entry)
    {
        try
        {
            return ReadBytes(entry);
        }
        catch (Exception damage) when (ContentDamage.Is(damage))
        {
            ContentDamage.ReportAsset(file, entry.FullName, damage);
            return null;
        }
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
