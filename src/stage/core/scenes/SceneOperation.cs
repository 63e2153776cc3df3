namespace PM.Stage;

/// <summary>A load or unload that was asked for and is carried out at the beginning of a later step.</summary>
public sealed class SceneOperation
{
    /// <summary>Carries out the operation, or its next piece: null while there is more to do, then whether it succeeded.</summary>
    private readonly Func<bool?> work;

    /// <summary>
    /// The first part of a load, which reads what the last step places, and gives null while it has more to read; null once
    /// it is over, and for an unload.
    /// </summary>
    private Func<bool?>? read;

    internal SceneOperation(Func<bool?> work, Func<bool?>? read)
    {
        this.work = work;
        this.read = read;
        Loads = read is not null;
    }

    /// <summary>Whether it loads a scene, rather than unloading one.</summary>
    internal bool Loads { get; }

    /// <summary>Raised once, after the scene's components have woken and before they start; also after a failure.</summary>
    public event Action? Completed;

    public bool IsDone { get; private set; }

    public bool Succeeded { get; private set; }

    /// <summary>While false, the operation waits at 0.9 instead of being carried out.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public float Progress => IsDone ? 1 : Held ? 0.9f : 0;

    internal bool Held { get; set; }

    /// <summary>Carries out its next step; true once it is done, whether or not it succeeded.</summary>
    internal bool Run()
    {
        if (read is { } reading)
        {
            bool? found = false;
            Log.Guard(() => found = reading());
            if (found is null)
            {
                return false;
            }

            read = null;
            if (found.Value)
            {
                return false;
            }
        }
        else
        {
            // A fault ends the operation, as a failure.
            bool? done = false;
            Log.Guard(() => done = work());
            if (done is not { } succeeded)
            {
                return false;
            }

            Succeeded = succeeded;
        }

        IsDone = true;
        Log.Guard(Completed);
        return true;
    }
}
