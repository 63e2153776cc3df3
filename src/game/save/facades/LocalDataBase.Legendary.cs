namespace PM.Save;

public abstract partial class LocalDataBase
{
    /// <summary>The legendary season being played, from 1.</summary>
    public static int LegendarySeasonId
    {
        get => Math.Max(Data.LegendaryMatchId, 1);
        set => Data.LegendaryMatchId = Changed(Data.LegendaryMatchId, value);
    }

    /// <summary>The position of the next scene within the legendary season, from 0.</summary>
    public static int LegendaryMatchSceneId
    {
        get => Data.LegendaryMatchSceneId;
        set => Data.LegendaryMatchSceneId = Changed(Data.LegendaryMatchSceneId, value);
    }

    /// <summary>The seed that deals the legendary seasons.</summary>
    public static int LegendaryMatchIndex
    {
        get => Data.LegendaryMatchIndex;
        set => Data.LegendaryMatchIndex = Changed(Data.LegendaryMatchIndex, value);
    }

    public static string LegendaryMatchLevelIds
    {
        get => Data.LegendaryMatchLevelIds;
        set => Data.LegendaryMatchLevelIds = Changed(Data.LegendaryMatchLevelIds, value);
    }

    public static string LegendaryMatchClubId
    {
        get => Data.LegendaryMatchClubId;
        set => Data.LegendaryMatchClubId = Changed(Data.LegendaryMatchClubId, value);
    }
}
