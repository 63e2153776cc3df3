namespace PM.Play;

/// <summary>Where the frames that are shown come from.</summary>
public enum GamePhase
{
    /// <summary>From the engine.</summary>
    Normal,

    /// <summary>From a saved clip.</summary>
    Replay,

    /// <summary>From the recording, backwards.</summary>
    Retry,

    /// <summary>From nowhere: the level is lost and the player is deciding what to do.</summary>
    WaitUserRetry,
}
