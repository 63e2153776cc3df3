using System.Collections.Concurrent;
using System.Text;
using PM.Stage.Assets;

namespace PM.Bake;

/// <summary>What a running step reads from and adds its assets to. Safe from any thread.</summary>
public sealed class BakeContext(string root, string? cacheFolder = null) : Sources(root)
{
    private readonly ConcurrentDictionary<string, byte[]> assets = new(AssetPaths.Comparer);
    private readonly ConcurrentBag<string> cacheFilesUsed = [];

    public IReadOnlyDictionary<string, byte[]> Assets => assets;

    public static byte[] Encode(Action<BinaryWriter> write)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        write(writer);
        return stream.ToArray();
    }

    public void Add(string path, byte[] bytes)
    {
        if (!assets.TryAdd(path, bytes))
        {
            throw new InvalidOperationException($"\"{path}\" is made twice.");
        }
    }

    public void Add(string path, string text) => Add(path, Encoding.UTF8.GetBytes(text));

    public void Add(string path, Action<BinaryWriter> write) => Add(path, Encode(write));

    /// <summary>
    /// Remembers a slow piece of work from one run to the next, for as long as its <paramref name="inputs"/> stay the same.
    /// </summary>
    public byte[] Cached(string[] inputs, Func<byte[]> work)
    {
        if (cacheFolder is null)
        {
            return work();
        }

        string file = Path.Combine(cacheFolder, Fingerprint.Of(this, inputs));
        cacheFilesUsed.Add(file);
        if (File.Exists(file))
        {
            return File.ReadAllBytes(file);
        }

        byte[] result = work();
        OutputFile.Write(file, stream => stream.Write(result));
        return result;
    }

    /// <summary>Deletes what earlier runs remembered and this one did not ask for.</summary>
    internal void TrimCache()
    {
        foreach (string file in Directory.Exists(cacheFolder) ? Directory.GetFiles(cacheFolder).Except(cacheFilesUsed) : [])
        {
            File.Delete(file);
        }
    }
}
