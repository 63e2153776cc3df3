namespace PM.Save;

/// <summary>How far the player has come.</summary>
public abstract class GameProgress : SyncDataBase
{
    /// <summary>The next season scene to play. It is stored as given and read capped at the last playable scene.</summary>
    public static int Progress
    {
        get => Math.Min(ABTest.MaxSceneId, RawProgress);
        set => Data.Progress = Changed(Data.Progress, value);
    }

    /// <summary>The stored progress, which passes the last scene once the season path is finished.</summary>
    public static int RawProgress => Data.Progress = Math.Max(Data.Progress, 1);

    public static int SeasonID
    {
        get => Data.SeasonId;
        set => Data.SeasonId = Changed(Data.SeasonId, value);
    }

    public static int Medal
    {
        get => Data.Medal;
        set => Data.Medal = Changed(Data.Medal, value);
    }
}
