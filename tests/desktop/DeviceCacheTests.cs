/*
 * Device copies and the decode buffer are held while in use and given up once idle. The cache
 * tests drive age through a clock they set by hand, while the buffer tests count release calls,
 * each of which asks whether anything was taken since the call before. Made records every copy the
 * cache creates, so a test can tell a reused copy from a new one.
 */
namespace PM.Desktop.Tests;

public sealed class DeviceCacheTests
{
    [Fact]
    public void ACopyNotAskedForLatelyIsFreedAndMadeAgainWhenItIsNext()
    {
        // The cache reads this variable through the lambda, so assigning to it moves time on.
        double now = 0;
        var made = new List<Copy>();
        var cache = new DeviceCache<string, Copy>(asset => Made(made, asset), () => now);
        var (idle, busy, kept) = ("idle", "busy", "kept");
        Copy first = cache[idle];
        _ = cache[busy];
        _ = cache[kept];

        now = 4;
        _ = cache[busy];
        // At time 4, idle and kept were last asked for 4 ago, over the limit of 3. The predicate
        // spares kept and the recent request spares busy, so one copy is freed.
        Assert.Equal(1, cache.FreeIdle(3, asset => asset != kept));

        Assert.True(first.Disposed);
        Assert.Equal([false, false], made.Skip(1).Select(copy => copy.Disposed));
        Copy again = cache[idle];
        Assert.NotSame(first, again);
        Assert.Same(made[1], cache[busy]);
        // Three first requests and the second making of idle; busy came from the cache.
        Assert.Equal(4, made.Count);
    }

    /// <summary>A picture of a scene hidden under a window is touched, not drawn: it stays, and touching makes no copy.</summary>
    [Fact]
    public void ATouchedCopyIsNotIdleAndTouchingMakesNone()
    {
        double now = 0;
        var made = new List<Copy>();
        var cache = new DeviceCache<string, Copy>(asset => Made(made, asset), () => now);
        Copy hidden = cache["hidden"];

        now = 4;
        cache.Touch("hidden");
        // Touching an unknown key must neither throw nor create an entry.
        cache.Touch("never drawn");

        Assert.Equal(0, cache.FreeIdle(3, _ => true));
        Assert.False(hidden.Disposed);
        Assert.Equal([hidden], made);
        Assert.False(cache.Holds("never drawn"));
    }

    [Fact]
    public void TheDecodeBufferGrowsToTheLargestPictureAndIsGivenBackOnlyAfterASweepWithoutOne()
    {
        var buffer = new DecodeBuffer();
        buffer.Take(8).Fill(7);
        Span<byte> grown = buffer.Take(16);
        grown.Fill(9);

        buffer.ReleaseIfIdle();
        // The first release only notes the use. Reading 9 shows that a smaller request gets the
        // same memory, and this Take counts as use too, so the next release also keeps the buffer.
        Assert.Equal((16, 9), (buffer.Held, buffer.Take(4)[0]));

        buffer.ReleaseIfIdle();
        Assert.Equal(16, buffer.Held);
        buffer.ReleaseIfIdle();
        Assert.Equal(0, buffer.Held);
        // After a release the buffer starts over at the size asked for, not at its former 16.
        Assert.Equal(12, buffer.Take(12).Length);
        Assert.Equal(12, buffer.Held);
    }

    [Fact]
    public void ADecodeBufferAsLargeAsABigPictureIsGivenBackAfterTheFirstFrameThatWantsNone()
    {
        var buffer = new DecodeBuffer();
        buffer.Take(DecodeBuffer.KeptBytes + 1);
        Assert.False(buffer.ReleaseIfLargeAndIdle());
        // Even a small request counts as use and keeps the large buffer for another frame.
        buffer.Take(16);
        Assert.False(buffer.ReleaseIfLargeAndIdle());
        Assert.Equal(DecodeBuffer.KeptBytes + 1, buffer.Held);

        Assert.True(buffer.ReleaseIfLargeAndIdle());
        Assert.Equal(0, buffer.Held);

        // One no larger than a picture of 512 x 512 waits for the sweeps.
        buffer.Take(DecodeBuffer.KeptBytes);
        Assert.False(buffer.ReleaseIfLargeAndIdle());
        Assert.False(buffer.ReleaseIfLargeAndIdle());
        Assert.Equal(DecodeBuffer.KeptBytes, buffer.Held);
    }

    private static Copy Made(List<Copy> made, string asset)
    {
        made.Add(new Copy(asset));
        return made[^1];
    }

    private sealed class Copy(string asset) : IDisposable
    {
        public string Asset => asset;

        public bool Disposed { get; private set; }

        public void Dispose() => Disposed = true;
    }
}
