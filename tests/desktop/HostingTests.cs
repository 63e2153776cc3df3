/*
 * Checks the parts that join the game to its desktop: launch arguments, the browser opener, the
 * low memory watch, the pacing of steps and the letterbox. Each test feeds in its own arguments,
 * loads, clock or window size, so none of them needs a window or real time to pass.
 */
using System.Numerics;
using PM.Stage;

namespace PM.Desktop.Tests;

public sealed class HostingTests
{
    private const double Step = 1.0 / 60;

    [Fact]
    public void ArgumentsSetTheFolderAndTheSize()
    {
        var options = LaunchOptions.Parse(["--size", "540x960", "--data-dir", "saves"]);

        Assert.Equal((540, 960), options.Size);
        Assert.Equal(Path.GetFullPath("saves"), options.DataFolder);
        Assert.True(Path.IsPathRooted(LaunchOptions.Parse([]).DataFolder));
    }

    [Fact]
    public void AWebAddressReachesTheDesktopsOpenerAsOneArgumentWithNoShell()
    {
        var address = new Uri("https://example.org/a b;touch x$(id)|`id`");

        var opener = DesktopHost.BrowserFor(address);

        Assert.Equal(("xdg-open", false), (opener.FileName, opener.UseShellExecute));
        Assert.Equal([address.AbsoluteUri], opener.ArgumentList);
    }

    [Fact]
    public void LowMemoryIsReportedOnceEachTimeTheLoadReachesItsThreshold()
    {
        // With the threshold at 90, the load reaches it at 95, stays over at 99, falls back at 40
        // and reaches it again at 97, which makes two warnings.
        var loads = new Queue<long>([50, 95, 99, 40, 97, 97]);
        var watch = new MemoryWatch(() => (loads.Dequeue(), 90));
        int warnings = 0;
        void Count() => warnings++;
        World.LowMemory += Count;
        try
        {
            for (double now = 0; loads.Count > 0; now += 2.5)
            {
                watch.Check(now);
            }
        }
        finally
        {
            // The event is static, so a handler left on it would outlive the test.
            World.LowMemory -= Count;
        }

        Assert.Equal(2, warnings);
    }

    [Theory]
    [InlineData("--size", "needs a value")]
    [InlineData("--size 540", "WxH")]
    [InlineData("--size 0x960", "WxH")]
    [InlineData("--size 540x99999", "WxH")]
    [InlineData("--size 540x960 --fast", "\"--fast\"")]
    public void ABadArgumentIsRefusedInOneLine(string line, string hint)
    {
        string message = Assert.Throws<StartException>(() => LaunchOptions.Parse(line.Split(' '))).Message;

        Assert.Contains(hint, message);
        Assert.DoesNotContain('\n', message);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(59.94)]
    [InlineData(144)]
    public void TheGamePlaysAtOneSpeedOnAnyDisplay(double picturesPerSecond)
    {
        var clock = new VirtualClock(DateTimeOffset.UnixEpoch);
        var pacer = new StepPacer(clock);
        int steps = 0;
        // Ten seconds of pictures should give about 600 steps. At 20 pictures a second each owes 3
        // steps; at 144 most owe none, and the remainder has to carry over.
        for (int picture = 0; picture < Math.Round(10 * picturesPerSecond); picture++)
        {
            clock.Advance(TimeSpan.FromSeconds(1 / picturesPerSecond));
            steps += pacer.TakeDueSteps(Step);
        }

        Assert.InRange(steps, 599, 601);
    }

    [Fact]
    public void AStallIsNotCaughtUpWith()
    {
        var clock = new VirtualClock(DateTimeOffset.UnixEpoch);
        var pacer = new StepPacer(clock);
        clock.Advance(TimeSpan.FromSeconds(5));

        // Five seconds are 300 steps; the picture takes its maximum and the rest is dropped, so
        // the next call finds none due.
        Assert.Equal(StepPacer.MaxStepsPerPicture, pacer.TakeDueSteps(Step));
        Assert.Equal(0, pacer.TakeDueSteps(Step));
    }

    [Theory]
    [InlineData(540, 960, 0, 0)]
    [InlineData(1000, 960, 230, 0)]
    [InlineData(540, 1200, 0, 120)]
    public void TheScreenSitsBetweenBarsWithItsOriginAtTheBottomLeft(int width, int height, int left, int top)
    {
        var box = Letterbox.Fit(width, height);

        Assert.Equal(new Letterbox(left, top, 540, 960, HasBars: left + top > 0), box);
        // Window coordinates run down from the top, so the screen's origin lies at top + 960 and
        // its far corner at top.
        Assert.Equal(Vector2.Zero, box.ToScreen(new Vector2(left, top + 960)));
        Assert.Equal(Screen.Size, box.ToScreen(new Vector2(left + 540, top)));
    }
}
