namespace PM.Stage;

/// <summary>For work that a start takes in pieces (<see cref="Component.StartInPieces"/>) and others take in one go.</summary>
public static class Pieces
{
    /// <summary>
    /// Yielded by a piece of a start that goes in pieces, where starts have a room: no more of the starts run in this step, so
    /// that the next piece, such as one that opens a window, begins a step of its own rather than take what room is left, and
    /// its picture follows it alone. Elsewhere it ends the piece as any other value does.
    /// </summary>
    public static readonly object EndStep = new();

    /// <summary>The count of drawn pictures when a piece last took its turn.</summary>
    private static int turnTakenAt = -1;

    /// <summary>
    /// Whether no piece has run since the last picture was drawn. The steps that catch up after a slow picture run in one
    /// frame, so work that goes in pieces from several places (a start, a routine, the main thread's task queue) would run a
    /// piece of each in it: each waits for a turn, and takes it as it runs, so that a frame runs the pieces of one.
    /// </summary>
    public static bool HasTurn => Time.DrawnFrames != turnTakenAt;

    /// <summary>Takes this picture's turn: the pieces elsewhere wait for the next picture.</summary>
    public static void TakeTurn() => turnTakenAt = Time.DrawnFrames;

    /// <summary>Runs every piece, in this call.</summary>
    public static void RunWhole(this IEnumerable<object?> pieces)
    {
        foreach (object? _ in pieces)
        {
        }
    }
}
