namespace PM.Stage;

public abstract partial class Component
{
    /// <summary>What is left of a wake that goes in pieces, for the scene that wakes over steps to run.</summary>
    private IEnumerator<object?>? restOfWake;

    /// <summary>
    /// The component whose wake a scene that wakes over steps is calling: only its own wake may go on in later steps.
    /// </summary>
    internal static Component? WokenInSteps { get; set; }

    /// <summary>
    /// Starts in pieces, each ended by a yield: the first runs in this call, and every further one where the next start would
    /// run, before any component that is still to start. Where starts have a room (<see cref="Scenes.StartRoom"/>), a piece
    /// that finds the step's room taken waits for the next step, and the scenes count as starting until the last piece has
    /// run; without one, all of them run before the next component starts.
    /// </summary>
    /// <remarks>
    /// What follows this call in the caller runs before the second piece, so a start that goes in pieces puts all of its
    /// work in them. A fault in a piece is logged and ends the pieces; they also end with the component's destruction.
    /// </remarks>
    protected void StartInPieces(IEnumerable<object?> pieces)
    {
        // Paced, its pieces take the picture's turn from others that go in pieces (see Pieces.HasTurn), the first among them.
        if (Scenes.StartRoom != TimeSpan.MaxValue)
        {
            Pieces.TakeTurn(Lifecycle.Starts);
        }

        IEnumerator<object?> rest = pieces.GetEnumerator();
        if (RunPiece(rest))
        {
            Lifecycle.ContinueStart(this, rest);
        }
    }

    /// <summary>
    /// Wakes in pieces, each ended by a yield: the first runs in this call. Where the scene wakes over steps, under a loading
    /// screen, every further piece runs as a node of its own would, in a step with room for it, and the node's children and
    /// the scene's starts wait until the last has run; elsewhere all of them run in this call.
    /// </summary>
    /// <remarks>
    /// Meanwhile the component is awake, and enabled if it is to be, but neither starts nor updates; whatever it hands out
    /// to others is best handed out by the last piece, once it is whole. A fault in a piece is logged and ends the pieces.
    /// </remarks>
    protected void WakeInPieces(IEnumerable<object?> pieces)
    {
        IEnumerator<object?> rest = pieces.GetEnumerator();
        if (!RunPiece(rest, Callback.Wake))
        {
            return;
        }

        if (WokenInSteps == this)
        {
            restOfWake = rest;
            return;
        }

        while (RunPiece(rest, Callback.Wake))
        {
        }
    }

    /// <summary>Whether a wake that goes in pieces has pieces left for later steps.</summary>
    internal bool WakesOn => restOfWake is not null;

    /// <summary>Runs the next piece of a wake that goes in pieces.</summary>
    internal void WakeOn()
    {
        if (restOfWake is not { } rest)
        {
            return;
        }

        long began = StepProfile.Begin();
        if (!RunPiece(rest, Callback.Wake))
        {
            restOfWake = null;
        }

        StepProfile.Mark(began, "woke", this);
    }

    /// <summary>Runs the next piece; true when more are to come.</summary>
    internal bool RunPiece(IEnumerator<object?> pieces, Callback callback = Callback.Start)
    {
        try
        {
            if (!IsDestroyed && pieces.MoveNext())
            {
                return true;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"{GetType().Name}.{callback} on \"{Node.Name}\", in pieces");
        }

        pieces.Dispose();
        return false;
    }
}
