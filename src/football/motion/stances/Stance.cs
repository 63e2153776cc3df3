namespace PM.Football;

/// <summary>How a player carries himself between moves. Every stance can stand, turn and travel in any direction.</summary>
public enum Stance : byte
{
    /// <summary>At ease: idles, walks, runs and sprints.</summary>
    Relaxed,

    /// <summary>On his toes, ready to kick or to receive.</summary>
    Ready,

    /// <summary>Low and wide, jockeying an opponent.</summary>
    Marking,

    /// <summary>Standing in a wall, hands crossed in front.</summary>
    Wall,

    /// <summary>The keeper's crouch, gloves out; shuffles when moved sideways.</summary>
    Keeper,

    /// <summary>Hugging a caught ball.</summary>
    Holding,

    /// <summary>Holding the ball over his head for a throw-in.</summary>
    ThrowIn,

    /// <summary>One arm up, calling for the ball.</summary>
    Calling,

    /// <summary>Arms in the air after a goal.</summary>
    Cheering,

    /// <summary>Hands on his head after a miss or a conceded goal.</summary>
    Dejected,
}
