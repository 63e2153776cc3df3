namespace PM.Stage.Animation;

/// <summary>What a clip does at its end.</summary>
public enum WrapMode
{
    /// <summary>Stops, leaving its last pose.</summary>
    Once,
    Loop,
    PingPong,

    /// <summary>Goes on showing its last pose, and counts as playing.</summary>
    Hold,
}

/// <summary>A named moment in a clip.</summary>
public readonly record struct ClipEvent(float Time, string Name);

/// <summary>
/// Recorded change of the nodes below a <see cref="ClipPlayer"/>. Root motion is simply the root bone's position track.
/// </summary>
public sealed record Clip(string Name, float Length, WrapMode Wrap, IReadOnlyList<Track> Tracks, IReadOnlyList<ClipEvent> Events);
