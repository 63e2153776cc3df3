using PM.Stage;

namespace Common;

/// <summary>A dictionary that is stored as two parallel lists. Between the two hooks the dictionary is the truth.</summary>
public class SerializableDictionary<K, V>(IEqualityComparer<K>? comparer = null) : Dictionary<K, V>(comparer) where K : notnull
{
    public List<K> keys = [];
    public List<V> vals = [];

    public void OnBeforeSerialize()
    {
        keys.Clear();
        vals.Clear();
        keys.AddRange(Keys);
        vals.AddRange(Values);
    }

    /// <exception cref="ArgumentException">The lists differ in length, or a key is repeated.</exception>
    public void OnAfterDeserialize()
    {
        Clear();
        if (keys.Count != vals.Count)
        {
            throw new ArgumentException($"{keys.Count} things in keys and {vals.Count} things in vals. Mismatch.");
        }

        foreach (var (key, value) in keys.Zip(vals))
        {
            Add(key, value);
        }
    }
}

/// <summary>From text to integer.</summary>
public sealed class Dictionary_StrInt(StringComparer? comparer = null) : SerializableDictionary<string, int>(comparer);

/// <summary>From integer to integer.</summary>
public sealed class Dictionary_IntInt : SerializableDictionary<int, int>;

/// <summary>From text to template.</summary>
public sealed class Dictionary_StrNode : SerializableDictionary<string, Node>;
