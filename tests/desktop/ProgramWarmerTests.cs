/*
 * Checks how ProgramWarmer has its workers draw shapes ahead of the window: each shape once, in
 * order of need, with the window able to wait for one or take it over. The factory given to the
 * warmer supplies a CountingStand in place of a driver context, which records the shapes it is
 * told to draw. Tests that depend on order use one worker and hold it inside its first draw with
 * two events, so what is queued behind it is known before it is let go.
 */
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Desktop.Tests;

public sealed class ProgramWarmerTests
{
    /// <summary>
    /// A limit for waits that should end far sooner; it only runs out when something has gone
    /// wrong.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>One of each, as the shader library keeps them.</summary>
    private static readonly Dictionary<string, ShaderFile> Files = [];

    [Fact]
    public void AShapeAskedForAgainIsNotDrawnAgainWhateverCopyOfItIsGiven()
    {
        var stand = new CountingStand();
        using var warmer = new ProgramWarmer(() => (stand, ""), workers: 3);
        DrawShape lit = Shape("Pm/Lit", TextureFilter.Mipmapped);

        // Four shapes, of which the second is an equal copy of the first, leave three to draw. The
        // later call adds a fresh copy of Net and the same lit object, and neither may be drawn
        // again.
        warmer.Warm([lit, Shape("Pm/Lit", TextureFilter.Mipmapped), Shape("Pm/Lit", TextureFilter.Point), Shape("Pm/Net")]);
        Assert.True(warmer.WaitForAll(Patience));
        warmer.Warm([Shape("Pm/Net"), lit]);

        Assert.True(warmer.WaitForAll(Patience));
        Assert.Equal(3, warmer.Drawn);
        Assert.Equal(3, stand.Drawn.Count);
        Assert.Equal(3, stand.Drawn.Distinct().Count());
    }

    [Fact]
    public async Task AWindowThatComesToAShapeWaitsItsPatienceForTheWorkerAtItAndTakesOverOneNotBegun()
    {
        using var started = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        CountingStand stand = HeldStand(started, release);
        using var warmer = new ProgramWarmer(() => (stand, ""), workers: 1);
        (DrawShape begun, DrawShape notBegun) = (Shape("Pm/Lit"), Shape("Pm/Net"));
        warmer.Warm([begun, notBegun]);
        // Without this wait the worker might not have picked up the first shape yet, and it would
        // not be certain which of the two had begun.
        Assert.True(started.Wait(Patience));

        // The answer is no at once for a shape still in the queue, and asking takes it out: the
        // stand ends up having drawn only the other one.
        Assert.False(warmer.Await(notBegun, Patience));
        // Running out of patience does not withdraw a shape that a worker is drawing, so the next
        // call can still wait for it.
        Assert.False(warmer.Await(begun, TimeSpan.FromMilliseconds(50)));
        var waited = Task.Run(() => warmer.Await(begun, Patience));
        await Task.Delay(100);
        // Still waiting after 100 ms, with the worker held, shows that the call blocks until the
        // draw is done.
        Assert.False(waited.IsCompleted);
        release.Set();

        Assert.True(await waited);
        Assert.True(warmer.WaitForAll(Patience));
        Assert.Equal([begun], stand.Drawn);
        Assert.False(warmer.HasUnfinished);
    }

    [Fact]
    public void AShapeIsUnderWayFromItsAskingUntilAWorkerHasDrawnItOrTheWindowHasTakenItOver()
    {
        using var started = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        CountingStand stand = HeldStand(started, release);
        using var warmer = new ProgramWarmer(() => (stand, ""), workers: 1);
        (DrawShape begun, DrawShape notBegun) = (Shape("Pm/Lit"), Shape("Pm/Net"));
        Assert.False(warmer.IsUnderWay(begun));

        warmer.Warm([begun, notBegun]);
        Assert.True(started.Wait(Patience));
        Assert.True(warmer.IsUnderWay(begun));
        Assert.True(warmer.IsUnderWay(notBegun));
        Assert.False(warmer.IsUnderWay(Shape("Pm/Sky")));

        // Taking over the queued shape ends its being under way at once, although the worker is
        // still held at the other.
        Assert.False(warmer.Await(notBegun, Patience));
        Assert.False(warmer.IsUnderWay(notBegun));
        release.Set();
        Assert.True(warmer.WaitForAll(Patience));
        Assert.False(warmer.IsUnderWay(begun));
    }

    [Fact]
    public void AWorkerMakesItsContextForTheFirstShapeClosesItWhenIdleAndMakesANewOneForLaterShapes()
    {
        var made = new List<CountingStand>();
        using var warmer = new ProgramWarmer(
            () =>
            {
                // The factory runs on the worker threads, and there are two of them, so the list
                // is guarded.
                lock (made)
                {
                    made.Add(new CountingStand());
                    return (made[^1], "");
                }
            },
            workers: 2,
            idleLife: TimeSpan.FromMilliseconds(50));
        // Twice the idle life goes by with nothing asked for, and no context may have been made.
        Thread.Sleep(100);
        lock (made)
        {
            Assert.Empty(made);
        }

        warmer.Warm([Shape("Pm/Lit")]);
        Assert.True(warmer.WaitForAll(Patience));

        Assert.True(SpinWait.SpinUntil(() => made[0].Disposed, Patience));
        warmer.Warm([Shape("Pm/Net")]);
        Assert.True(warmer.WaitForAll(Patience));
        Assert.True(SpinWait.SpinUntil(
            () =>
            {
                lock (made)
                {
                    return made.TrueForAll(stand => stand.Disposed);
                }
            },
            Patience));
        lock (made)
        {
            // Two contexts with one draw each: the first was closed before the second shape came,
            // and the worker that got no shape made none.
            Assert.Equal([1, 1], made.Select(stand => stand.Drawn.Count));
        }
    }

    [Fact]
    public void WorkersWithoutAContextSayWhyOnceAndLeaveEveryShapeToItsFirstDraw()
    {
        var lines = new List<string>();
        Action<LogLevel, string> listen = (_, line) =>
        {
            lock (lines)
            {
                lines.Add(line);
            }
        };
        Log.Written += listen;
        try
        {
            using var warmer = new ProgramWarmer(() => (null, "no display"), workers: 4);
            // The workers count as working until one has tried for a context, which happens only
            // when a shape is asked for.
            Assert.True(warmer.IsWorking);
            warmer.Warm([Shape("Pm/Lit"), Shape("Pm/Net"), Shape("Pm/Lit", TextureFilter.Point)]);
            Assert.True(warmer.WaitForAll(Patience));
            Assert.False(warmer.IsWorking);
            warmer.Warm([Shape("Pm/Lit", TextureFilter.Mipmapped)]);

            // A wait of no time succeeds because shapes asked for after the workers gave up are
            // not left pending.
            Assert.True(warmer.WaitForAll(TimeSpan.Zero));
            Assert.Equal(0, warmer.Drawn);
        }
        finally
        {
            Log.Written -= listen;
        }

        // Checked after the warmer has been disposed of at the end of the try block. Four workers
        // share one reason, and it may be logged only once.
        Assert.Single(lines, line => line.Contains("no worker context: no display", StringComparison.Ordinal));
    }

    [Fact]
    public void ShapesAskedForLaterWaitForThoseOfTheNextPictureAndOneAskedForByBothIsDrawnOnceAmongTheFirst()
    {
        using var started = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        CountingStand stand = HeldStand(started, release);
        using var warmer = new ProgramWarmer(() => (stand, ""), workers: 1);
        var (begun, notSeen, seenSoon, shown) = (Shape("Pm/Lit"), Shape("Pm/Net"), Shape("Pm/Sky"), Shape("Pm/Ground"));
        warmer.WarmLater([begun, notSeen, seenSoon]);
        Assert.True(started.Wait(Patience));

        warmer.Warm([shown, seenSoon]);
        release.Set();

        Assert.True(warmer.WaitForAll(Patience));
        // The held shape had already begun and stays first. The urgent call then puts shown ahead
        // and moves seenSoon up behind it, out of the later queue, which leaves notSeen for last.
        Assert.Equal([begun, shown, seenSoon, notSeen], stand.Drawn);
    }

    [Fact]
    public void AShapeThatFailsStillCountsAsDoneSoThatNoPictureWaitsForIt()
    {
        var stand = new CountingStand { Fails = true };
        using var warmer = new ProgramWarmer(() => (stand, ""), workers: 1);
        warmer.Warm([Shape("Pm/Lit"), Shape("Pm/Net")]);

        Assert.True(warmer.WaitForAll(Patience));
        Assert.Equal(0, warmer.Drawn);
        // Both were tried, once each; the warmer's own count takes in only the draws that
        // succeeded.
        Assert.Equal(2, stand.Drawn.Count);
    }

    /// <summary>A stand whose first draw signals <paramref name="started"/> and then waits for <paramref name="release"/>.</summary>
    private static CountingStand HeldStand(ManualResetEventSlim started, ManualResetEventSlim release) =>
        new()
        {
            Before = () =>
            {
                // Later draws come through here too, but both events stay set once set, so only
                // the first one is held. The wait has a limit, so a failed test does not leave the
                // worker stuck.
                started.Set();
                release.Wait(Patience);
            },
        };

    private static DrawShape Shape(string shader, TextureFilter filter = TextureFilter.Linear)
    {
        ShaderFile file;
        lock (Files)
        {
            // Every shape of one shader name carries the same ShaderFile object, so copies of a
            // shape can be equal whichever test or call made them.
            file = Files.TryGetValue(shader, out ShaderFile? kept) ? kept : Files[shader] = new ShaderFile(shader);
        }

        var variant = new ShaderVariant(file, Skinned: false, Instanced: false, Features: 1, Lod: -1, Pass: 0);
        var texture = new TextureShape(Gl.Rgba8, false, true, false, filter == TextureFilter.Mipmapped, filter, true, false);
        return new DrawShape(
            variant, PassState.Flat(BlendMode.Opaque), false, new TargetShape(PixelFormat.Rgba, false, true),
            new MeshShape(false, false, false), [texture]);
    }

    private sealed class CountingStand : IWarmingStand
    {
        public List<DrawShape> Drawn { get; } = [];

        public bool Fails { get; init; }

        public Action? Before { get; init; }

        public bool Draw(DrawShape shape)
        {
            Before?.Invoke();
            // Several workers can share one stand, so the list is locked. A draw that is about to
            // fail is recorded as well.
            lock (Drawn)
            {
                Drawn.Add(shape);
            }

            return !Fails;
        }

        public bool Disposed { get; private set; }

        public void Dispose() => Disposed = true;
    }
}
