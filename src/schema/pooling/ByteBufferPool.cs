using Google.FlatBuffers;

namespace FlatBuffers;

/// <summary>The buffers that frame snapshots are copied into. Main thread only.</summary>
public static class ByteBufferPool
{
    private const int ReservedLength = 16384;

    private static readonly List<ByteBuffer> buffers = [];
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
    /// A buffer of at least <paramref name="length"/> bytes, at position 0: the smallest one waiting that holds it, so that the
    /// few larger frames of a level find the larger buffers free. Only when none holds it does the
    /// largest one waiting grow, to the largest frame seen, up to twice this one.
    /// </summary>
    public static ByteBuffer Create(int length)
    {
        int room = (length + Granule - 1) / Granule * Granule;
        largest = Math.Max(largest, room);
        if (buffers.Count == 0)
        {
            return new ByteBuffer(room);
        }

        int chosen = SmallestHolding(length);
        ByteBuffer buffer = buffers[chosen];
        buffers[chosen] = buffers[^1];
        buffers.RemoveAt(buffers.Count - 1);
        if (buffer.Length < length)
        {
            buffer.GrowFront(Math.Min(largest, 2 * room));
        }

        buffer.Position = 0;
        return buffer;
    }

    /// <summary>The index of the smallest buffer waiting of at least <paramref name="length"/> bytes, or else of the largest.</summary>
    private static int SmallestHolding(int length)
    {
        int best = 0;
        for (int i = 1; i < buffers.Count; i++)
        {
            int size = buffers[i].Length;
            int bestSize = buffers[best].Length;
            bool holds = size >= length;
            bool bestHolds = bestSize >= length;
            if (holds && (!bestHolds || size < bestSize) || !holds && !bestHolds && size > bestSize)
            {
                best = i;
            }
        }

        return best;
    }

    /// <summary>Takes back a buffer that nothing reads any more; whatever still read it would see another frame.</summary>
    public static void Release(ByteBuffer buffer)
    {
        if (buffers.Count >= maxSize)
        {
            Warned?.Invoke("ByteBufferPool if full!!!");
            return;
        }

        buffers.Add(buffer);
    }

    /// <summary>Fills the pool up to <paramref name="count"/> buffers, raising its limit when needed.</summary>
    public static void Reserve(int count)
    {
        maxSize = Math.Max(maxSize, count);
        while (buffers.Count < count)
        {
            buffers.Add(new ByteBuffer(ReservedLength));
        }
    }
}
