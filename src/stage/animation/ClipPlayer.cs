using PM.Stage.Assets;

namespace PM.Stage.Animation;

/// <summary>Plays clips on its node and the nodes below. While it is disabled its clips stand still and touch nothing.</summary>
public sealed class ClipPlayer : Component, IRenewable
{
    private static readonly List<ClipPlayer> Running = [];

    private readonly Dictionary<string, ClipState> states = [];
    private readonly List<string> passedEvents = [];

    /// <summary>Oldest first; each is laid over those before it by its weight.</summary>
    private readonly List<ClipState> playing = [];

    private float speed = 1;

    static ClipPlayer() => World.AddSystem(StepPhase.Clips, StepAll);

    /// <summary>Raised for each clip event, after the <see cref="IClipListener"/>s on the node have heard it.</summary>
    public event Action<string>? EventPassed;

    /// <summary>Known by their names. The first is the default.</summary>
    [Authored] public List<Clip> Clips { get; set; } = [];

    /// <summary>Starts the default clip anew whenever the component is enabled.</summary>
    [Authored] public bool PlayOnEnable { get; set; }

    [Authored] public bool UnscaledTime { get; set; }

    /// <summary>Finds any baked clip by its name when it is first asked for, so that a large repertoire needs no list.</summary>
    [Authored] public bool UsesLibrary { get; set; }

    public bool IsPlaying => playing.Count > 0;

    /// <summary>The clip that was started last, while it plays.</summary>
    public ClipState? Current => playing.Count > 0 ? playing[^1] : null;

    /// <summary>The state of a clip that the player is known to have.</summary>
    public ClipState this[string name] =>
        Find(name) ?? throw new KeyNotFoundException($"\"{Node.Path}\" has no clip \"{name}\".");

    public ClipState? Find(string name)
    {
        if (!states.TryGetValue(name, out ClipState? state) && Load(name) is { } clip)
        {
            states[name] = state = new ClipState(clip) { Speed = speed };
        }

        return state;
    }

    /// <summary>Sets the speed of every clip, also of those not yet loaded.</summary>
    public void SetSpeed(float value)
    {
        speed = value;
        foreach (ClipState state in states.Values)
        {
            state.Speed = value;
        }
    }

    /// <summary>Reads a baked clip that a player will find in the library, in a quiet step rather than in the one that plays it.</summary>
    public static void ReadAhead(string name) => _ = AssetStore.Load<Clip>(ClipFormat.PathOf(name));

    public bool IsPlayingClip(string name) => Find(name) is { } state && playing.Contains(state);

    /// <summary>Plays a clip, by default the first, and stops the others. One that is already playing carries on.</summary>
    public ClipState? Play(string? name = null) => CrossFade(name ?? Clips.FirstOrDefault()?.Name ?? "", 0);

    /// <summary>Fades a clip in over whatever holds the pose now. An unknown name is logged and gives null.</summary>
    public ClipState? CrossFade(string name, float seconds)
    {
        if (Find(name) is not { } state)
        {
            Log.Error($"\"{Node.Path}\" has no clip \"{name}\".");
            return null;
        }

        if (state != Current)
        {
            playing.Remove(state);
            playing.Add(state);
            state.Weight = 0;
        }

        state.FadeSeconds = seconds;
        if (seconds <= 0)
        {
            state.Weight = 1;
            StopFirst(playing.Count - 1);
        }

        return state;
    }

    /// <summary>Stops and rewinds every clip; the nodes keep their pose.</summary>
    public void Stop() => StopFirst(playing.Count);

    /// <summary>Poses the nodes now instead of later in the step.</summary>
    public void Sample()
    {
        for (int i = 0; i < playing.Count; i++)
        {
            playing[i].Apply(Node);
        }
    }

    /// <summary>Stops, and forgets the speeds and events given to its clips.</summary>
    public void Renew()
    {
        Stop();
        states.Clear();
        passedEvents.Clear();
        speed = 1;
    }

    protected override void OnEnable()
    {
        Running.Add(this);
        if (PlayOnEnable)
        {
            Stop();
            Play();
        }
    }

    protected override void OnDisable() => Running.Remove(this);

    private static void StepAll()
    {
        using var snapshot = Snapshot.Of(Running);
        foreach (ClipPlayer player in snapshot.Items)
        {
            if (player is { IsActiveAndEnabled: true, IsPlaying: true })
            {
                player.Step();
            }
        }
    }

    private Clip? Load(string name) =>
        Clips.Find(clip => clip.Name == name) ?? (UsesLibrary ? AssetStore.Load<Clip>(ClipFormat.PathOf(name)) : null);

    private void Step()
    {
        foreach (ClipState state in playing)
        {
            state.Advance(UnscaledTime ? Time.UnscaledDelta : Time.Delta, passedEvents);
        }

        Sample();
        StopFirst(playing.FindLastIndex(static state => state.Weight >= 1));
        if (Current is { HasRunOut: true })
        {
            Stop();
        }

        foreach (string name in passedEvents)
        {
            Announce(name);
        }

        passedEvents.Clear();
    }

    private void StopFirst(int count)
    {
        for (; count > 0; count--)
        {
            playing[0].Time = 0;
            playing.RemoveAt(0);
        }
    }

    private void Announce(string name)
    {
        foreach (IClipListener listener in Node.GetAll<IClipListener>())
        {
            Log.Guard(() => listener.OnClipEvent(name));
        }

        Log.Guard(() => EventPassed?.Invoke(name));
    }
}
