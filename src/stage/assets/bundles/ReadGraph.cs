namespace PM.Stage.Assets;

/// <summary>
/// For each baked asset whose reading loads others, those that it loads directly, as the bake saw when it built every
/// template just as the game does. From a scene's template it tells what reading the scene will load, before it is read.
/// </summary>
public sealed class ReadGraph
{
    /// <summary>Its place in the bundle "bundles", beside the <see cref="AssetBundleManifest"/>.</summary>
    public const string Path = "AssetReadGraph";

    private readonly Dictionary<ReadGraphKey, List<ReadGraphKey>> reads = [];

    public bool IsEmpty => reads.Count == 0;

    /// <summary>What reading the asset loads directly, in the order of loading; none for an asset that loads nothing.</summary>
    public IReadOnlyList<(string Path, string Type)> ReadsOf(string path, Type type) =>
        [.. (reads.GetValueOrDefault(new ReadGraphKey(path, type.FullName!)) ?? []).Select(key => (key.Path, key.Type))];

    /// <summary>
    /// What reading the asset loads, directly or through the assets that it loads, each once, nearest first and otherwise
    /// in the order of loading. The asset itself is not among them.
    /// </summary>
    public List<(string Path, string Type)> Expand(string path, Type type)
    {
        var start = new ReadGraphKey(path, type.FullName!);
        HashSet<ReadGraphKey> met = [start];
        List<ReadGraphKey> found = [];
        var next = new Queue<ReadGraphKey>([start]);
        while (next.TryDequeue(out ReadGraphKey reader))
        {
            foreach (ReadGraphKey read in reads.GetValueOrDefault(reader) ?? [])
            {
                if (met.Add(read))
                {
                    found.Add(read);
                    next.Enqueue(read);
                }
            }
        }

        return [.. found.Select(key => (key.Path, key.Type))];
    }

    /// <summary>Notes that reading <paramref name="reader"/> loads <paramref name="read"/>; a repeat is noted once.</summary>
    public void Add(string reader, Type readerType, string read, Type readType)
    {
        var key = new ReadGraphKey(reader, readerType.FullName!);
        var value = new ReadGraphKey(read, readType.FullName!);
        if (key == value)
        {
            return;
        }

        List<ReadGraphKey> list = reads.TryGetValue(key, out List<ReadGraphKey>? known) ? known : reads[key] = [];
        if (!list.Contains(value))
        {
            list.Add(value);
        }
    }

    public void Write(BinaryWriter writer)
    {
        writer.Write7BitEncodedInt(reads.Count);
        foreach (var (reader, list) in reads.OrderBy(pair => pair.Key.Path, StringComparer.Ordinal)
            .ThenBy(pair => pair.Key.Type, StringComparer.Ordinal))
        {
            reader.Write(writer);
            writer.Write7BitEncodedInt(list.Count);
            list.ForEach(read => read.Write(writer));
        }
    }

    private static ReadGraph Read(BinaryReader reader)
    {
        var graph = new ReadGraph();
        for (int count = reader.Read7BitEncodedInt(); count > 0; count--)
        {
            ReadGraphKey key = ReadGraphKey.Read(reader);
            var list = new List<ReadGraphKey>(reader.Read7BitEncodedInt());
            for (int i = list.Capacity; i > 0; i--)
            {
                list.Add(ReadGraphKey.Read(reader));
            }

            graph.reads[key] = list;
        }

        return graph;
    }

    /// <summary>An asset, by its path and the full name of the type that it is loaded as. Paths ignore case.</summary>
    private readonly record struct ReadGraphKey(string Path, string Type)
    {
        public bool Equals(ReadGraphKey other) =>
            AssetPaths.Comparer.Equals(Path, other.Path) && string.Equals(Type, other.Type, StringComparison.Ordinal);

        public override int GetHashCode() => HashCode.Combine(AssetPaths.Comparer.GetHashCode(Path), Type);

        public static ReadGraphKey Read(BinaryReader reader) => new(reader.ReadString(), reader.ReadString());

        public void Write(BinaryWriter writer)
        {
            writer.Write(Path);
            writer.Write(Type);
        }
    }

    private sealed class Format() : AssetFormat<ReadGraph>("", "")
    {
        public override ReadGraph Read(AssetFile file) => ReadGraph.Read(file.Reader);
    }
}
