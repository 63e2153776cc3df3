/*
 * Stores the collectibles placed in a scene: lists of level ids, types and positions, plus two
 * extra sets that hold a single level id and type with their own positions. Every property is
 * saved separately and nothing here checks that they agree, so a caller that changes the placement
 * must assign all the related ones together.
 */
namespace PM.Save;

public abstract partial class LocalDataBase
{
    /// <summary>The scene whose collectibles are stored, or 0.</summary>
    public static int HeroStarSceneId
    {
        get => Data.HeroStarSceneId;
        // Storing the id that is already there schedules no save, and the lists stay as they are:
        // a new scene id does not clear the previous scene's collectibles.
        set => Data.HeroStarSceneId = Changed(Data.HeroStarSceneId, value);
    }

    public static IList<int> HeroStarLevelIds
    {
        get => Data.HeroStarLevelIds;
        // Unlike the single values, a list is not compared, so assigning even equal contents
        // schedules a save.
        set => Replace(Data.HeroStarLevelIds, value);
    }

    public static IList<int> HeroStarTypes
    {
        get => Data.HeroStarLevelTypes;
        set => Replace(Data.HeroStarLevelTypes, value);
    }

    public static IList<float> HeroStarPositions
    {
        get => Data.HeroStarPositions;
        set => Replace(Data.HeroStarPositions, value);
    }

    public static int HeroStarLevelIdExtra
    {
        get => Data.HeroStarLevelIdExtra;
        set => Data.HeroStarLevelIdExtra = Changed(Data.HeroStarLevelIdExtra, value);
    }

    public static int HeroStarTypeExtra
    {
        get => Data.HeroStarLevelTypeExtra;
        set => Data.HeroStarLevelTypeExtra = Changed(Data.HeroStarLevelTypeExtra, value);
    }

    public static IList<float> HeroStarPositionsExtra
    {
        get => Data.HeroStarPositionsExtra;
        set => Replace(Data.HeroStarPositionsExtra, value);
    }

    public static int HeroStarLevelIdExtra1
    {
        get => Data.HeroStarLevelIdExtra1;
        set => Data.HeroStarLevelIdExtra1 = Changed(Data.HeroStarLevelIdExtra1, value);
    }

    public static int HeroStarTypeExtra1
    {
        get => Data.HeroStarLevelTypeExtra1;
        set => Data.HeroStarLevelTypeExtra1 = Changed(Data.HeroStarLevelTypeExtra1, value);
    }

    public static IList<float> HeroStarPositionsExtra1
    {
        get => Data.HeroStarPositionsExtra1;
        set => Replace(Data.HeroStarPositionsExtra1, value);
    }
}
