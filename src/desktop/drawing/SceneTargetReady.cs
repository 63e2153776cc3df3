namespace PM.Desktop;

/// <summary>What a covered picture does to make the cameras' target ready for the scene's first picture after the cover.</summary>
internal enum SceneTargetPiece
{
    /// <summary>It is ready, or there is nothing to make it ready for.</summary>
    None,

    /// <summary>The target is made, and cleared.</summary>
    Make,

    /// <summary>Its samples are averaged into the frame, as the scene's first picture would do before the camera's effects.</summary>
    Resolve,

    /// <summary>Its depth is made ready to be read, as the camera's effects would read it.</summary>
    ResolveDepth,
}

/// <summary>
/// A software driver takes a good part of a frame over a fresh target's first clear, over its first averaging into the frame, and
/// over the first read of its depth. Each is done in a covered picture of its own, in that order, however the target was made:
/// a target made by drawing what came in under the cover has been cleared, but neither averaged nor read.
/// </summary>
internal static class SceneTargetReady
{
    /// <param name="made">Whether the target is on the device.</param>
    /// <param name="resolvesIntoFrame">Whether the scene's samples are averaged straight into the frame.</param>
    /// <param name="resolved">Whether they have been, since the target was made.</param>
    /// <param name="readsDepth">Whether the camera's effects read the scene's depth.</param>
    /// <param name="depthResolved">Whether it has been made ready to read, since the target was made.</param>
    public static SceneTargetPiece Next(bool made, bool resolvesIntoFrame, bool resolved, bool readsDepth, bool depthResolved) =>
        !made ? SceneTargetPiece.Make
        : resolvesIntoFrame && !resolved ? SceneTargetPiece.Resolve
        : readsDepth && !depthResolved ? SceneTargetPiece.ResolveDepth
        : SceneTargetPiece.None;
}
