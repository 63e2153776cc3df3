using PM.Stage;

namespace PM.TestSupport;

/// <summary>A component that writes its callbacks into a shared journal.</summary>
public sealed class Probe : Component
{
    [Authored] public Node? Friend;
    [Authored] public List<Probe> Others = [];

    public static List<string> Journal { get; } = [];

    /// <summary>Called with each entry just after it is written.</summary>
    public static Action<Probe, string>? Reaction { get; set; }

    /// <summary>The entries since the last call, separated by blanks.</summary>
    public static string Drain()
    {
        string entries = string.Join(' ', Journal);
        Journal.Clear();
        return entries;
    }

    protected override void OnWake() => Note("wake");

    protected override void OnEnable() => Note("enable");

    protected override void OnStart() => Note("start");

    protected override void OnUpdate() => Note("update");

    protected override void OnLateUpdate() => Note("late");

    protected override void OnDisable() => Note("disable");

    protected override void OnDestroy() => Note("destroy");

    protected override void OnPause(bool paused) => Note(paused ? "pause" : "resume");

    protected override void OnQuit() => Note("quit");

    private void Note(string callback)
    {
        Journal.Add($"{Node.Name}.{callback}");
        Reaction?.Invoke(this, callback);
    }
}
