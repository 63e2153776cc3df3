namespace PM.Desktop;

/// <summary>
/// Has the whole managed heap collected, in the background, once it has grown well past what the last full collection left.
/// Windows, levels and celebrations make large trees of objects that live for a while and then go; left to itself, the
/// collector lets such garbage pile up among the old objects by tens of megabytes before it looks there again, and every
/// one of them stays resident meanwhile.
/// </summary>
/// <param name="growthBytes">How far the heap may grow past what the last full collection left.</param>
/// <param name="heapBytes">The bytes the heap holds now, garbage included.</param>
/// <param name="fullCollections">How many full collections there have been.</param>
/// <param name="collect">Starts a full collection that runs beside the game.</param>
internal sealed class HeapWatch(long growthBytes, Func<long> heapBytes, Func<int> fullCollections, Action collect)
{
    /// <summary>A background collection is over well within this many frames, and what it left can then be read.</summary>
    public const int SettlingFrames = 60;

    /// <summary>
    /// A window's tree of objects, or a level's, is some megabytes: the heap is collected once about one or two of them have
    /// gone, where twice as much left the sitting's peak some ten megabytes higher. A level's play, a few kilobytes a step,
    /// stays within it, with no full collection.
    /// </summary>
    private const long UsualGrowthBytes = 8 << 20;

    private int collectionsSeen = -1;
    private int framesSinceCollection;
    private long? left;

    public HeapWatch()
        : this(
            UsualGrowthBytes,
            static () => GC.GetTotalMemory(forceFullCollection: false),
            static () => GC.CollectionCount(GC.MaxGeneration),
            static () => GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false))
    {
    }

    /// <summary>Once a frame; it allocates nothing.</summary>
    public void Check()
    {
        int collections = fullCollections();
        if (collections != collectionsSeen)
        {
            (collectionsSeen, framesSinceCollection, left) = (collections, 0, null);
            return;
        }

        if (left is null)
        {
            if (++framesSinceCollection >= SettlingFrames)
            {
                left = heapBytes();
            }

            return;
        }

        if (heapBytes() > left + growthBytes)
        {
            // Asked once: the next frame sees the collection counted and waits for it to settle.
            left = long.MaxValue - growthBytes;
            collect();
        }
    }
}
