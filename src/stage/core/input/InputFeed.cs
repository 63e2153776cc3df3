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

    private readonly List<(Vector2 Position, bool Down)> samples = [];
    private float scroll;
    private string typed = "";

    internal (Vector2 Position, bool Down) Pointer { get; private set; }

    internal Queue<(Key Key, bool Down)> Keys { get; } = [];

    /// <summary>Reports where the pointer is, in logical screen pixels, and whether it touches.</summary>
    public void PointerAt(Vector2 position, bool down)
    {
        var latest = samples.Count > 0 ? samples[^1] : Pointer;
        if (latest != (position, down))
        {
            samples.Add((position, down));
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
            Pointer = samples[taken - 1];
            samples.RemoveRange(0, taken);
        }
    }

    internal (float Scroll, string Text) TakeScrollAndText()
    {
        var taken = (scroll, typed);
        (scroll, typed) = (0, "");
        return taken;
    }
}
