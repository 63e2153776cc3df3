using System.Numerics;

namespace PM.Stage.Tweening;

/// <summary>How a tween goes on after each pass.</summary>
public enum LoopMode
{
    Restart,
    Yoyo,
}

/// <summary>
/// A change over time, which plays from the moment it is made and takes its start value when it begins.
/// Once its target is destroyed it changes nothing any more; a finite one still runs its callbacks, an endless one dies.
/// One made for a target that is already destroyed never runs.
/// </summary>
public abstract class Tween
{
    /// <summary>The loop count of a tween that never ends.</summary>
    public const int Endless = -1;

    private const double Slack = 1e-6;

    private double elapsed;
    private float delay;
    private int loops = 1;
    private LoopMode loopMode;
    private int passesDone;
    private bool begun;
    private bool unscaled;
    private Action? completed;

    private protected Tween(StageObject? target)
    {
        Target = target;
        IsActive = target is null || target.IsAlive();
        TweenPlayer.Add(this);
    }

    /// <summary>False once it has completed or been killed; true while paused.</summary>
    public bool IsActive { get; private set; }

    public bool IsPaused { get; private set; }

    public bool IsPlaying => IsActive && !IsPaused;

    /// <summary>Of one pass, in seconds.</summary>
    public abstract float Duration { get; }

    internal StageObject? Target { get; private set; }

    /// <summary>True for a tween that a sequence plays.</summary>
    internal bool IsNested { get; set; }

    /// <summary>With delay and loops; an endless tween counts as one pass.</summary>
    internal float TotalDuration => delay + (Duration * Math.Max(loops, 1));

    internal virtual bool HasLostTarget => Target is { IsDestroyed: true };

    private protected Ease Ease { get; private set; } = Ease.OutQuad;

    private protected float Overshoot { get; private set; } = Easing.DefaultOvershoot;

    public static Tween Value(Func<float> get, Action<float> set, float to, float seconds, StageObject? target = null) =>
        new ValueTween<float>(target, get, set, _ => to, seconds, float.Lerp);

    public static Tween Value(Func<Vector2> get, Action<Vector2> set, Vector2 to, float seconds, StageObject? target = null) =>
        new ValueTween<Vector2>(target, get, set, _ => to, seconds, Vector2.Lerp);

    public static Tween Value(Func<Vector3> get, Action<Vector3> set, Vector3 to, float seconds, StageObject? target = null) =>
        new ValueTween<Vector3>(target, get, set, _ => to, seconds, Vector3.Lerp);

    public static Tween Value(Func<Color> get, Action<Color> set, Color to, float seconds, StageObject? target = null) =>
        new ValueTween<Color>(target, get, set, _ => to, seconds, Color.Lerp);

    /// <summary>Hands <paramref name="set"/> the numbers from one fixed value to another.</summary>
    public static Tween Between(float from, float to, float seconds, Action<float> set, StageObject? target = null) =>
        Value(() => from, set, to, seconds, target);

    /// <summary>Calls <paramref name="callback"/> after a delay, whatever is hidden or destroyed meanwhile.</summary>
    public static Tween After(float seconds, Action callback) => new Sequence().AppendInterval(seconds).OnComplete(callback);

    /// <summary>The default is <see cref="Ease.OutQuad"/>. A sequence has no ease of its own.</summary>
    public Tween Eased(Ease ease, float overshoot = Easing.DefaultOvershoot)
    {
        (Ease, Overshoot) = (ease, overshoot);
        return this;
    }

    public Tween Delayed(float seconds)
    {
        delay = seconds;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> passes in all.</summary>
    public Tween Looped(int count = Endless, LoopMode mode = LoopMode.Restart)
    {
        (loops, loopMode) = (count < 0 ? Endless : Math.Max(count, 1), mode);
        return this;
    }

    /// <summary>Ignores <see cref="Time.Scale"/>.</summary>
    public Tween Unscaled()
    {
        unscaled = true;
        return this;
    }

    /// <summary>
    /// Ties the tween to <paramref name="target"/>: for its destruction, and for <see cref="NodeTweens.KillTweens"/>.
    /// </summary>
    public Tween For(StageObject target)
    {
        Target = target;
        IsActive &= target.IsAlive();
        return this;
    }

    public Tween OnComplete(Action? callback)
    {
        completed = callback;
        return this;
    }

    public void Pause() => IsPaused = true;

    /// <summary>
    /// Stops for good. With <paramref name="complete"/> a finite tween first jumps to its end and runs its callbacks.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (complete && IsActive && loops != Endless)
        {
            Seek(TotalDuration);
        }

        IsActive = false;
    }

    internal void Advance()
    {
        if (loops == Endless && HasLostTarget)
        {
            IsActive = false;
        }

        if (IsPlaying && !Interruption.Holds(Target))
        {
            Seek(elapsed + (unscaled || Interruption.IsOn ? Time.UnscaledDelta : Time.Delta));
        }
    }

    /// <summary>Makes a nested tween ready for its sequence's next pass; it keeps its start value.</summary>
    internal void Rewind()
    {
        if (begun)
        {
            RestartPass();
            (elapsed, passesDone, IsActive) = (0, 0, true);
        }
    }

    /// <summary>
    /// Shows the tween as it is <paramref name="time"/> after it was made, and runs what falls due on the way there.
    /// </summary>
    internal void Seek(double time)
    {
        elapsed = time;
        double played = time - delay + Slack;
        if (!IsActive || played < 0)
        {
            return;
        }

        if (!begun)
        {
            begun = true;
            Begin();
        }

        int passes = Duration > 0 ? (int)(played / Duration) : passesDone + Math.Max(loops, 1);
        bool ends = loops != Endless && passes >= loops;
        FinishPasses(ends ? loops - 1 : passes);
        if (IsActive)
        {
            Show(ends ? 1 : Duration > 0 ? (float)((played / Duration) - passes) : 0);
        }

        if (ends && IsActive)
        {
            IsActive = false;
            Log.Guard(completed);
        }
    }

    /// <summary>Takes the start value.</summary>
    private protected virtual void Begin() { }

    /// <summary>Shows one pass at <paramref name="progress"/>, from 0 to 1.</summary>
    private protected abstract void Apply(float progress, bool backwards);

    /// <summary>Gets ready for a pass that runs forwards from the start.</summary>
    private protected virtual void RestartPass() { }

    /// <summary>Shows the tween at a time without any callback, for a sequence that runs backwards.</summary>
    internal void Scrub(float time)
    {
        if (begun)
        {
            Apply(Duration > 0 ? Maths.Clamp01((time - delay) / Duration) : time > delay ? 1 : 0, backwards: true);
        }
    }

    private void FinishPasses(int count)
    {
        while (passesDone < count && IsActive)
        {
            Show(1);
            passesDone++;
            if (!IsOnWayBack)
            {
                RestartPass();
            }
        }
    }

    private bool IsOnWayBack => loopMode == LoopMode.Yoyo && passesDone % 2 == 1;

    private void Show(float progress) => Apply(IsOnWayBack ? 1 - progress : progress, IsOnWayBack);
}
