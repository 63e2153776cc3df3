namespace PM.Stage.Assets;

/// <summary>
/// For each baked asset whose reading loads others, those that it loads directly, as the bake saw when it built every
/// template just as the game does. From a scene's template it tells what reading the scene will load, before it is read.
/// </summary>
public sealed class ReadGraph
{
    /// <summary>Its place in the bundle "bundles", beside the <see cref="AssetBundleManifest"/>.</summary>
    public const string Path = "AssetReadGraph";

    /// <summary>By <see cref="AssetRead.Key"/>, which ignores case as asset paths do.</summary>
    private readonly Dictionary<string, List<AssetRead>> reads = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>What reading the asset loads directly, in the order of loading; none for an asset that loads nothing.</summary>
    public IReadOnlyList<AssetRead> ReadsOf(string path, Type type) =>
        reads.GetValueOrDefault(new AssetRead(path, type).Key) ?? [];

    /// <summary>
    /// What reading the asset loads, directly or through the assets that it loads, each once, nearest first and otherwise
    /// in the order of loading. The asset itself is not among them.
    /// </summary>
    public List<AssetRead> Expand(string path, Type type)
    {
        var start = new AssetRead(path, type);
        HashSet<string> met = new(StringComparer.OrdinalIgnoreCase) { start.Key };
        List<AssetRead> found = [];
        for (int next = -1; next < found.Count; next++)
        {
            AssetRead reader = next < 0 ? start : found[next];
            foreach (AssetRead read in reads.GetValueOrDefault(reader.Key) ?? [])
            {
                if (met.Add(read.Key))
                {
                    found.Add(read);
                }
            }
        }

        return found;
    }

    /// <summary>Notes that reading <paramref name="reader"/> loads <paramref name="read"/>; a repeat is noted once.</summary>
    public void Add(string reader, Type readerType, string read, Type readType)
    {
        string key = new AssetRead(reader, readerType).Key;
        var value = new AssetRead(read, readType);
        if (string.Equals(key, value.Key, StringComparison.OrdinalIgnoreCase))
        {
            return;
        }

        List<AssetRead> list = reads.TryGetValue(key, out List<AssetRead>? known) ? known : reads[key] = [];
        if (!list.Exists(other => string.Equals(other.Key, value.Key, StringComparison.OrdinalIgnoreCase)))
        {
            list.Add(value);
        }
    }

    /// <summary>Each text once, then each reader with what it reads, as places in that list of texts.</summary>
    public void Write(BinaryWriter writer)
    {
        Dictionary<string, int> places = [];
        List<string> texts = [];
        var readers = reads.Keys.Order(StringComparer.Ordinal).ToList();
        foreach (string text in readers.Concat(reads.Values.SelectMany(list => list).SelectMany(read => (string[])[read.Path, read.Type])))
        {
            if (places.TryAdd(text, texts.Count))
            {
                texts.Add(text);
            }
        }

        writer.Write7BitEncodedInt(texts.Count);
        texts.ForEach(writer.Write);
        writer.Write7BitEncodedInt(readers.Count);
        foreach (string reader in readers)
        {
            writer.Write7BitEncodedInt(places[reader]);
            writer.Write7BitEncodedInt(reads[reader].Count);
            foreach (AssetRead read in reads[reader])
            {
                writer.Write7BitEncodedInt(places[read.Path]);
                writer.Write7BitEncodedInt(places[read.Type]);
            }
        }
    }

    /// <exception cref="InvalidDataException">The graph is damaged.</exception>
    private static ReadGraph Read(BinaryReader reader)
    {
        string[] texts = new string[Count(reader)];
        for (int i = 0; i < texts.Length; i++)
        {
            texts[i] = reader.ReadString();
        }

        var graph = new ReadGraph();
        for (int count = Count(reader); count > 0; count--)
        {
            string key = Text(reader, texts);
            var list = new List<AssetRead>(Count(reader));
            for (int i = list.Capacity; i > 0; i--)
            {
                string path = Text(reader, texts);
                list.Add(new AssetRead(path, Text(reader, texts)));
            }

            graph.reads[key] = list;
        }

        return graph;
    }

    /// <summary>A number of things that follow, each of at least one byte.</summary>
    private static int Count(BinaryReader reader)
    {
        int count = reader.Read7BitEncodedInt();
        return count >= 0 && count <= reader.BaseStream.Length - reader.BaseStream.Position
            ? count
            : throw new InvalidDataException($"The graph of reads is damaged: {count} things cannot follow.");
    }

    private static string Text(BinaryReader reader, string[] texts) =>
        reader.Read7BitEncodedInt() is int place && place >= 0 && place < texts.Length
            ? texts[place]
            : throw new InvalidDataException("The graph of reads names a text that it does not hold.");

    private sealed class Format() : AssetFormat<ReadGraph>("", "")
    {
        public override ReadGraph Read(AssetFile file) => ReadGraph.Read(file.Reader);
    }
}

/// <summary>An asset as it is loaded: its path, and the full name of the type that it is loaded as.</summary>
public sealed record AssetRead(string Path, string Type)
{
    public AssetRead(string path, Type type)
        : this(path, type.FullName!)
    {
    }

    /// <summary>Both in one text, to be compared ignoring case.</summary>
    internal string Key { get; } = $"{Type}|{Path}";
}
