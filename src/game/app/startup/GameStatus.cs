namespace PM.App;

/// <summary>Where the player is, roughly; analytics events carry its name.</summary>
public static class GameStatus
{
    public enum Status
    {
        InMatch,
        MatchEnd,
        LevelTour,
        Others,
    }

    public static Status CurrentState { get; set; }
}
