using System.Numerics;

namespace PM.Stage;

/// <summary>Plays the player: scripted input and waiting, over whichever host's <c>step</c> it is given.</summary>
public sealed class Scenario
{
    private readonly Action step;
    private readonly List<string> errors = [];

    public Scenario(Action step)
    {
        this.step = step;
        Log.Written += NoteError;
    }

    /// <summary>The error lines logged since the scenario began.</summary>
    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (errors)
            {
                return [.. errors];
            }
        }
    }

    public void Step(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            step();
        }
    }

    public void WaitSeconds(float seconds) => Step(Maths.CeilToInt((seconds * Time.TargetFrameRate) - 1e-3f));

    /// <summary>Steps until the condition holds; fails by name when it has not after so many seconds of game time.</summary>
    public void WaitUntil(string what, Func<bool> condition, float seconds = 30)
    {
        for (double deadline = Time.PreciseUnscaledNow + seconds; !condition(); step())
        {
            if (Time.PreciseUnscaledNow > deadline)
            {
                throw Timeout(what, seconds);
            }
        }
    }

    /// <summary>
    /// As <see cref="WaitUntil"/>, for what another thread or a socket does: gives it real time between the steps.
    /// </summary>
    public void WaitUntilInRealTime(string what, Func<bool> condition, float seconds = 30)
    {
        for (long began = TimeProvider.System.GetTimestamp(); !condition(); step())
        {
            if (TimeProvider.System.GetElapsedTime(began).TotalSeconds > seconds)
            {
                throw Timeout(what, seconds);
            }

            Thread.Sleep(2);
        }
    }

    public void Tap(Vector2 point) => Drag([point, point]);

    /// <summary>
    /// Drags from one point to another, bowing out by <paramref name="bow"/> pixels in the middle: to the left of the way when
    /// positive.
    /// </summary>
    public void Swipe(Vector2 from, Vector2 to, float bow = 0, int steps = 12)
    {
        Vector2 left = new Vector2(from.Y - to.Y, to.X - from.X).Normalized;
        Drag(Enumerable.Range(0, steps + 1)
            .Select(i => (float)i / steps)
            .Select(t => Vector2.Lerp(from, to, t) + (left * (4 * bow * t * (1 - t)))));
    }

    /// <summary>Touches the points one a step, then lets go.</summary>
    public void Drag(IEnumerable<Vector2> path)
    {
        foreach (Vector2 point in path)
        {
            Hold(point);
        }

        Release();
    }

    /// <summary>One step with the finger at <paramref name="point"/>; it stays down until <see cref="Release"/>.</summary>
    public void Hold(Vector2 point)
    {
        Input.Feed.PointerAt(point, down: true);
        step();
    }

    public void Release()
    {
        Input.Feed.PointerAt(Input.PointerPosition, down: false);
        step();
    }

    public void PressEscape() => Press(Key.Escape);

    public void Press(Key key)
    {
        Input.Feed.KeyChanged(key, down: true);
        step();
        Input.Feed.KeyChanged(key, down: false);
        step();
    }

    private TimeoutException Timeout(string what, float seconds) =>
        new(string.Join('\n', Errors.Take(10).Prepend($"Waited {seconds} s in vain until {what}.")));

    private void NoteError(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
        {
            lock (errors)
            {
                errors.Add(message);
            }
        }
    }
}
