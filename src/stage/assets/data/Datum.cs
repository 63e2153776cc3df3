namespace PM.Stage.Assets;

/// <summary>The four shapes of a <see cref="Datum"/>.</summary>
public enum DatumKind : byte
{
    Nothing,
    Scalar,
    List,
    Map,
}

/// <summary>
/// A value from a content file that knows its file and line. Asking it for a shape that it does not have throws a
/// <see cref="ContentException"/>; an empty value counts as an empty list and an empty map.
/// </summary>
public sealed partial class Datum
{
    private readonly object? content;

    private Datum(DatumKind kind, object? content, string file, int line) =>
        (Kind, this.content, File, Line) = (kind, content, file, line);

    public DatumKind Kind { get; }

    public string File { get; }

    public int Line { get; }

    public bool IsNothing => Kind == DatumKind.Nothing;

    public bool IsScalar => Kind == DatumKind.Scalar;

    public bool IsList => Kind == DatumKind.List;

    public bool IsMap => Kind == DatumKind.Map;

    public string Text => content as string ?? throw Error("Expected a single value.");

    public IReadOnlyList<Datum> Items => IsNothing ? [] : content as Datum[] ?? throw Error("Expected a list.");

    /// <summary>The items of a list; any other value counts as a list of one.</summary>
    public IReadOnlyList<Datum> OneOrMany => IsList || IsNothing ? Items : [this];

    /// <summary>In the order they were written.</summary>
    public IReadOnlyList<(string Key, Datum Value)> Entries =>
        IsNothing ? [] : content as (string, Datum)[] ?? throw Error("Expected a map of keys and values.");

    public Datum this[string key] => Find(key) ?? throw Error($"\"{key}\" is missing.");

    public static implicit operator Datum(string text) => Scalar(text);

    public static Datum Nothing(string file = "", int line = 0) => new(DatumKind.Nothing, null, file, line);

    public static Datum Scalar(string text, string file = "", int line = 0) => new(DatumKind.Scalar, text, file, line);

    public static Datum List(IEnumerable<Datum> items, string file = "", int line = 0) =>
        new(DatumKind.List, items.ToArray(), file, line);

    public static Datum Map(IEnumerable<(string Key, Datum Value)> entries, string file = "", int line = 0) =>
        new(DatumKind.Map, entries.ToArray(), file, line);

    /// <summary>The value under a key; null when the key is absent or its value is empty.</summary>
    public Datum? Find(string key) =>
        Entries.FirstOrDefault(entry => entry.Key == key).Value is { IsNothing: false } value ? value : null;

    /// <summary>Converts to any type that a template could set, references to nodes excepted.</summary>
    public T As<T>() => (T)new Binder().Convert(this, typeof(T))!;

    public T Get<T>(string key, T fallback) => Find(key) is { } value ? value.As<T>() : fallback;

    /// <summary>Throws at the first key that is not among <paramref name="keys"/>.</summary>
    public Datum AllowOnly(params string[] keys)
    {
        foreach ((string key, Datum value) in Entries)
        {
            if (!keys.Contains(key))
            {
                throw value.Error($"Unknown key \"{key}\". Known: {string.Join(", ", keys)}.");
            }
        }

        return this;
    }

    public Datum Without(string key) => Map(Entries.Where(entry => entry.Key != key), File, Line);

    public ContentException Error(string problem) => new(File, Line, problem);

    public override string ToString() => Kind switch
    {
        DatumKind.Scalar => Text,
        DatumKind.List => $"[{string.Join(", ", Items)}]",
        DatumKind.Map => $"{{{string.Join(", ", Entries.Select(entry => $"{entry.Key}: {entry.Value}"))}}}",
        _ => "~",
    };
}
