namespace PM.Playtest;

/// <summary>
/// Times a sitting frame by frame, a frame being a step and its picture. It keeps the longest frame, and for each kind of window
/// the time from the click that opened it, or else from the start of the frame in which it came, to the end of its first
/// picture. Frames before <see cref="Begin"/> are played but not timed.
/// </summary>
internal sealed class FrameWatch(Action step, Action draw, Func<object?> window, TimeProvider clock)
{
    private readonly Dictionary<string, double> openings = [];
    private bool timing;
    private long? clicked;
    private object? shown;

    /// <summary>Milliseconds from the click to the first picture, by the window's type; only each one's first opening.</summary>
    public IReadOnlyDictionary<string, double> Openings => openings;

    public double WorstFrameMilliseconds { get; private set; }

    /// <summary>From the next frame on, every one is timed.</summary>
    public void Begin() => timing = true;

    /// <summary>The next frame takes a click, which a window that comes before the next click is timed from.</summary>
    public void Click() => clicked = clock.GetTimestamp();

    public void Frame()
    {
        long began = clock.GetTimestamp();
        step();
        object? current = window();
        draw();
        long ended = clock.GetTimestamp();
        if (timing)
        {
            WorstFrameMilliseconds = Math.Max(WorstFrameMilliseconds, clock.GetElapsedTime(began, ended).TotalMilliseconds);
            if (current is not null && current != shown)
            {
                openings.TryAdd(current.GetType().Name, clock.GetElapsedTime(clicked ?? began, ended).TotalMilliseconds);
                clicked = null;
            }
        }

        shown = current;
    }
}
