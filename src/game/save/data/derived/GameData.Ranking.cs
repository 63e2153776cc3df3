using PM.App;
using PM.Stage;

namespace PM.Save;

public static partial class GameData
{
    /// <summary>The weekly ranking's opponents, best first, without the stars they have gained this week.</summary>
    public static List<RankingPlayer> RankingPlayers { get; private set; } = [];

    public static List<RankingPlayer> GetRankingPlayers()
    {
        int gained = EasySave.GetInt("ranking_extra_star");
        return RankingPlayers.ConvertAll(player => player with { Star = player.Star + gained });
    }

    /// <summary>Names the opponents from the saved seed, so that they stay the same all week.</summary>
    public static void InitRankingPlayers()
    {
        var nations = ResourcesManager.Instance.GetSpriteAtlas(Const.NationBadge)?.Sprites.Select(sprite => sprite.Name).ToList();
        var names = TableRow.Read("names_EN.csv", hasHeader: false).Select(row => row[0]).ToList();
        if (nations is not { Count: > 0 } || names.Count == 0)
        {
            throw new InvalidDataException($"The ranking needs a name in names_EN.csv and a sprite in {Const.NationBadge}.");
        }

        var random = new Random(EasySave.GetInt("ranking_list_seed"));
        RankingPlayers =
        [
            .. TableRow.Read("leaderboard_ranking.csv").Select(row => new RankingPlayer(
                Ranking: row.RequiredInt(0),
                Star: row.RequiredInt(1),
                Rewards: row.RequiredInt(2),
                Name: names[random.Next(names.Count)],
                Nation: nations[random.Next(nations.Count)])),
        ];
        if (RankingPlayers.Count == 0)
        {
            Log.Error("leaderboard_ranking.csv has no opponents; the weekly ranking shows the player alone.");
        }
    }

    /// <summary>An opponent in the weekly ranking; <paramref name="Nation"/> is the name of a badge sprite.</summary>
    public record struct RankingPlayer(int Ranking, int Star, int Rewards, string Name, string Nation);
}
