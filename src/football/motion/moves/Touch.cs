namespace PM.Football;

/// <summary>The part of the body with which a <see cref="MoveClip"/> meets the ball.</summary>
internal enum Touch
{
    Nothing,
    Boot,
    Chest,
    Head,
    Gloves,
}
