using Common;
using PM.App;
using PM.Save;
using PM.Stage;
using Srv;

namespace PM.Play;

/// <summary>
/// The alternative to counting coins: goals and passes score points, which rate a scene with up to three stars.
/// </summary>
public sealed class RatingStarManager : Singleton<RatingStarManager>
{
    private readonly Dictionary<Term, int> Terms = [];

    /// <summary>Raised with the term and the new score after every <see cref="AddScore"/>.</summary>
    public event Action<Term, int>? OnScoreChanged;

    public enum Term
    {
        goal,
        short_pass,
        high_pass,
        special_shoot_bonus,
        hero_goal_bonus,
        hero_pass_bonus,
        step_score,
    }

    public bool Available => ABTest.RatingStarRule;

    public int Score { get; private set; }

    /// <summary>The scene's stars.</summary>
    public int CollectionCount { get; private set; }

    public Node? starTemplate { get; private set; }

    /// <summary>A star that rides on a player, for a level that places one.</summary>
    public HeroStar? star { get; set; }

    /// <summary>How many of the rising <paramref name="thresholds"/> a score has reached, counting up to the highest.</summary>
    public static int StarsFor(int score, int[] thresholds) => Array.FindLastIndex(thresholds, needed => score >= needed) + 1;

    public void Init()
    {
        starTemplate = ResourcesManager.Instance.LoadPrefab("Assets/GameData/GameItem/herostar_player.prefab");
        foreach (List<string> row in Util.ReadCsv("star_score_terms.csv", skipHeadline: true))
        {
            if (row is [var name, var cell, ..]
                && Enum.TryParse(name, ignoreCase: true, out Term term) && IntUS.TryParse(cell, out int points))
            {
                Terms[term] = points;
            }
        }
    }

    public void GenerateForLevel(Match match) => Clear();

    public void Clear()
    {
        star?.Node.Destroy();
        star = null;
    }

    public void AddScore(Term term, bool special, bool hero)
    {
        if (term is Term.goal or Term.short_pass or Term.high_pass)
        {
            Score += Points(term) + (special ? Points(Term.special_shoot_bonus) : 0);
            Score += hero ? Points(term == Term.goal ? Term.hero_goal_bonus : Term.hero_pass_bonus) : 0;
        }
        else if (term == Term.step_score)
        {
            Score += GetStepScore();
        }

        OnScoreChanged?.Invoke(term, Score);
    }

    public int GetStepScore() => Points(Term.step_score);

    /// <summary>Takes the star if it rides on the player with this database id.</summary>
    public bool TryCollect(int playerId)
    {
        if (!Available || star?.StickToPlayer is not { } rider
            || rider.PlayerData.Playerid != playerId || !IsStarStickToPlayer(rider))
        {
            return false;
        }

        star.DoCollect();
        return star.Mode != HeroStarManager.GenerateMode.Key;
    }

    public bool IsStarStickToPlayer(PlayerInfo player) => star.IsAlive() && !star.Collected && star.StickToPlayer == player;

    public void ApplyCollection() => CollectionCount += star.IsAlive() && star.Collected ? 1 : 0;

    public void SaveCollection()
    {
        if (Available)
        {
            CollectionCount += StarsFor(Score, GameView.RatingStarScores);
            SyncIntData.SetInt(IntUsage.HeroStarCollection, SyncIntData.GetInt(IntUsage.HeroStarCollection) + CollectionCount);
            Clear();
        }
    }

    public void ClearCollection() => Score = CollectionCount = 0;

    private int Points(Term term) => Terms.GetValueOrDefault(term);
}
