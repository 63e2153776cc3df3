namespace PM.Football;

/// <summary>A posture at a moment of a <see cref="PostureTrack"/>.</summary>
public readonly record struct PostureKey(float Time, Posture Posture);
