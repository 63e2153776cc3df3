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

    /// <summary>Runs every piece, in this call.</summary>
    public static void RunWhole(this IEnumerable<object?> pieces)
    {
        foreach (object? _ in pieces)
        {
        }
    }
}
