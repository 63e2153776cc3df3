namespace PM.Football;

/// <summary>What happens to the ball at the contact of a move.</summary>
internal enum Intent
{
    /// <summary>Nothing: the move falls short, or is not about the ball.</summary>
    None,

    /// <summary>A team-mate brings it under control.</summary>
    Control,

    /// <summary>The carrier pushes it on.</summary>
    Dribble,

    /// <summary>Play stops with the ball on head or boot, for a first-time kick.</summary>
    FirstTime,

    /// <summary>The ordered kick is struck.</summary>
    Kick,

    /// <summary>An opponent takes it.</summary>
    Win,

    /// <summary>An opponent sends it away from his goal.</summary>
    Clear,

    /// <summary>An opponent gets in the way of it.</summary>
    Block,

    Catch,

    Parry,
}
