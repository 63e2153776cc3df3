using PM.Ads;
using PM.Items;
using PM.Presentation;
using PM.Save;

namespace PM.Play;

public sealed partial class GameView
{
    /// <summary>The keys of the scene that was won last.</summary>
    public static int LastKeyCount { get; private set; }

    /// <summary>The coins of the last daily-challenge reward, which the counters hold back until they count them up.</summary>
    public static int DelayRefreshCoinCount { get; set; }

    /// <summary>
    /// Books a won scene with the coins collected in it, and chooses what is played next. Returns the coins to show for it.
    /// </summary>
    public int OnGameWin(int recordStar)
    {
        EventLog.LogEvent("level_up", "level", MatchEventLog.SceneId);
        int suitCoins = extraGoal ? extraBonus : 0;
        int coins = ABTest.CoinGainPlan == 1 ? (3 * recordStar) - (2 * suitCoins) : recordStar;
        LastKeyCount = keyCount;
        HeroStarManager.Instance.ClearGeneration();
        if (GameDataEffective.DailyChallenge)
        {
            DelayRefreshCoinCount = SceneBooking.DailyChallenge(keyCount);
        }
        else if (GameDataEffective.Turntable)
        {
            coins = SceneBooking.Turntable(coins);
        }
        else if (GameDataEffective.Tournament)
        {
            SceneBooking.TournamentStage();
        }
        else
        {
            coins = SceneBooking.Match(coins, extraGoal ? extraBonus : null);
        }

        ReportPlayer();
        CountFeats(match.ballDestInput);
        return coins;
    }

    private static void ReportPlayer() => EventLog.LogEvent(
        "player_property",
        [
            new("current_level", MatchEventLog.SceneId),
            new("current_coin", Utils.getCoinCount()),
            new("current_suit_basic", ItemAvatartemManager<HiddenSuitInfo>.Instance.getUnlockedItems().Count),
            new("current_ball_basic", ItemAvatartemManager<HiddenBallInfo>.Instance.getUnlockedItems().Count),
        ]);

    private static void CountFeats(BallDestInput shots)
    {
        (string Counter, bool Done)[] feats =
            [("bicycle", shots.Bicycle180), ("woodwork3", shots.WoodworkCount >= 3), ("kick_ball10", shots.InputSequenceId >= 9)];
        foreach (var (counter, _) in feats.Where(feat => feat.Done))
        {
            EasySave.Increase(counter);
        }
    }
}
