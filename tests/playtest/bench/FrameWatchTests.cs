using PM.Stage;

namespace PM.Playtest.Tests;

public sealed class FrameWatchTests
{
    private readonly VirtualClock clock = new(DateTimeOffset.UnixEpoch);
    private readonly Queue<Frame> script = [];
    private object? current;
    private Frame playing = new(0, 0, null);

    [Fact]
    public void AWindowIsTimedFromItsClickToTheEndOfItsFirstPicture()
    {
        FrameWatch watch = Begun();
        Play(watch, new Frame(4, 4, null));
        watch.Click();
        Play(watch, new Frame(5, 80, Window.Locker), new Frame(4, 4, Window.Locker));

        Assert.Equal(85, watch.Openings[nameof(Locker)]);
        Assert.Equal(85, watch.WorstFrameMilliseconds);
    }

    [Fact]
    public void TheStepsBetweenAClickAndItsWindowCountToTheOpening()
    {
        FrameWatch watch = Begun();
        watch.Click();
        Play(watch, new Frame(20, 2, null), new Frame(20, 2, null), new Frame(20, 2, null), new Frame(2, 3, Window.Locker));

        Assert.Equal(71, watch.Openings[nameof(Locker)]);
        Assert.Equal(22, watch.WorstFrameMilliseconds);
    }

    [Fact]
    public void AWindowThatComesOfItselfIsTimedFromItsOwnFrame()
    {
        FrameWatch watch = Begun();
        Play(watch, new Frame(30, 5, null), new Frame(6, 2, Window.Shop));

        Assert.Equal(8, watch.Openings[nameof(Shop)]);
        Assert.Equal(35, watch.WorstFrameMilliseconds);
    }

    [Fact]
    public void OnlyTheFirstOpeningOfEachWindowCountsAndALongFrameCountsWhereverItFalls()
    {
        FrameWatch watch = Begun();
        watch.Click();
        Play(watch, new Frame(5, 5, Window.Locker), new Frame(5, 5, null), new Frame(60, 10, null));
        watch.Click();
        Play(watch, new Frame(50, 40, Window.Locker), new Frame(3, 3, Window.Shop));

        Assert.Equal(new Dictionary<string, double> { [nameof(Locker)] = 10, [nameof(Shop)] = 6 }, watch.Openings);
        Assert.Equal(90, watch.WorstFrameMilliseconds);
    }

    [Fact]
    public void FramesBeforeTheSittingBeginsAreNotTimed()
    {
        FrameWatch watch = Watch();
        Play(watch, new Frame(900, 400, Window.Shop), new Frame(4, 4, null));
        watch.Begin();
        Play(watch, new Frame(6, 6, null));

        Assert.Empty(watch.Openings);
        Assert.Equal(12, watch.WorstFrameMilliseconds);
    }

    [Fact]
    public void TheFrameRateIsTheMedianOfItsSamplesAndTheLongFramesShowInThe95thPercentile()
    {
        // Five samples of 120 frames: the first all long, the others of 10 ms with one frame in ten of 50 ms.
        double[] frames = [.. Enumerable.Range(0, 600).Select(i => i < 120 ? 0.1 : i % 10 == 0 ? 0.05 : 0.01)];

        var (rate, p95) = FrameRateBenchmark.Summary(frames);

        Assert.Equal(120 / ((12 * 0.05) + (108 * 0.01)), rate, precision: 6);
        Assert.Equal(100, p95, precision: 6);
        Assert.Equal(50, FrameRateBenchmark.Summary(frames[120..]).P95Milliseconds, precision: 6);
    }

    private FrameWatch Watch() => new(Step, Draw, () => current, clock);

    private FrameWatch Begun()
    {
        FrameWatch watch = Watch();
        watch.Begin();
        return watch;
    }

    private void Play(FrameWatch watch, params Frame[] frames)
    {
        foreach (Frame frame in frames)
        {
            script.Enqueue(frame);
            watch.Frame();
        }
    }

    private void Step()
    {
        playing = script.Dequeue();
        clock.Advance(TimeSpan.FromMilliseconds(playing.StepMilliseconds));
        current = playing.Window;
    }

    private void Draw() => clock.Advance(TimeSpan.FromMilliseconds(playing.DrawMilliseconds));

    private sealed record Frame(double StepMilliseconds, double DrawMilliseconds, object? Window);

    private sealed class Locker;

    private sealed class Shop;

    private static class Window
    {
        public static readonly Locker Locker = new();

        public static readonly Shop Shop = new();
    }
}
