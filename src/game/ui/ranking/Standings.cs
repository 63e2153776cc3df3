using PM.App;
using PM.Save;
using PM.Stage;
using PM.Stage.Rendering;
using static PM.Ui.Win_RankingList;

namespace PM.Ui;

/// <summary>The weekly table with the player placed in it at a number of stars.</summary>
public sealed class Standings(int stars)
{
    public const string OwnName = "YOU";

    private const string DefaultNation = "England";

    private readonly List<GameData.RankingPlayer> opponents = GameData.GetRankingPlayers();

    /// <summary>The player's, from 1.</summary>
    public int Position { get; } = CalcRankingIndex(stars) + 1;

    public RankingItem Own => new(Position, nation, OwnName, stars, RewardAt(Position));

    private static Sprite? nation => Badge(PlayerSetting.Nationality);

    /// <summary>Who stands at a position, from 1. Beyond the table it is somebody without stars.</summary>
    public RankingItem At(int position)
    {
        if (position == Position)
        {
            return Own;
        }

        int index = position < Position ? position - 1 : position - 2;
        var opponent = index < opponents.Count ? opponents[index] : Nobody(position);
        return new RankingItem(position, Badge(opponent.Nation), opponent.Name, opponent.Star, RewardAt(position));
    }

    /// <summary>Somebody without stars, under the name of an opponent, or under none when the table is empty.</summary>
    private GameData.RankingPlayer Nobody(int position) => opponents.Count > 0
        ? opponents[Rng.Range(0, opponents.Count)] with { Nation = DefaultNation, Star = 0 }
        : new GameData.RankingPlayer(position, 0, 0, "", DefaultNation);

    private static Sprite? Badge(string name)
    {
        var badges = ResourcesManager.Instance.GetSpriteAtlas(Const.NationBadge);
        return badges?.GetSprite(name) ?? badges?.GetSprite(DefaultNation);
    }

    private int RewardAt(int position) => position <= opponents.Count ? opponents[position - 1].Rewards : 0;
}
