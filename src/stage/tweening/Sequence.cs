namespace PM.Stage.Tweening;

/// <summary>Tweens, intervals and callbacks on one time line. Finish a tween's settings before adding it.</summary>
public sealed class Sequence() : Tween(target: null)
{
    private readonly List<(float Start, Tween Tween)> entries = [];
    private float duration;
    private float lastStart;

    public override float Duration => duration;

    internal override bool HasLostTarget => base.HasLostTarget || entries.Exists(static entry => entry.Tween.HasLostTarget);

    /// <summary>Plays <paramref name="tween"/> after everything so far.</summary>
    public Sequence Append(Tween tween) => Insert(lastStart = duration, tween);

    /// <summary>Plays <paramref name="tween"/> together with what was appended last.</summary>
    public Sequence Join(Tween tween) => Insert(lastStart, tween);

    public Sequence Insert(float at, Tween tween)
    {
        tween.IsNested = true;
        entries.Insert(entries.FindLastIndex(entry => entry.Start <= at) + 1, (at, tween));
        duration = MathF.Max(duration, at + tween.TotalDuration);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        lastStart = duration;
        duration += MathF.Max(seconds, 0);
        return this;
    }

    public Sequence AppendCallback(Action callback) => Append(new Sequence().OnComplete(callback));

    public Sequence InsertCallback(float at, Action callback) => Insert(at, new Sequence().OnComplete(callback));

    private protected override void Apply(float progress, bool backwards)
    {
        float time = progress * duration;
        if (backwards)
        {
            for (int i = entries.Count - 1; i >= 0; i--)
            {
                // Later entries go first, so that of two on one value the one in force at this time has the last word.
                if (entries[i].Start + entries[i].Tween.TotalDuration >= time)
                {
                    entries[i].Tween.Scrub(time - entries[i].Start);
                }
            }

            return;
        }

        for (int i = 0; i < entries.Count && IsActive; i++)
        {
            var (start, tween) = entries[i];
            tween.Seek(progress >= 1 ? tween.TotalDuration : time - start);
        }
    }

    private protected override void RestartPass()
    {
        Apply(0, backwards: true);
        foreach (var (_, tween) in entries)
        {
            tween.Rewind();
        }
    }
}
