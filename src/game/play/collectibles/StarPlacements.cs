using System.Numerics;
using Common;
using PM.App;
using PM.Engine;
using PM.Save;
using static PM.Play.HeroStarManager;

namespace PM.Play;

/// <summary>Where one collectible goes: to a place in match space, or onto the player in a slot of the player's team.</summary>
internal readonly record struct StarPlacement(GenerateMode Kind, int Player, Vector3 Position);

/// <summary>
/// Finds a level's collectibles. Those that the level records name are copied into the save when a scene is first played,
/// and stay as they are until it is won or another is played; further ones come from a table.
/// </summary>
internal static class StarPlacements
{
    private const int NoKind = -1;

    /// <summary>The player's slot, then x, y and z.</summary>
    private const int FloatsEach = 4;

    /// <summary>Each thousand of bonus levels from <c>First</c> on takes its turn through the same few tables.</summary>
    private static readonly (int First, int Tables)[] Families =
        [(50001, 13), (52001, 5), (53001, 4), (54001, 17), (55001, 4), (56001, 6), (57001, 4), (58001, 6)];

    public static List<StarPlacement> OfCurrentLevel()
    {
        if (LocalDataBase.HeroStarSceneId != PlayMode.Scene.Id || GameDataEffective.DailyChallenge)
        {
            StoreScene();
        }

        return [.. FromTable(GameView.CurrentLevelId), .. FromSave(GameView.CurrentLevelId)];
    }

    public static int TableIdOf(int levelId) =>
        Array.Find(Families, family => levelId - family.First is >= 0 and < 1000) is { Tables: > 0 } found
            ? found.First + ((levelId - found.First) % found.Tables)
            : levelId;

    public static void Forget()
    {
        LocalDataBase.HeroStarSceneId = LocalDataBase.HeroStarLevelIdExtra = LocalDataBase.HeroStarLevelIdExtra1 = 0;
        LocalDataBase.HeroStarLevelIds.Clear();
        LocalDataBase.HeroStarTypes.Clear();
        LocalDataBase.HeroStarPositions.Clear();
        LocalDataBase.HeroStarPositionsExtra.Clear();
        LocalDataBase.HeroStarPositionsExtra1.Clear();
    }

    private static void StoreScene()
    {
        Forget();
        LocalDataBase.HeroStarSceneId = GameDataEffective.DailyChallenge ? 0 : PlayMode.Scene.Id;
        foreach (LevelRecord record in GameView.LevelDataList)
        {
            if (record.Level is { Star0Type: >= 0 } first)
            {
                LocalDataBase.HeroStarLevelIds.Add(record.Id);
                LocalDataBase.HeroStarTypes.Add(first.Star0Type);
                Store(LocalDataBase.HeroStarPositions, first.HeroId, first.Star0Position);
            }

            if (record.Level is { Star1Type: >= 0 } second)
            {
                (LocalDataBase.HeroStarLevelIdExtra, LocalDataBase.HeroStarTypeExtra) = (record.Id, second.Star1Type);
                Store(LocalDataBase.HeroStarPositionsExtra, second.Star1Player, second.Star1Position);
            }
        }
    }

    private static void Store(IList<float> floats, int player, PMLevel.Vector3? position)
    {
        Vector3 place = position?.ToScene() ?? Vector3.Zero;
        Array.ForEach([player, place.X, place.Y, place.Z], floats.Add);
    }

    private static IEnumerable<StarPlacement> FromSave(int levelId)
    {
        int index = LocalDataBase.HeroStarLevelIds.IndexOf(levelId);
        if (index >= 0 && LocalDataBase.HeroStarTypes[index] != NoKind)
        {
            yield return Read(LocalDataBase.HeroStarTypes[index], LocalDataBase.HeroStarPositions.Skip(index * FloatsEach));
        }

        // The level that has the scene's second collectible is the last that stored one.
        if (LocalDataBase.HeroStarLevelIdExtra == levelId && LocalDataBase.HeroStarTypeExtra != NoKind)
        {
            yield return Read(LocalDataBase.HeroStarTypeExtra, LocalDataBase.HeroStarPositionsExtra.TakeLast(FloatsEach));
        }
    }

    private static StarPlacement Read(int kind, IEnumerable<float> floats) =>
        floats.Take(FloatsEach).ToArray() is [var player, var x, var y, var z]
            ? new StarPlacement((GenerateMode)kind, (int)player, new Vector3(x, y, z))
            : new StarPlacement((GenerateMode)kind, 0, Vector3.Zero);

    /// <summary>Rows that do not hold exactly five numbers are skipped.</summary>
    private static IEnumerable<StarPlacement> FromTable(int levelId)
    {
        string table = $"levelExtraStar/Level{TableIdOf(levelId)}.csv";
        foreach (List<string> row in Util.IsCsvExist(table) ? Util.ReadCsv(table, skipHeadline: true) : [])
        {
            if (row.Count == 5 && IntUS.TryParse(row[0], out int kind) && IntUS.TryParse(row[1], out int player)
                && string.Join(';', row.Skip(2)).ToVector3(";") is { } position)
            {
                yield return new StarPlacement((GenerateMode)kind, player, position);
            }
        }
    }
}
