/*
 * Names scenes by the path that loads them. SceneHelper compares these texts with the paths of
 * loaded scenes, case included, so a value must match its scene's path exactly.
 */
namespace PM.Save;

/// <summary>The load paths of the scenes that the code names.</summary>
public static class ScenePath
{
    public const string Start = "Scenes/UI/Start";
    public const string InGame = "Scenes/UI/InGame";
    public const string InBuilding = "Scenes/UI/InBuilding";
    public const string s2 = "Scenes/stadiums/s2";
    /// <summary>
    /// This text is also contained in s3_rain, so hiding by it, which looks for a contained path,
    /// matches both stadiums.
    /// </summary>
    public const string s3 = "Scenes/stadiums/s3";
    public const string s3_rain = "Scenes/stadiums/s3_rain";
    public const string TimelineMainMenuB = "TimeLineResources/Timeline/main_menu/main_menu_b/TimeLine_main_menu_b2";
    public const string GenProfilePic = "Scenes/UI/GenProfilePic";
    public const string GloryJourney = "Scenes/UI/GloryJourney";
    public const string Treasure_Bag = "Scenes/UI/Treasure_bag";
    public const string LevelTour = "Scenes/UI/LevelTour";
    public const string OpenTourChest = "Scenes/UI/OpenTourChest";
    public const string OpenGoldCoinChest = "Scenes/UI/OpenGoldCoinChest";
}
