namespace PM.Stage.Tweening;

/// <summary>Takes one value from where it is when the tween begins to an end that may depend on that.</summary>
internal sealed class ValueTween<T>(
    StageObject? target, Func<T> get, Action<T> set, Func<T, T> endFor, float seconds, Func<T, T, float, T> mix) : Tween(target)
    where T : struct
{
    private T from;
    private T to;

    public override float Duration { get; } = MathF.Max(seconds, 0);

    private protected override void Begin()
    {
        from = get();
        to = endFor(from);
    }

    private protected override void Apply(float progress, bool backwards)
    {
        if (!HasLostTarget)
        {
            set(mix(from, to, Ease.Apply(progress, Overshoot)));
        }
    }
}
