using System.Buffers;

namespace PM.Stage;

/// <summary>A borrowed copy of a list, for walking it while callbacks change the original.</summary>
public readonly ref struct Snapshot<T>
{
    private readonly T[] buffer;

    internal Snapshot(List<T> source)
    {
        buffer = ArrayPool<T>.Shared.Rent(source.Count);
        source.CopyTo(buffer);
        Items = buffer.AsSpan(0, source.Count);
    }

    public ReadOnlySpan<T> Items { get; }

    public void Dispose() => ArrayPool<T>.Shared.Return(buffer, clearArray: true);
}

/// <summary>Makes <see cref="Snapshot{T}"/>s.</summary>
public static class Snapshot
{
    public static Snapshot<T> Of<T>(List<T> source) => new(source);
}
