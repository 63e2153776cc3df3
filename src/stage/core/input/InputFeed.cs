using System.Numerics;

namespace PM.Stage;

/// <summary>
/// Input on its way from the host to the game. Pointer samples are played out over the coming steps instead of being collapsed,
/// so that a flick made between two pictures still arrives as a path.
/// </summary>
public sealed class InputFeed
{
    /// <summary>However many samples wait, a drag is thinned so as to be through within about this many steps.</summary>
    private const int CatchUpSteps = 4;

    private readonly List<(Vector2 Position, bool Down, bool Lost)> samples = [];
    private float scroll;
    private string typed = "";

    internal (Vector2 Position, bool Down) Pointer { get; private set; }

    /// <summary>Whether the pointer last went up through <see cref="PointerLost"/>.</summary>
    internal bool LiftWasLost { get; private set; }

    internal Queue<(Key Key, bool Down)> Keys { get; } = [];

    /// <summary>Reports where the pointer is, in logical screen pixels, and whether it touches.</summary>
    public void PointerAt(Vector2 position, bool down)
    {
        if (Latest != (position, down))
        {
            samples.Add((position, down, Lost: false));
        }
    }

    /// <summary>
    /// The touch was taken away where it stands rather than lifted, as when the window loses the keyboard and the system lets go
    /// of the held button for it: it ends, and nothing takes that for a release.
    /// </summary>
    public void PointerLost()
    {
        if (Latest is (var position, Down: true))
        {
            samples.Add((position, Down: false, Lost: true));
        }
    }

    public void KeyChanged(Key key, bool down) => Keys.Enqueue((key, down));

    public void Scrolled(float notches) => scroll += notches;

    public void Typed(string text) => typed += text;

    /// <summary>A press and a release each get a step of their own; hovering is skipped through at once.</summary>
    internal void AdvancePointer()
    {
        int moves = 0;
        while (moves < samples.Count && samples[moves].Down == Pointer.Down)
        {
            moves++;
        }

        int taken = Pointer.Down ? Math.Max(1, (moves + CatchUpSteps - 1) / CatchUpSteps) : moves + 1;
        taken = Math.Min(taken, samples.Count);
        if (taken > 0)
        {
            var (position, down, lost) = samples[taken - 1];
            (Pointer, LiftWasLost) = ((position, down), lost);
            samples.RemoveRange(0, taken);
        }
    }

    private (Vector2 Position, bool Down) Latest => samples.Count > 0 ? (samples[^1].Position, samples[^1].Down) : Pointer;

    internal (float Scroll, string Text) TakeScrollAndText()
    {
        var taken = (scroll, typed);
        (scroll, typed) = (0, "");
        return taken;
    }
}
