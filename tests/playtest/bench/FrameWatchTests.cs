using System.Runtime.CompilerServices;
using PM.Desktop;
using PM.Stage;

namespace PM.Playtest.Tests;

public sealed class FrameWatchTests
{
    /// <summary>Steps of 50 a second, whose length the clock keeps exactly.</summary>
    private const double StepMilliseconds = 20;

    /// <summary>The part of a frame of one step's length that is not its step.</summary>
    private const double RestOfAFrame = StepMilliseconds - 5;

    private readonly VirtualClock clock = new(DateTimeOffset.UnixEpoch);
    private readonly Queue<Frame> script = [];
    private readonly List<int> stepsTaken = [];
    private object? current;
    private string part = "home";

    public static TheoryData<double, double, double> SlowSpots => new()
    {
        // The press's own step, a step between the press and the window, the window's first picture.
        { 80, 0, 0 },
        { 0, 80, 0 },
        { 0, 0, 80 },
    };

    [Theory]
    [MemberData(nameof(SlowSpots))]
    public void AnOpeningTakesInEverythingFromThePressToTheEndOfItsFirstPicture(double press, double between, double picture)
    {
        double Opening(double slower) =>
            OpenLocker(pressStep: 5 + (slower * press), between: 5 + (slower * between), picture: 5 + (slower * picture));

        Assert.Equal(3 * StepMilliseconds, Opening(0), precision: 6);
        // The steps that catch up after a slow frame make it somewhat more.
        Assert.InRange(Opening(1) - Opening(0), 80, 80 + (StepPacer.MaxStepsPerPicture * 5));
    }

    [Fact]
    public void ASlowFrameIsFollowedByTheCatchUpStepsOfTheRealLoop()
    {
        FrameWatch watch = Begun();
        Play(watch, new Frame(10, 95, null), new Frame(3, 3, null), new Frame(3, 3, null));

        // 105 ms make five steps of 20 ms due.
        Assert.Equal([1, 5, 1], stepsTaken);
        Assert.Equal(105, watch.WorstFrameMilliseconds, precision: 6);
    }

    [Fact]
    public void ALongFrameIsCountedOverTheLimitInThePartOfTheSittingWhereItFell()
    {
        FrameWatch watch = Begun();
        Play(watch, new Frame(10, 10, null), new Frame(10, 10, null));
        part = "celebration";
        Play(watch, new Frame(10, 60, null));
        part = "replay";
        Play(watch, new Frame(5, 5, null), new Frame(5, 5, null));

        Assert.Equal(70, watch.Parts["celebration"].Worst, precision: 6);
        Assert.Equal(1, watch.Parts["celebration"].Over);
        Assert.Equal(0, watch.Parts["home"].Over);
        Assert.Equal(1, watch.FramesOver);
        Assert.Equal(70, watch.WorstFrameMilliseconds, precision: 6);
    }

    [Fact]
    public void EveryOpeningCountsButAReturnToAWindowDoesNot()
    {
        var firstLocker = new Locker();
        var secondLocker = new Locker();
        var panel = new Panel();
        FrameWatch watch = Begun();
        Play(watch, AStep(null));
        watch.Press();
        Play(watch, AStep(null), AStep(firstLocker), AStep(null));
        watch.Press();
        Play(watch, AStep(secondLocker), new Frame(5, 20, panel), AStep(secondLocker));

        // A window that is kept and shown again counts at each opening.
        var kept = new Locker();
        watch.Press();
        Play(watch, AStep(new Opening(kept, 1)), AStep(null));
        watch.Press();
        Play(watch, AStep(null), AStep(new Opening(kept, 2)), AStep(new Opening(kept, 2)));

        // The panel came of itself, and is timed from its own frame.
        Assert.Equal(
            [
                (nameof(Locker), 2 * StepMilliseconds), (nameof(Locker), StepMilliseconds), (nameof(Panel), 25),
                (nameof(Locker), StepMilliseconds), (nameof(Locker), 2 * StepMilliseconds),
            ],
            watch.Openings.Select(opening => (opening.Name, Math.Round(opening.Milliseconds, 6))));
    }

    /// <summary>
    /// The sitting's memory is the game's: a window that has closed and that the game let go is not kept alive by having been
    /// timed, while one still up is counted once however long it stays.
    /// </summary>
    [Fact]
    public void AWindowThatHasGoneIsNotKeptByTheWatch()
    {
        FrameWatch watch = Begun();
        WeakReference gone = OpenAndClose(watch);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(gone.IsAlive);
        var staying = new Locker();
        Play(watch, AStep(staying), AStep(staying));
        GC.Collect();
        Play(watch, AStep(staying));
        Assert.Equal([nameof(Locker), nameof(Locker)], watch.Openings.Select(opening => opening.Name));
    }

    /// <summary>
    /// The sitting begins before the game is launched: the frame that carries the start's loading counts in the start, and a
    /// window that comes of itself in that frame is timed from the frame's beginning, its catch-up steps after it too.
    /// </summary>
    [Fact]
    public void ASlowFrameOfTheStartCountsAndAWindowThatComesInItIsTimedWithIt()
    {
        part = "start";
        FrameWatch watch = Begun();
        Play(watch, AStep(null), new Frame(600, 300, new Panel()), new Frame(5, 5, null));
        part = "home";
        Play(watch, AStep(null));

        Assert.Equal((900, 1), (Math.Round(watch.Parts["start"].Worst, 6), watch.Parts["start"].Over));
        Assert.Equal([(nameof(Panel), 900.0)], watch.Openings.Select(opening => (opening.Name, Math.Round(opening.Milliseconds, 6))));
        Assert.Equal(1, watch.FramesOver);
        Assert.Equal(StepPacer.MaxStepsPerPicture, stepsTaken[2]);
    }

    [Fact]
    public void FramesBeforeTheSittingBeginsAreNotTimed()
    {
        FrameWatch watch = Watch();
        Play(watch, new Frame(900, 400, new Panel()), new Frame(4, 4, null));
        watch.Begin();
        Play(watch, new Frame(6, 6, null));

        Assert.Empty(watch.Openings);
        Assert.Equal(12, watch.WorstFrameMilliseconds, precision: 6);
        Assert.Equal(1, watch.Frames);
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

        // Later rounds count as well, each whole sample of them; a sample cut short does not.
        double[] longer = [.. frames, .. Enumerable.Repeat(0.1, (4 * 120) + 40)];
        Assert.Equal(10, FrameRateBenchmark.Summary(longer).FramesASecond, precision: 6);
    }

    /// <summary>Shows a locker for a few frames and then nothing, keeping no reference to it here.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference OpenAndClose(FrameWatch watch)
    {
        var locker = new Locker();
        watch.Press();
        Play(watch, AStep(locker), AStep(locker), AStep(null));
        return new WeakReference(locker);
    }

    /// <summary>A frame of one step's length, the step taking 5 ms of it.</summary>
    private static Frame AStep(object? window) => new(5, RestOfAFrame, window);

    /// <summary>A locker opened at home, with one frame between the press and its first picture.</summary>
    private double OpenLocker(double pressStep, double between, double picture)
    {
        FrameWatch watch = Begun();
        Play(watch, AStep(null));
        watch.Press();
        Play(
            watch,
            new Frame(pressStep, RestOfAFrame, null),
            new Frame(between, RestOfAFrame, null),
            new Frame(5, RestOfAFrame - 5 + picture, new Locker()));
        return watch.Openings.Single().Milliseconds;
    }

    private FrameWatch Watch() => new(Steps, Draw, () => current, clock, StepMilliseconds / 1000) { PartNow = () => part };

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

    /// <summary>Each step of the frame takes its step time.</summary>
    private void Steps(int count)
    {
        Frame playing = script.Peek();
        stepsTaken.Add(count);
        clock.Advance(TimeSpan.FromMilliseconds(playing.StepMilliseconds * count));
        current = playing.Window;
    }

    private void Draw() => clock.Advance(TimeSpan.FromMilliseconds(script.Dequeue().DrawMilliseconds));

    private sealed record Frame(double StepMilliseconds, double DrawMilliseconds, object? Window);

    private sealed class Locker;

    private sealed class Panel;
}
