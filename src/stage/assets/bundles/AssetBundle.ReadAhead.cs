using System.IO.Compression;
using PM.Stage.Rendering;

namespace PM.Stage.Assets;

public sealed partial class AssetBundle
{
    /// <summary>
    /// The types whose formats may read on any thread: each makes plain objects from the asset's bytes alone, and touches no
    /// world, graphics device, other asset or shared state. A <see cref="Datum"/> is a description, bound only later on the
    /// game thread. Templates, materials, sprites and data assets load other assets or make nodes, so they are read on the
    /// game thread only.
    /// </summary>
    private static readonly Type[] ReadsAlone =
        [typeof(Mesh), typeof(Texture), typeof(SpriteAtlas), typeof(TextAsset), typeof(Datum)];

    /// <summary>At most this many threads read one request ahead, each through its own file handle and archive.</summary>
    private static readonly int AheadThreads = Math.Clamp(Environment.ProcessorCount / 4, 1, 3);

    private readonly Dictionary<(ZipArchiveEntry, Type), Ahead> ahead = [];

    /// <summary>
    /// Of the types that a <see cref="ReadGraph"/> names, those that <see cref="ReadAhead"/> reads; null for any other.
    /// </summary>
    public static Type? ReadsAheadAs(string typeName) => Array.Find(ReadsAlone, type => type.FullName == typeName);

    /// <summary>
    /// Starts reading these assets on other threads, so that loading them later takes what is ready or waits for what is
    /// under way. Only types that <see cref="ReadsAheadAs"/> names are read; an asset already loaded or asked for is left
    /// alone. A failure ahead is no failure: the load reads the asset again and reports it as ever.
    /// </summary>
    public void ReadAhead(IEnumerable<AssetRead> assets)
    {
        List<Ahead> wanted = [];
        foreach (AssetRead read in assets)
        {
            if (!IsOpen || ReadsAheadAs(read.Type) is not { } type || !entries.TryGetValue(read.Path, out ZipArchiveEntry? entry)
                || IsKept((entry, type)) || ahead.ContainsKey((entry, type)) || AssetFormat.For(type) is not { } format)
            {
                continue;
            }

            var item = new Ahead(entry.FullName, format);
            ahead[(entry, type)] = item;
            wanted.Add(item);
        }

        int threads = Math.Min(AheadThreads, wanted.Count);
        for (int thread = 0; thread < threads; thread++)
        {
            // Every thread takes every so many, so that what is loaded first is also read first.
            List<Ahead> share = [];
            for (int i = thread; i < wanted.Count; i += threads)
            {
                share.Add(wanted[i]);
            }

            Task.Run(() => ReadAll(file, share));
        }
    }

    /// <summary>Forgets what was read ahead and never loaded, and stops reading what has not begun.</summary>
    public void LetGoOfReadAhead()
    {
        foreach (Ahead item in ahead.Values)
        {
            item.Drop();
        }

        ahead.Clear();
    }

    /// <summary>How many assets are being read ahead or wait to be loaded.</summary>
    internal int AheadCount => ahead.Count;

    /// <summary>How many of those have been read and wait to be loaded.</summary>
    internal int ReadyAhead => ahead.Values.Count(item => item.IsDone);

    private static void ReadAll(string file, List<Ahead> items)
    {
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
            using var archive = new ZipArchive(stream);
            foreach (Ahead item in items)
            {
                item.ReadFrom(archive);
            }
        }
        catch (Exception failure) when (failure is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            // Left to the load, which reads them itself and reports what is wrong.
        }
        finally
        {
            items.ForEach(item => item.Abandon());
        }
    }

    /// <summary>The result read ahead, waiting for it if it is under way; null when the load should read it itself.</summary>
    private object? TakeReadAhead((ZipArchiveEntry, Type) key)
    {
        if (!ahead.Remove(key, out Ahead? item))
        {
            return null;
        }

        object? result = item.Take();
        if (result is not null)
        {
            Reads++;
        }

        return result;
    }

    /// <summary>One asset read ahead. Its state moves only forward, from waiting to reading to done, or to taken.</summary>
    private sealed class Ahead(string path, AssetFormat format)
    {
        private const int Waiting = 0;
        private const int Reading = 1;
        private const int Done = 2;
        private const int Taken = 3;

        private readonly ManualResetEventSlim finished = new();
        private int state;
        private object? result;

        public bool IsDone => Volatile.Read(ref state) == Done;

        /// <summary>On a reading thread: reads the asset, unless the load has taken it meanwhile.</summary>
        public void ReadFrom(ZipArchive archive)
        {
            if (Interlocked.CompareExchange(ref state, Reading, Waiting) != Waiting)
            {
                return;
            }

            try
            {
                ZipArchiveEntry entry = archive.GetEntry(path) ?? throw new InvalidDataException($"\"{path}\" is gone.");
                result = format.TryRead(new AssetFile(path, ReadBytes(entry)));
            }
            catch (Exception)
            {
                // The load reads it again and reports the failure as it would have without reading ahead.
                result = null;
            }

            Volatile.Write(ref state, Done);
            finished.Set();
        }

        /// <summary>On a reading thread that stops early: whatever it did not begin is left to the load.</summary>
        public void Abandon() => Interlocked.CompareExchange(ref state, Taken, Waiting);

        /// <summary>On the game thread: the result, or null when it was never begun or failed.</summary>
        public object? Take()
        {
            if (Interlocked.CompareExchange(ref state, Taken, Waiting) is Waiting or Taken)
            {
                return null;
            }

            finished.Wait();
            (object? taken, result) = (result, null);
            return taken;
        }

        public void Drop()
        {
            Interlocked.CompareExchange(ref state, Taken, Waiting);
            result = null;
        }
    }
}
