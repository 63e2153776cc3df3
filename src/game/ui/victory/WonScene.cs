using PM.Play;
using PM.Save;

namespace PM.Ui;

/// <summary>
/// What was being played when it was won, noted before the booking moves on to the next scene; and the coin record that its
/// rewards go to.
/// </summary>
internal sealed class WonScene
{
    private const int SharedRecord = 1;
    private const int WheelShootOut = 1;
    private const int WheelDarts = 2;

    private readonly int rawProgress = GameProgress.RawProgress;
    private readonly (int Deal, int Season, int Scene) legendaryPlace =
        (LocalDataBase.LegendaryMatchIndex, LocalDataBase.LegendarySeasonId, LocalDataBase.LegendaryMatchSceneId);

    public WonScene()
    {
        bool allTaken = HeroStarManager.Instance.AllClear;
        int wheelGame = turntable ? GameDataEffective.TurntableType : 0;
        IsEmptyWheel = wheelGame == WheelShootOut && HeroStarManager.Instance.CollectionCount == 0;
        IsWheelScore = wheelGame == WheelDarts && Turntable.Score > 1;
        Score = IsWheelScore ? Turntable.Score : ABTest.BonusLevelPerfect;
        IsPerfect = IsWheelScore || allTaken;
        showRetry = !turntable && !(ABTest.BonusLevelPerfect >= 2 && allTaken);
    }

    public int SceneId { get; } = GameDataEffective.MatchSceneId;

    public bool isBonusLevel { get; } = GameDataEffective.IsBonusLevel();

    /// <summary>After the last season scene there is no next one to ask about, and asking would log a missing scene.</summary>
    public bool NextIsBonus { get; } =
        GameDataEffective.MatchSceneId < GameData.GetMaxSceneId() && GameDataEffective.IsBonusLevel(offset: 1);

    public bool turntable { get; } = GameDataEffective.Turntable;

    public bool tournament { get; } = GameDataEffective.Tournament;

    public bool IsLegendary { get; } = GameDataEffective.IsLegendaryMatch;

    /// <summary>The scene's fixed prize, which only the daily challenge pays.</summary>
    public int targetCoin { get; } = PlayMode.Scene.Coin;

    /// <summary>Whether there is anything to do better by playing it again.</summary>
    public bool showRetry { get; }

    /// <summary>A shoot-out of the wheel without a single goal.</summary>
    public bool IsEmptyWheel { get; }

    public bool IsWheelScore { get; }

    /// <summary>Whether the coins are multiplied by <see cref="Score"/>.</summary>
    public bool IsPerfect { get; }

    public int Score { get; }

    /// <summary>The coins that the booking paid, with the perfect bonus once that is added.</summary>
    public int recordStar { get; set; }

    /// <summary>The scene whose coin record the rewards are added to.</summary>
    public int currentLevel => HasOwnRecord ? SceneId : SharedRecord;

    /// <summary>What this scene has brought in so far.</summary>
    public int Coins => HasOwnRecord ? Utils.GetLevelCoinCount(SceneId) : recordStar;

    /// <summary>The wheel, the last scene and the legendary matches all pay into the first scene's record.</summary>
    private bool HasOwnRecord => !turntable && rawProgress < ABTest.MaxSceneId;

    public void Pay(int gain) => Utils.setLevelCoinCount(currentLevel, Utils.GetLevelCoinCount(currentLevel) + gain);

    /// <summary>Multiplies the coins by <see cref="Score"/>. A scene's own record keeps a better result from before.</summary>
    public void PayPerfectBonus()
    {
        int gain = recordStar * (Score - 1);
        recordStar += gain;
        Pay(HasOwnRecord ? Math.Max(recordStar - Coins, 0) : gain);
    }

    /// <summary>Takes the coins back and chooses the same scene again.</summary>
    public void Undo()
    {
        Utils.setLevelCoinCount(currentLevel, Utils.GetLevelCoinCount(currentLevel) - Coins, force: true);
        GameProgress.Progress = rawProgress;
        bool wasDealtAnew = LocalDataBase.LegendaryMatchIndex != legendaryPlace.Deal;
        (LocalDataBase.LegendaryMatchIndex, LocalDataBase.LegendarySeasonId, LocalDataBase.LegendaryMatchSceneId) =
            legendaryPlace;
        if (wasDealtAnew)
        {
            GameData.InitLegendSeasons();
        }

        GameDataEffective.SetupForProgress();
    }
}
