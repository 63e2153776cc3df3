namespace PM.Football;

/// <summary>What the ball did to the props during one frame.</summary>
[Flags]
internal enum PropContact
{
    None = 0,

    /// <summary>It struck, broke or took one.</summary>
    Hit = 1,

    /// <summary>It touched one that must not be touched.</summary>
    Forbidden = 2,

    /// <summary>It reached a goal prop.</summary>
    Goal = 4,

    /// <summary>It fell into a billiard pocket.</summary>
    Potted = 8,

    /// <summary>It stuck in a board.</summary>
    Stuck = 16,
}
