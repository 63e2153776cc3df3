namespace PM.Football;

/// <summary>The set piece that is about to be taken.</summary>
internal enum Restart
{
    /// <summary>Open play.</summary>
    None,
    ThrowIn,
    FreeKick,
    WallFreeKick,
    Corner,
    GoalKick,
    Penalty,
}
