using System.Runtime.CompilerServices;
using PM.Desktop;
using PM.Stage;

namespace PM.Playtest;

/// <summary>
/// Times a sitting frame by frame as the window's own loop plays it: a frame takes the steps that real time has made due, so a
/// slow one is followed by catch-up steps, and then draws its picture. It keeps every frame's length, by the part of the sitting
/// that it fell in, and every opening of a window or panel: the time from the press that opened it, or else from the start of
/// the frame in which it came, to the end of its first picture. Frames before <see cref="Begin"/> are played but not timed.
/// </summary>
/// <param name="play">Takes so many steps, or fewer where the loop would stop early, as at a change of scenes.</param>
/// <param name="shown">
/// The window or panel in front, a new object for each opening, or an <see cref="Opening"/> of one that is shown again; null when
/// there is none.
/// </param>
internal sealed class FrameWatch(Action<int> play, Action draw, Func<object?> shown, TimeProvider clock, double stepSeconds)
{
    private readonly StepPacer pacer = new(clock);
    private readonly List<(string Name, double Milliseconds)> openings = [];
    private readonly Dictionary<string, (double Worst, int Count, int Over)> parts = [];

    /// <summary>
    /// The windows and panels seen so far, each with the numbers of its openings seen, held weakly: a window that the game has
    /// let go stays in the measured heap no longer than it would in play, and being gone it can come again only as a new object.
    /// </summary>
    private readonly ConditionalWeakTable<object, HashSet<int>> opened = new();
    private bool timing;
    private long? pressed;

    /// <summary>What came or went last in front of the play, such as "opened Win_Achievement", and the frames since.</summary>
    private (string What, int FramesSince) lastChange = ("nothing", 0);
    private string? shownBefore;

    /// <summary>Milliseconds from the press to the first picture, by the window's type, for every opening in order.</summary>
    public IReadOnlyList<(string Name, double Milliseconds)> Openings => openings;

    public double WorstFrameMilliseconds => parts.Values.Select(part => part.Worst).DefaultIfEmpty().Max();

    /// <summary>The frames timed so far.</summary>
    public int Frames => parts.Values.Sum(part => part.Count);

    /// <summary>What the sitting is doing, such as "home" or "celebration"; each frame is filed under the part it ends in.</summary>
    public Func<string> PartNow { get; init; } = () => "sitting";

    /// <summary>The longest frame and the frames over the limit, by part.</summary>
    public IReadOnlyDictionary<string, (double Worst, int Count, int Over)> Parts => parts;

    /// <summary>The longest a frame may be before it counts as over.</summary>
    public double LongFrameMilliseconds { get; init; } = 50;

    public int FramesOver => parts.Values.Sum(part => part.Over);

    /// <summary>From the next frame on, every one is timed.</summary>
    public void Begin() => timing = true;

    /// <summary>The next frame takes a press, which the next window to come is timed from.</summary>
    public void Press() => pressed = clock.GetTimestamp();

    public void Frame()
    {
        int steps = WaitForSteps();
        long began = clock.GetTimestamp();
        play(steps);
        long stepped = clock.GetTimestamp();
        object? current = shown();
        draw();
        long ended = clock.GetTimestamp();
        bool isOpening = current is not null && IsFirstSight(current);
        NoteChange(current, isOpening);
        if (!timing)
        {
            return;
        }

        double milliseconds = clock.GetElapsedTime(began, ended).TotalMilliseconds;
        string part = PartNow();
        HeapProbe.Frame(part, current is null ? null : Opening.NameOf(current));
        var (worst, count, over) = parts.GetValueOrDefault(part);
        bool isLong = milliseconds > LongFrameMilliseconds;
        parts[part] = (Math.Max(worst, milliseconds), count + 1, over + (isLong ? 1 : 0));
        if (isLong)
        {
            LongFrames?.Invoke(
                $"long frame #{Frames} {milliseconds:0} ms in {part}: {steps} steps {clock.GetElapsedTime(began, stepped).TotalMilliseconds:0} ms, " +
                $"picture {clock.GetElapsedTime(stepped, ended).TotalMilliseconds:0} ms, {lastChange.FramesSince} frames after {lastChange.What}");
        }
        if (isOpening)
        {
            openings.Add((Opening.NameOf(current!), clock.GetElapsedTime(pressed ?? began, ended).TotalMilliseconds));
            pressed = null;
        }
    }

    /// <summary>
    /// Told of each frame over <see cref="LongFrameMilliseconds"/>: its part, its steps' and its picture's time, and what came or
    /// went in front of the play how many frames before, so that a long frame can be laid to an opening, a closing or a step.
    /// </summary>
    public Action<string>? LongFrames { get; init; }

    private void NoteChange(object? current, bool isOpening)
    {
        string? now = current is null ? null : Opening.NameOf(current);
        if (isOpening)
        {
            lastChange = ($"opened {now}", 0);
        }
        else if (now != shownBefore)
        {
            lastChange = (now is null ? $"closed {shownBefore}" : $"back to {now}", 0);
        }
        else
        {
            lastChange.FramesSince++;
        }

        shownBefore = now;
    }

    /// <summary>True the first time a window, or an opening of one that is shown again, is in front.</summary>
    private bool IsFirstSight(object shown) =>
        shown is Opening opening ? opened.GetOrCreateValue(opening.Shown).Add(opening.Number) : opened.TryAdd(shown, []);

    /// <summary>As the window's loop does, idles until a step is due; the idling is no part of a frame.</summary>
    private int WaitForSteps()
    {
        int steps;
        while ((steps = pacer.TakeDueSteps(stepSeconds)) == 0)
        {
            if (clock is VirtualClock virtualClock)
            {
                virtualClock.Advance(TimeSpan.FromMilliseconds(1));
            }
            else
            {
                Thread.Sleep(1);
            }
        }

        return steps;
    }
}
