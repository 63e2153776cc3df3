using PM.Save;

namespace PM.Presentation;

/// <summary>Chooses the stadium in which a scene is played, and remembers it for whoever adapts to it.</summary>
public static class SceneSetting
{
    public const string SceneFolder = "Scenes/stadiums/";
    private const string Indoor = "stadium_indoor";

    private static readonly string[] stadiumNames11 =
    [
        "street_tolvar", "street_tolvar", "beach_tolvar", "beach_tolvar", "stadium_tolvar", "stadium_tolvar",
        "street_tolvar", "cybercity_tolvar", "beach_tolvar", "ship_tolvar", "stadium_tolvar", "valley_tolvar",
    ];

    private static readonly string[] stadiumNamesBeachFirst =
    [
        "street_tolvar", "beach_tolvar", "beach_tolvar", "stadium_tolvar", "stadium_tolvar", "street_tolvar",
        "cybercity_tolvar", "beach_tolvar", "ship_tolvar", "stadium_tolvar", "valley_tolvar", "street_tolvar",
    ];

    // For the lucky shot, by the index that a flag gives.
    private static readonly string[] stadiums =
        ["stadium_lowpoly", "beach_lowpoly", "street_lowpoly", "valley_tolvar", "ship_lowpoly", "cybercity_lowpoly"];

    // By turntable type.
    private static readonly string[] turntableStadiums = ["beach_lowpoly", "street_lowpoly", "stadium_lowpoly", "beach_lowpoly"];

    private static readonly Dictionary<string, string> lowpolyDict = new()
    {
        ["stadium_tolvar"] = "stadium_lowpoly",
        ["beach_tolvar"] = "beach_lowpoly",
        ["street_tolvar"] = "street_lowpoly",
        ["cybercity_tolvar"] = "cybercity_lowpoly",
        ["ship_tolvar"] = "ship_lowpoly",
    };

    /// <summary>The stadiums that are nothing but one small court at the origin.</summary>
    public static IReadOnlyList<string> SmallStadiumNames { get; } = [Indoor];

    /// <summary>The rotation of stadiums through the seasons.</summary>
    public static IReadOnlyList<string> StadiumNames => ABTest.StadiumPlan == 1 ? stadiumNames11 : stadiumNamesBeachFirst;

    /// <summary>The stadium chosen last; empty before the first choice.</summary>
    public static string currentStadiumName { get; set; } = "";

    /// <summary>Whether a level's id puts it on a small court.</summary>
    public static bool IsRangeLevel(int levelId) =>
        levelId is (>= 22001 and <= 29999) or (>= 53001 and <= 53999) or (>= 55001 and <= 55999) or (>= 57001 and <= 57999);

    /// <summary>Chooses the stadium of a scene in the current mode, and returns the path of its scene.</summary>
    public static string GetStadiumbyLevel(int sceneId)
    {
        currentStadiumName = SideModeStadium() ?? SeasonStadium(sceneId);
        return SceneFolder + currentStadiumName;
    }

    private static string? SideModeStadium()
    {
        if (GameDataEffective.DailyChallenge)
        {
            return "stadium_indoor_big";
        }

        if (GameDataEffective.Tournament)
        {
            return "stadium_lowpoly_2026";
        }

        if (GameDataEffective.Turntable && turntableStadiums.ElementAtOrDefault(GameDataEffective.TurntableType) is { } name)
        {
            return name;
        }

        return GameDataEffective.LuckyShot ? stadiums[Math.Clamp(ABTest.LuckyShotStadium, 0, stadiums.Length - 1)] : null;
    }

    private static string SeasonStadium(int sceneId)
    {
        const int OpeningSeasonIndex = 2;
        var drawn = GameDataEffective.IsLegendaryMatch ? GameData.GetLegendaryScenes()?.Find(each => each.Id == sceneId) : null;
        var scene = drawn ?? GameData.GetSceneById(sceneId);
        if (scene is null)
        {
            // The look-up has logged the unknown id; the scene is played in the opening season's stadium.
            return lowpolyDict.GetValueOrDefault(StadiumNames[OpeningSeasonIndex], StadiumNames[OpeningSeasonIndex]);
        }

        int index = scene.SeasonId - (ABTest.StadiumPlan == 1 ? 2 : 1);
        string name = StadiumNames[(index < 0 ? OpeningSeasonIndex : index) % StadiumNames.Count];
        bool indoors = ABTest.StadiumIndoor && name == "stadium_tolvar" && IsRangeLevel(scene.Levels[0]);
        return indoors ? Indoor : lowpolyDict.GetValueOrDefault(name, name);
    }
}
