using PM.App;
using PM.Stage;

namespace PM.Save;

/// <summary>
/// The design data: seasons, the scenes and levels of every mode, and the commentary texts. It is read from the tables of the
/// plan in use, and lookups hand out the shared records. A malformed table throws an <see cref="InvalidDataException"/>.
/// </summary>
public static partial class GameData
{
    public const string DefaultName = "Player";

    public static readonly string[] PlanName = ["B"];

    private static readonly Plan[] plans = [.. PlanName.Select(_ => new Plan())];

    private static bool _dataInitialed;
    private static bool levelDirty;

    public static int PlanIndex => Math.Max(Array.IndexOf(PlanName, ABTest.ABPlan), 0);

    public static bool IsLoaded => Current.Tables != null;

    private static Plan Current => plans[PlanIndex];

    private static LevelTables Tables => Current.Tables ?? LevelTables.None;

    public static void Init()
    {
        Load(init: true);
        InitIVFrequencyFactorConfig();
        InitRankingPlayers();
    }

    /// <summary>
    /// Reads the plan in use unless it was read before; with <paramref name="init"/>, every plan's seasons too.
    /// </summary>
    public static void Load(bool init)
    {
        if (!init && !_dataInitialed)
        {
            return;
        }

        string planName = PlanName[PlanIndex];
        if (ABTest.ABPlan != planName)
        {
            ABTestSave.SetString(ABTest.Item(ABTest.CONFIG_NAME.PlotPlan).keyname, planName);
        }

        _dataInitialed = true;
        for (int index = 0; init && index < plans.Length; index++)
        {
            plans[index].Seasons = [.. TableRow.Read($"gamedata/{PlanName[index]}/seasons.csv").Select(Season.From)];
        }

        if (!IsLoaded)
        {
            ParseLevels(PlanIndex, planName);
            Current.Strings = [.. TableRow.Read($"gamedata/{planName}/strings.csv").Select(String.From)];
        }
    }

    /// <summary>Reads a plan's scenes and levels anew. Whoever holds the older records keeps them.</summary>
    public static void ParseLevels(int index, string planName) => plans[index].Tables = LevelTables.Read(planName);

    public static void MarkLevelsDirty() => levelDirty = true;

    public static void ReloadLevels()
    {
        if (levelDirty)
        {
            levelDirty = false;
            ParseLevels(PlanIndex, PlanName[PlanIndex]);
        }
    }

    /// <summary>A commentary text in the current language, or its id when there is none.</summary>
    public static string GetString(string? id)
    {
        if (ABTest.ABPlan == "C" || string.IsNullOrEmpty(id))
        {
            return "";
        }

        if (Current.Strings.Find(text => text.Id == id) is { } found)
        {
            return found.Contents.ElementAtOrDefault((int)LanguageSetting.Language) is { Length: > 0 } own
                ? own
                : found.Contents[0];
        }

        Log.Warning($"Missing string {id}");
        return id;
    }

    /// <summary>Everything held for one plan.</summary>
    private sealed class Plan
    {
        public List<Season> Seasons { get; set; } = [];

        public List<String> Strings { get; set; } = [];

        public LevelTables? Tables { get; set; }

        public List<Scene>? LegendaryScenes { get; set; }
    }
}
