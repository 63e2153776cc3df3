namespace PM.Stage.Animation;

/// <summary>One clip as one player plays it.</summary>
public sealed class ClipState(Clip clip)
{
    private TrackBinding[]? bindings;

    public Clip Clip => clip;

    public float Length => clip.Length;

    /// <summary>The clip's own, unless replaced for this player.</summary>
    public IReadOnlyList<ClipEvent> Events { get; set; } = clip.Events;

    public WrapMode Wrap { get; set; } = clip.Wrap;

    public float Speed { get; set; } = 1;

    /// <summary>Seconds played, which go on counting through loops. Back at 0 once the clip has stopped.</summary>
    public float Time { get; set; }

    public float NormalizedTime
    {
        get => Length > 0 ? Time / Length : 1;
        set => Time = value * Length;
    }

    internal float Weight { get; set; }

    internal float FadeSeconds { get; set; }

    internal bool HasRunOut => Wrap == WrapMode.Once && (Speed < 0 ? Time <= 0 : Time >= Length);

    private float Place => Wrap switch
    {
        WrapMode.Loop when Length > 0 => Maths.Repeat(Time, Length),
        WrapMode.PingPong when Length > 0 => Maths.PingPong(Time, Length),
        _ => Math.Clamp(Time, 0, Length),
    };

    /// <summary>Moves on and adds the events that were passed, going forwards, to <paramref name="passed"/>.</summary>
    internal void Advance(float seconds, List<string> passed)
    {
        float before = Time;
        Time += seconds * Speed;
        Weight = FadeSeconds > 0 ? MathF.Min(Weight + (seconds / FadeSeconds), 1) : 1;
        float period = Wrap == WrapMode.PingPong ? 2 * Length : Wrap == WrapMode.Loop ? Length : 0;
        for (int i = 0; i < Events.Count; i++)
        {
            float due = Events[i].Time;
            if (period > 0 && before > due)
            {
                due += MathF.Ceiling((before - due) / period) * period;
            }

            // An event on the very end must not be lost to a clip that stops exactly there.
            if (before <= due && (due < Time || (HasRunOut && Speed > 0)))
            {
                passed.Add(Events[i].Name);
            }
        }
    }

    internal void Apply(Node root)
    {
        bindings ??= Bind(root);
        float place = Place;
        foreach (TrackBinding binding in bindings)
        {
            binding.Apply(place, Weight);
        }
    }

    /// <summary>Apart from <see cref="Apply"/>, whose every call would otherwise make the closure over the root.</summary>
    private TrackBinding[] Bind(Node root) => [.. clip.Tracks.Select(track => TrackBinding.Of(track, root)).OfType<TrackBinding>()];
}
