/*
 * Checks what is stored when levels and scenes are won: coins, keys, goals, kick counts and the
 * next scene. Some tests win by playing, others call View.OnGameWin or SceneBooking directly to
 * reach one booking rule. Coins and keys are first gathered by HeroStarManager during the levels
 * and booked when the scene ends, so several tests move between levels in between to show that
 * nothing gets lost or counted twice.
 */
using PM.Items;
using PM.Play;
using PM.Save;
using PM.Stage;
using PM.TestSupport;
using Srv;
using static PM.Game.Tests.Pitch;

namespace PM.Game.Tests;

public sealed class BookingTests : IDisposable
{
    private const int SceneWithKey = 12;

    /// <summary>
    /// xUnit creates a new instance for each test, so every test has its own folder, and Dispose
    /// removes it afterwards.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AWonScenesProgressAndCoinsSurviveARestart()
    {
        int coins = 0;
        Isolated.Run(() => Open(new() { Folder = folder.Path }), pitch =>
        {
            pitch.WinLevel(goForCoins: true);
            pitch.WinLevel(goForCoins: true);
            coins = View.OnGameWin(HeroStarManager.Instance.CollectionCount);
            Assert.Equal(GamePhase.Replay, Phase);

            View.ReloadScene();
            pitch.Striker.WaitForTurn();
            Assert.Equal(GameData.GetSceneById(2)!.Levels[0], GameView.CurrentLevelId);
            Assert.Empty(pitch.Stage.Errors);
            // The first game has to end before a second one opens the same folder, as the saved
            // state is all that may pass between them.
            pitch.Game.Quit();
        });

        Assert.Equal(2, coins);
        // Two levels won for one coin each give two coins and two goals, and the finished scene
        // moves the position on to scene 2.
        Isolated.Run(() => TestGame.Start(new() { Folder = folder.Path }), _ => Assert.Equal(
            (2, coins, 2),
            (GameDataEffective.MatchSceneId, Utils.getCoinCount(), SyncIntData.GetInt(IntUsage.GoalCount))));
    }

    [Fact]
    public void TheKeyKickedForIsTheOneTheSceneBooks() => Isolated.Run(() => Open(new() { Progress = SceneWithKey }), pitch =>
    {
        int keys = SyncIntData.GetInt(IntUsage.KeyCount);
        // Every level but the last is won here, and the last one below; the whole scene may add
        // just one key.
        while (!GameView.IsLastLevel)
        {
            pitch.WinLevel(goForCoins: true);
        }

        pitch.WinLevel(goForCoins: true);
        Assert.Equal((keys + 1, 1), (SyncIntData.GetInt(IntUsage.KeyCount), View.keyCount));
        Assert.Empty(pitch.Stage.Errors);
    });

    [Fact]
    public void AKeyFromAnEarlierLevelIsBookedWithTheScene() => Isolated.Run(() => StartAt(5), game =>
    {
        // Past the scenes whose home screen hands out the starter keys.
        GameProgress.Progress = Enumerable.Range(5, 30).First(AwardsKey);
        View.ReloadScene();
        HeroStar key = Scenes.FindAll<HeroStar>().Single(star => star.Mode == HeroStarManager.GenerateMode.Key);
        key.DoCollect();
        View.NextLevel();
        // The key was collected in the first level; the change of level must not drop it before
        // the scene is booked.
        game.Stage.WaitUntil("the next level has begun", () => GameView.LevelIndex == 1);

        HeroStarManager.Instance.ApplyCollection();
        HeroStarManager.Instance.SaveCollection();
        Assert.Equal((1, 1), (View.keyCount, SyncIntData.GetInt(IntUsage.KeyCount)));

        static bool AwardsKey(int scene)
        {
            GameProgress.Progress = scene;
            GameDataEffective.SetupForSeason(scene);
            return GameDataEffective.ContainKeysLevel();
        }
    });

    [Fact]
    public void ASceneStartedDuringTheFadeToTheNextLevelBeginsAtItsFirst() => Isolated.Run(() => StartAt(3), game =>
    {
        View.NextLevel();
        // Comes while the fade begun by NextLevel is still running; when that fade ends, it must
        // not push the new scene on to its second level.
        View.RestartGame(switchScene: true);
        game.Stage.WaitUntil("the fade is over", () => !View.IsFading);

        Assert.Equal(GameView.FirstPlayableLevelIndex, GameView.LevelIndex);
        Assert.Empty(game.Stage.Errors);
    });

    [Fact]
    public void ASecondCollectibleSurvivesLaterLevelsWithoutOne() => Isolated.Run(() => StartAt(3), _ =>
    {
        // ToList takes a copy, because the loop replaces entries of the list it walks through.
        foreach (var (index, record) in GameView.LevelDataList.ToList().Index())
        {
            PMLevel.LevelDataT level = record.Level!.Value.UnPack();
            (level.Star1Type, level.Star1Position) = (index < 2 ? 4 : -1, new PMLevel.Vector3T { X = 40 + index });
            // A record holds its level as serialised bytes, so the changed level has to be packed
            // again and put in as a new record.
            var builder = new Google.FlatBuffers.FlatBufferBuilder(1024);
            builder.Finish(PMLevel.LevelData.Pack(builder, level).Value);
            GameView.LevelDataList[index] = new Engine.LevelRecord(record.Id, builder.SizedByteArray());
        }

        HeroStarManager.Instance.ClearGeneration();
        View.DelayNextLevel();
        var large = Assert.Single(StarPlacements.OfCurrentLevel(), each => each.Kind == HeroStarManager.GenerateMode.Large);
        // 41 belongs to the second level's star, so neither the first star nor the empty levels
        // after it have taken its place.
        Assert.Equal(41, large.Position.X);
    });

    [Theory]
    [InlineData(50020, 50007)]
    [InlineData(51000, 50012)]
    [InlineData(51500, 51500)]
    [InlineData(53006, 53002)]
    public void BonusLevelsShareTheirCoinTables(int level, int table) => Assert.Equal(table, StarPlacements.TableIdOf(level));

    [Fact]
    public void TheTenthKickOfALevelIsCounted() => Isolated.Run(() => Open(), _ =>
    {
        // The sequence counts from 0, so 9 is the tenth kick.
        Shot.CurrentInput!.SequenceId = 9;
        View.OnGameWin(0);
        Assert.Equal(1, EasySave.GetInt("kick_ball10"));
    });

    [Fact]
    public void EachModeBooksItsOwnWay() =>
        Isolated.Run(() => TestGame.Start(new() { Flags = { ["battle_pass_coin_type"] = "0" } }), _ =>
        {
            DailyChallengeBonus first = AvatarManager.Instance.DailyChallengeBonuses[0];
            GameDataEffective.SetupForDailyChallenge();
            Assert.Equal(first.Count, SceneBooking.DailyChallenge(AvatarManager.Instance.DailyChallengeBonuses[1].Progress));
            // The balance equals this one payment, and booking has also switched the daily
            // challenge mode off.
            Assert.Equal((first.Count, false), (Utils.getCoinCount(), GameDataEffective.DailyChallenge));

            GameDataEffective.BattlePass = true;
            Assert.Equal(2, SceneBooking.Match(6, suitCoins: 2));
            // Of the 6 coins, 2 come from the suit and are returned as ordinary coins; the other 4
            // go to the pass, each worth BattlePassCoinValue.
            Assert.Equal(4 * ABTest.BattlePassCoinValue, EasySave.GetInt(ABTest.BattlePassUncollectCoinString));

            GameProgress.Progress = ABTest.MaxSceneId + 1;
            GameDataEffective.SetupForLegendaryMatch();
            // Switched off again so that the legendary win pays its 7 coins in full to the
            // balance.
            GameDataEffective.BattlePass = false;
            var (balance, position) = (Utils.getCoinCount(), LocalDataBase.LegendaryMatchSceneId);
            View.OnGameWin(7);
            Assert.Equal((balance + 7, position + 1), (Utils.getCoinCount(), LocalDataBase.LegendaryMatchSceneId));
        });

    [Fact]
    public void TheRatingAddsItsTermsAndCountsThresholds() => TestGame.Run(_ =>
    {
        RatingStarManager rating = RatingStarManager.Instance;
        rating.AddScore(RatingStarManager.Term.goal, special: false, hero: true);
        rating.AddScore(RatingStarManager.Term.hero_goal_bonus, special: true, hero: true);
        Assert.Equal(15, rating.Score);
        // Reaching a threshold exactly is enough: 20 counts both 10 and 20, while 9 counts none.
        Assert.Equal([0, 2, 3], new[] { 9, 20, 30 }.Select(score => RatingStarManager.StarsFor(score, [10, 20, 30])));
    });

    private static TestGame StartAt(int progress) => TestGame.Start(new() { Progress = progress });
}
