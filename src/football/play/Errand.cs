using System.Numerics;

namespace PM.Football;

/// <summary>What the player with the ball does next.</summary>
internal enum ErrandKind
{
    /// <summary>Nothing more: he is kicking, or nobody has the ball.</summary>
    None,

    /// <summary>Stop play and ask for a swipe.</summary>
    Ask,

    Pass,

    Dribble,
}

/// <summary>The carrier's next action, the way he lines up for it and the frame at which he is ready.</summary>
internal readonly record struct Errand(ErrandKind Kind, Vector2 Direction, int Due = 0, PassScript Pass = default);
