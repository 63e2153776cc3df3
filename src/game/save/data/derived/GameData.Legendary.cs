namespace PM.Save;

public static partial class GameData
{
    public static readonly string[] LegendaryScheduleName =
    [
        "legendary_match_round0", "legendary_match_round1", "legendary_match_round2", "legendary_match_eighth_final",
        "legendary_match_quarter_final", "legendary_match_semi_final", "legendary_match_bronze_final", "legendary_match_final",
    ];

    /// <summary>The scenes of all legendary seasons in order; null until they are dealt.</summary>
    public static List<Scene>? GetLegendaryScenes() => Current.LegendaryScenes;

    /// <summary>Deals the legendary seasons from the saved seed.</summary>
    public static void InitLegendSeasons() =>
        Current.LegendaryScenes = LegendarySchedule.Deal(Tables.Scenes, LocalDataBase.LegendaryMatchIndex);
}
