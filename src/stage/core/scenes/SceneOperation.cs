namespace PM.Stage;

/// <summary>A load or unload that was asked for and is carried out at the beginning of a later step.</summary>
public sealed class SceneOperation
{
    private readonly Func<bool> work;

    internal SceneOperation(Func<bool> work) => this.work = work;

    /// <summary>Raised once, after the scene's components have woken and before they start; also after a failure.</summary>
    public event Action? Completed;

    public bool IsDone { get; private set; }

    public bool Succeeded { get; private set; }

    /// <summary>While false, the operation waits at 0.9 instead of being carried out.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public float Progress => IsDone ? 1 : Held ? 0.9f : 0;

    internal bool Held { get; set; }

    internal void Run()
    {
        Log.Guard(() => Succeeded = work());
        IsDone = true;
        Log.Guard(Completed);
    }
}
