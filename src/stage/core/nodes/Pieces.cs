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

    /// <summary>
    /// The most steps that a turn lasts without a picture: a window's loop draws one at least this often, and a host that draws
    /// none, such as a tool's, would otherwise keep the others waiting for ever.
    /// </summary>
    public const int StepsOfAFrame = 8;

    private static object? turnTakenBy;
    private static int turnTakenAtPicture = -1;
    private static int turnTakenAtStep;

    /// <summary>
    /// Whether <paramref name="owner"/> may run a piece now: no other has run one since the last picture was drawn. The steps
    /// that catch up after a slow picture run in one frame, so work that goes in pieces from several places (the starts, a
    /// routine, the main thread's task queue) would run a piece of each in it: each asks for the turn, and takes it as it
    /// runs, so that a frame runs the pieces of one. Each paces its own pieces.
    /// </summary>
    public static bool HasTurn(object owner) =>
        turnTakenBy is null || turnTakenBy == owner || Time.DrawnFrames != turnTakenAtPicture
        || Time.FrameCount - turnTakenAtStep >= StepsOfAFrame;

    /// <summary>Takes this picture's turn: the pieces of others wait for the next picture.</summary>
    public static void TakeTurn(object owner) =>
        (turnTakenBy, turnTakenAtPicture, turnTakenAtStep) = (owner, Time.DrawnFrames, Time.FrameCount);

    /// <summary>Runs every piece, in this call.</summary>
    public static void RunWhole(this IEnumerable<object?> pieces)
    {
        foreach (object? _ in pieces)
        {
        }
    }
}
