namespace PM.Stage;

/// <summary>What a routine yields: the moment at which it wants to go on.</summary>
public readonly struct Wait
{
    /// <summary>Absorbs the rounding in a sum of steps, so that half a second is 30 steps and not 31.</summary>
    private const double Slack = 1e-5;

    private readonly Kind kind;
    private readonly double deadline;
    private readonly object? subject;

    private Wait(Kind kind, double deadline = 0, object? subject = null) =>
        (this.kind, this.deadline, this.subject) = (kind, deadline, subject);

    private enum Kind
    {
        Frame,
        EndOfFrame,
        Seconds,
        RealSeconds,
        Until,
        While,
    }

    /// <summary>The next step, after its updates.</summary>
    public static Wait Frame => default;

    /// <summary>The end of this step, after late updates and layout.</summary>
    public static Wait EndOfFrame => new(Kind.EndOfFrame);

    internal bool IsForEndOfFrame => kind == Kind.EndOfFrame;

    internal IEnumerator<Wait>? Nested => subject as IEnumerator<Wait>;

    internal bool IsOver => kind switch
    {
        Kind.Seconds => Time.PreciseNow >= deadline - Slack,
        Kind.RealSeconds => Time.PreciseUnscaledNow >= deadline - Slack,
        Kind.Until => ((Func<bool>)subject!)(),
        Kind.While => !((Func<bool>)subject!)(),
        _ => true,
    };

    /// <summary>Scaled time from now; at least one step.</summary>
    public static Wait Seconds(float seconds) => new(Kind.Seconds, Time.PreciseNow + seconds);

    /// <summary>Unscaled time from now; at least one step.</summary>
    public static Wait RealSeconds(float seconds) => new(Kind.RealSeconds, Time.PreciseUnscaledNow + seconds);

    /// <summary>The condition is asked once a step, from the next step on.</summary>
    public static Wait Until(Func<bool> condition) => new(Kind.Until, subject: condition);

    /// <inheritdoc cref="Until"/>
    public static Wait While(Func<bool> condition) => new(Kind.While, subject: condition);

    /// <summary>Runs other steps as part of this routine, like a call: no step is lost going in or coming out.</summary>
    public static Wait For(IEnumerator<Wait> steps) => new(Kind.Frame, subject: steps);
}
