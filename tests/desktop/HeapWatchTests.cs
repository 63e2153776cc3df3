namespace PM.Desktop.Tests;

public sealed class HeapWatchTests
{
    private const long Megabyte = 1 << 20;

    /// <summary>Frames from the ask to the collection's being counted, and to its having freed the garbage.</summary>
    private const int Counted = 2, Freed = 10;

    /// <summary>
    /// Plays frames on a heap that grows by a megabyte a frame from 50 MB, where a background collection, once asked for,
    /// is counted a little later and leaves 50 MB later still. Returns the frames at which a collection was asked for.
    /// </summary>
    private static List<int> FramesOfCollections(int frames)
    {
        long heap = 50 * Megabyte;
        int collections = 0;
        var asks = new List<int>();
        int frame = 0;
        var watch = new HeapWatch(16 * Megabyte, () => heap, () => collections, () => asks.Add(frame));
        for (frame = 0; frame < frames; frame++)
        {
            collections += asks.Count(ask => frame == ask + Counted);
            heap = asks.Exists(ask => frame == ask + Freed) ? 50 * Megabyte : heap;
            watch.Check();
            heap += Megabyte;
        }

        return asks;
    }

    [Fact]
    public void AFullCollectionIsAskedForOnceTheHeapHasGrownPastWhatTheLastOneLeft()
    {
        // What the last collection left is read once it has settled, at 110 MB; 16 MB on, and one more, the heap is
        // collected, once, although it is some frames before the collection is counted.
        List<int> asks = FramesOfCollections(HeapWatch.SettlingFrames + 30);

        Assert.Equal([77], asks);
    }

    [Fact]
    public void EachCollectionSettlesBeforeWhatItLeftIsRead()
    {
        // Each later one is counted at 2 frames from its ask and leaves 50 MB at 10, which it has grown to 102 MB by the
        // 60th frame from its count; 17 MB on, the next is asked for.
        List<int> asks = FramesOfCollections(240);

        Assert.Equal([77, 156, 235], asks);
    }
}
