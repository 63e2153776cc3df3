namespace PM.Desktop;

/// <summary>
/// When a picture lets go of the pictures that it did not draw, as each one does while scenes change. The first picture of a
/// window that fills the screen has its own first drawing to do, and the screen that it replaces leaves much undrawn, such as
/// the home screen's sheets and what it held for its windows: that waits a picture. The next picture sweeps as it would, or,
/// if scenes have stopped changing by then, sweeps what neither picture drew.
/// </summary>
internal sealed class UndrawnSweep
{
    private double? putOff;

    /// <param name="sweeps">Whether scenes are changing, so that this picture lets go of what it did not draw.</param>
    /// <param name="coverIsNew">Whether this is the first picture of a window that fills the screen.</param>
    /// <param name="began">When this picture began.</param>
    /// <returns>What was not drawn since this time goes at the end of this picture; nothing goes when null.</returns>
    public double? Since(bool sweeps, bool coverIsNew, double began)
    {
        if (sweeps && coverIsNew)
        {
            putOff ??= began;
            return null;
        }

        double? since = sweeps ? began : putOff;
        putOff = null;
        return since;
    }
}
