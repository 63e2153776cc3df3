namespace PM.Stage;

public abstract partial class Component
{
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
        IEnumerator<object?> rest = pieces.GetEnumerator();
        if (RunPiece(rest))
        {
            Lifecycle.ContinueStart(this, rest);
        }
    }

    /// <summary>Runs the next piece; true when more are to come.</summary>
    internal bool RunPiece(IEnumerator<object?> pieces)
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
            Log.Exception(exception, $"{GetType().Name}.{Callback.Start} on \"{Node.Name}\", in pieces");
        }

        pieces.Dispose();
        return false;
    }
}
