using Google.FlatBuffers;

namespace FlatBuffers;

/// <summary>The buffers that frame snapshots are copied into. Main thread only.</summary>
public static class ByteBufferPool
{
    private const int ReservedLength = 16384;

    private static readonly Queue<ByteBuffer> buffers = new();
    private static int maxSize = 4096;

    /// <summary>Carries the pool's warnings to whoever keeps a log.</summary>
    public static event Action<string>? Warned;

    /// <summary>A buffer of at least <paramref name="length"/> bytes, at position 0.</summary>
    public static ByteBuffer Create(int length)
    {
        if (!buffers.TryDequeue(out var buffer))
        {
            return new ByteBuffer(length);
        }

        if (buffer.Length < length)
        {
            buffer.GrowFront(length);
        }

        buffer.Position = 0;
        return buffer;
    }

    public static void Release(ByteBuffer buffer)
    {
        if (buffers.Count >= maxSize)
        {
            Warned?.Invoke("ByteBufferPool if full!!!");
            return;
        }

        buffers.Enqueue(buffer);
    }

    /// <summary>Fills the pool up to <paramref name="count"/> buffers, raising its limit when needed.</summary>
    public static void Reserve(int count)
    {
        maxSize = Math.Max(maxSize, count);
        while (buffers.Count < count)
        {
            buffers.Enqueue(new ByteBuffer(ReservedLength));
        }
    }
}
