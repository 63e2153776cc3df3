namespace PM.Stage;

/// <summary>For work that a start takes in pieces (<see cref="Component.StartInPieces"/>) and others take in one go.</summary>
public static class Pieces
{
    /// <summary>Runs every piece, in this call.</summary>
    public static void RunWhole(this IEnumerable<object?> pieces)
    {
        foreach (object? _ in pieces)
        {
        }
    }
}
