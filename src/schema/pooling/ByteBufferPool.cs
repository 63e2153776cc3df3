using Google.FlatBuffers;

namespace FlatBuffers;

/// <summary>The buffers that frame snapshots are copied into. Main thread only.</summary>
public static class ByteBufferPool
{
    private const int ReservedLength = 16384;

    private static readonly Queue<ByteBuffer> buffers = new();
    private static int maxSize = 4096;

    /// <summary>The buffers waiting to be reused.</summary>
    public static int Available => buffers.Count;

    /// <summary>Carries the pool's warnings to whoever keeps a log.</summary>
    public static event Action<string>? Warned;

    /// <summary>Frames of one level differ by a few bytes, so a buffer is made with room to spare, and is reused whole.</summary>
    private const int Granule = 512;

    /// <summary>The room of the largest frame asked for so far.</summary>
    private static int largest;

    /// <summary>
    /// A buffer of at least <paramref name="length"/> bytes, at position 0. One that has to grow grows to the largest frame
    /// seen, up to twice this one: the buffers go round in turns, and one grown just to fit would meet a slightly larger frame
    /// again and again.
    /// </summary>
    public static ByteBuffer Create(int length)
    {
        int room = (length + Granule - 1) / Granule * Granule;
        largest = Math.Max(largest, room);
        if (!buffers.TryDequeue(out var buffer))
        {
            return new ByteBuffer(room);
        }

        if (buffer.Length < length)
        {
            buffer.GrowFront(Math.Min(largest, 2 * room));
        }

        buffer.Position = 0;
        return buffer;
    }

    /// <summary>Takes back a buffer that nothing reads any more; whatever still read it would see another frame.</summary>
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
