using System.Diagnostics;
using System.Globalization;
using System.Text;
using PM.Stage;

namespace PM.Desktop;

/// <summary>
/// Where a picture's time goes, pass by pass, when PM_DRAW_PROFILE names a file: each mark waits for the device to finish
/// what was sent before it, and charges the time since the last mark to its name. One line a picture is written to the file:
/// its number, "total" and its milliseconds, then each pass's name and milliseconds in order; first among them "step", the
/// steps' time before the picture, and the work that made it long, such as "step/copy:Scenes/InGame" (see <see cref="StepProfile"/>);
/// last the collector's pauses since the last line, named by the young and middle collections among them, such as "gc:2/1".
/// The waits keep the driver from filling one pass while the next is sent, so the total is more than a picture takes without.
/// </summary>
internal static unsafe class DrawProfile
{
    private static readonly string? Path = Environment.GetEnvironmentVariable("PM_DRAW_PROFILE");
    private static readonly List<(string Name, double Milliseconds)> Passes = [];
    private static StreamWriter? writer;
    private static long last;
    private static long began;
    private static int pictures;
    private static TimeSpan pausedBefore;
    private static int youngBefore;
    private static int middleBefore;

    public static bool IsOn { get; } = !string.IsNullOrEmpty(Path);

    /// <summary>Has the steps keep what their long work was, for the pictures' lines.</summary>
    public static void FollowSteps() => StepProfile.IsOn = IsOn;

    /// <summary>
    /// With PM_DRAW_PROFILE_ITEMS=1 as well, each draw of a camera is a pass of its own, and so is each upload of a picture,
    /// named by the picture and its size, such as "upload:kit:328x328", and each batch of the overlay, named by its picture,
    /// such as "overlay:glyphs", or "overlay:plain".
    /// </summary>
    public static bool EachDraw { get; } = IsOn && Environment.GetEnvironmentVariable("PM_DRAW_PROFILE_ITEMS") == "1";

    /// <summary>The steps' time before the picture, measured by the caller.</summary>
    public static void Begin(double stepMilliseconds)
    {
        if (!IsOn)
        {
            return;
        }

        Passes.Clear();
        Passes.Add(("step", stepMilliseconds));
        foreach (var (work, milliseconds) in StepProfile.Take())
        {
            Passes.Add(($"step/{work}", milliseconds));
        }

        Gl.Finish();
        began = last = Stopwatch.GetTimestamp();
    }

    /// <param name="of">What the pass drew, such as a camera's name, added to the pass's name.</param>
    public static void Mark(string pass, string? of = null)
    {
        if (!IsOn)
        {
            return;
        }

        Gl.Finish();
        long now = Stopwatch.GetTimestamp();
        Passes.Add((of is null ? pass : $"{pass}:{of}", Stopwatch.GetElapsedTime(last, now).TotalMilliseconds));
        last = now;
    }

    public static void End()
    {
        if (!IsOn)
        {
            return;
        }

        Mark("rest");
        TimeSpan paused = GC.GetTotalPauseDuration();
        (int young, int middle) = (GC.CollectionCount(0), GC.CollectionCount(1));
        Passes.Add(($"gc:{young - youngBefore}/{middle - middleBefore}", (paused - pausedBefore).TotalMilliseconds));
        (pausedBefore, youngBefore, middleBefore) = (paused, young, middle);
        writer ??= new StreamWriter(Path!, append: false) { AutoFlush = true };
        var line = new StringBuilder();
        line.Append(pictures++).Append(" total ").Append(Stopwatch.GetElapsedTime(began).TotalMilliseconds.ToString("F1", CultureInfo.InvariantCulture));
        foreach (var (name, milliseconds) in Passes)
        {
            line.Append(' ').Append(name).Append(' ').Append(milliseconds.ToString("F1", CultureInfo.InvariantCulture));
        }

        writer.WriteLine(line.ToString());
    }
}
