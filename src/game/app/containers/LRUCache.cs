using System.Diagnostics.CodeAnalysis;

namespace Common;

/// <summary>A bounded cache that makes room by dropping the entry that was used longest ago.</summary>
public sealed class LRUCache<TKey, TValue> where TKey : notnull
{
    private readonly int _capacity;
    private readonly Dictionary<TKey, LinkedListNode<(TKey Key, TValue Value)>> _map;
    private readonly LinkedList<(TKey Key, TValue Value)> _lruList = [];

    public LRUCache(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        _capacity = capacity;
        _map = new(capacity);
    }

    /// <summary>Called for an entry that is evicted or cleared, but not for one that is removed or replaced.</summary>
    public Action<TKey, TValue>? OnEvict { get; set; }

    /// <summary>Most recently used first.</summary>
    public IEnumerable<(TKey Key, TValue Value)> Items => _lruList;

    public bool TryGet(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        if (!_map.TryGetValue(key, out var entry))
        {
            value = default;
            return false;
        }

        _lruList.Remove(entry);
        _lruList.AddFirst(entry);
        value = entry.Value.Value;
        return true;
    }

    public void Add(TKey key, TValue value)
    {
        Remove(key);
        if (_map.Count >= _capacity)
        {
            var oldest = _lruList.Last!.Value;
            Remove(oldest.Key);
            OnEvict?.Invoke(oldest.Key, oldest.Value);
        }

        _map[key] = _lruList.AddFirst((key, value));
    }

    public void Remove(TKey key)
    {
        if (_map.Remove(key, out var entry))
        {
            _lruList.Remove(entry);
        }
    }

    public void Clear()
    {
        foreach (var (key, value) in _lruList)
        {
            OnEvict?.Invoke(key, value);
        }

        _lruList.Clear();
        _map.Clear();
    }
}
