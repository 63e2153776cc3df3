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

    public float Progress => IsDone ? 1 : 0;

    internal void Run()
    {
        Log.Guard(() => Succeeded = work());
        IsDone = true;
        Log.Guard(Completed);
    }
}
