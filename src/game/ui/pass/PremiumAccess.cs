namespace PM.Ui;

/// <summary>How the reached rewards of the battle pass's premium track are claimed.</summary>
public enum PremiumAccess
{
    /// <summary>The flags name no known way.</summary>
    None,

    VideoPerStep,

    /// <summary>Not before enough videos have opened the track.</summary>
    Locked,

    /// <summary>By a tap.</summary>
    Open,
}
