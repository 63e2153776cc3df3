namespace PM.Football;

/// <summary>What a prop means for the outcome of the level.</summary>
internal enum PropRole
{
    Obstacle,

    /// <summary>Wins the level when the ball reaches it; on a billiard table it is a pocket.</summary>
    Goal,

    /// <summary>Vanishes when touched; the level is won when all are taken.</summary>
    Collect,

    /// <summary>Taken when hit or toppled; the level is won when all are taken.</summary>
    KnockDown,

    BilliardBall,

    /// <summary>The billiard ball that wins the level in a pocket.</summary>
    BlackBall,
}
