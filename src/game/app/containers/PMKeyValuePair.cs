using PM.Stage;

namespace Common;

/// <summary>A pair that a template can set.</summary>
public sealed class PMKeyValuePair<K, V>
{
    [Authored] public K? key;
    [Authored] public V? value;
}
