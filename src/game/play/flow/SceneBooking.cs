/*
 * Books a finished scene: pays or counts what was won, moves the saved progress and counters, and
 * sets up GameDataEffective for what comes next. Each public method serves one mode or outcome,
 * and those that pay return the coins. Match first gives the battle pass its share, then takes the
 * season or the legendary path by the raw progress. The order of steps matters throughout, because
 * saved values and GameDataEffective are read for the old scene before they are raised, reset or
 * set up for the next.
 */
using PM.Ads;
using PM.App;
using PM.Items;
using PM.Save;
using PM.Stage;
using PM.Ui;
using Srv;
using EventLog = PM.Ads.EventLog;

namespace PM.Play;

/// <summary>What a won scene writes into the save, mode by mode. Each also sets up the scene that follows.</summary>
internal static class SceneBooking
{
    private const int TournamentStages = 5;

    /// <summary>The scenes that advertising campaigns are measured by, with the social platform's name for each.</summary>
    private static readonly Dictionary<int, string> Milestones = new()
    {
        [9] = "completed_registration",
        [27] = "achieved_level",
        [45] = "unlocked_achievement",
    };

    /// <summary>Grants the first reward that the new keys reach, and no other. Returns its coins.</summary>
    public static int DailyChallenge(int keys)
    {
        // Read before the increase below, because the search for a reward needs the total from
        // before this scene.
        int before = EasySave.GetInt("daily_challenge_keys");
        EasySave.Increase("daily_challenge_progress");
        EasySave.Increase("daily_challenge_keys", keys);
        EasySave.SetInt("last_daily_challenge_finish_date", PlayerSetting.GetCurrentDate(network: true));
        GameDataEffective.DailyChallengeJustFinished = true;

        // The old total is excluded and the new one included. With 4 keys before and 3 new ones,
        // steps at 5, 6 and 7 match, while a step at 4 does not. Zero keys match nothing.
        DailyChallengeBonus? reward = AvatarManager.Instance.DailyChallengeBonuses
            .Find(step => before < step.Progress && step.Progress <= before + keys);
        // Without a reward the lookup runs on id 0, which must not map to Skin or Ball, since
        // those cases read the reward. Other types grant no item.
        switch ((AvatarParts)BaseInfo.GetTypeById(reward?.Id ?? 0))
        {
            case AvatarParts.Skin:
                Grant<SpecialSuitInfo>(reward!.Id);
                break;
            case AvatarParts.Ball:
                Grant<SpecialBallInfo>(reward!.Id);
                break;
        }

        Utils.AddCoins(reward?.Count ?? 0);
        GameDataEffective.SetupForProgress();
        EventLog.LogEvent("daily_challenge_finish");
        return reward?.Count ?? 0;
    }

    /// <summary>Returns the coins paid. The shoot-out has counted the scene's prize for each goal already.</summary>
    public static int Turntable(int coins)
    {
        coins += PlayMode.IsShootOut ? 0 : PlayMode.Scene.Coin;
        Utils.AddCoins(coins);
        // Copied before the deletions below; afterwards the reads could only return defaults.
        Prefs.SetInt("turntable_last_level", EasySave.GetInt("turntable_level", 1));
        Prefs.SetInt("turntable_last_result", EasySave.GetInt("turntable_result"));
        EasySave.DeleteInt("turntable_level");
        EasySave.DeleteInt("turntable_result");
        GameDataEffective.SetupForProgress();
        return coins;
    }

    public static void TournamentStage()
    {
        // Raised before the test below, which asks about the coming stage: 4 becomes 5 and may go
        // on, 5 becomes 6 and ends the tournament.
        GameDataEffective.TournamentProgress++;
        EasySave.SetInt("tournament_uncollect_coin", 1);
        // The range is tested first, so no setup is tried past the last stage. A setup that
        // returns false ends the tournament too, and the saved progress rises only after one that
        // succeeded.
        if (GameDataEffective.TournamentProgress <= TournamentStages && GameDataEffective.SetupForTournament(free: false))
        {
            EasySave.SetInt("tournament_progress", EasySave.GetInt("tournament_progress", 1) + 1);
        }
        else
        {
            GameDataEffective.SetupForProgress();
            CloseTournament();
        }
    }

    /// <summary>Gives the tournament up, and with it its prize.</summary>
    public static void AbandonTournament()
    {
        CloseTournament();
        EasySave.SetInt("tournament_coin", 0);
        // One past the last stage, so the range test in TournamentStage cannot pass from here.
        GameDataEffective.TournamentProgress = TournamentStages + 1;
    }

    /// <summary>
    /// A season or legendary scene. Returns the coins paid, which include <paramref name="suitCoins"/> for the scorer's suit.
    /// </summary>
    public static int Match(int coins, int? suitCoins)
    {
        // Comes first because the rest of the method books, and returns, only what the pass leaves
        // over.
        if (GameDataEffective.BattlePass)
        {
            coins = FeedBattlePass(coins, suitCoins);
        }

        // Both counters, and the choice of path below, look at the progress before this win raises
        // it. If the season path ran first, the scene that opens a feature would count already.
        CountPast(ABTest.MergeLevel, "merge_uncollect_counter");
        CountPast(ABTest.TurntableLevel, "turntable_uncollect_coin");
        if (GameProgress.RawProgress < ABTest.MaxSceneId)
        {
            SeasonScene(coins, suitCoins);
        }
        else
        {
            LegendaryScene(coins);
        }

        EasySave.SetInt("star_level_fail", 0);
        return coins;
    }

    /// <summary>
    /// The type argument picks the manager that holds the item. The item is unlocked before it
    /// becomes the one in use.
    /// </summary>
    private static void Grant<T>(int id) where T : BaseInfo
    {
        ItemAvatartemManager<T>.Instance.AddUnlockedItem(id);
        ItemAvatartemManager<T>.Instance.setUsedInfo(id);
    }

    private static void CloseTournament()
    {
        // Logged before the reset below, or the event would report stage 1 every time.
        EventLog.LogEvent("tournament_arrive", "level", EasySave.GetInt("tournament_progress", 1));
        EasySave.SetInt("tournament_start", 0);
        EasySave.SetInt("tournament_progress", 1);
    }

    /// <summary>
    /// The comparison is strict: with an opening scene of 10, a win at progress 10 is not counted,
    /// one at 11 is.
    /// </summary>
    private static void CountPast(int openingScene, string counter)
    {
        if (GameProgress.Progress > openingScene)
        {
            EasySave.Increase(counter);
        }
    }

    /// <summary>Returns the coins that are left to pay.</summary>
    private static int FeedBattlePass(int coins, int? suitCoins)
    {
        bool countsScenes = ABTest.BattlePassCoinType == 1;
        // Either one unit per scene or the coins without the suit's bonus. For 50 coins, 10 of
        // them from the suit, the second way feeds 40 times the coin value and leaves 10 to pay;
        // the first feeds the value once and leaves all 50.
        int earned = countsScenes ? 1 : coins - (suitCoins ?? 0);
        EasySave.Increase(ABTest.BattlePassUncollectCoinString, earned * ABTest.BattlePassCoinValue);
        GameDataEffective.BattlePassJustFinished = true;
        return countsScenes ? coins : suitCoins ?? coins;
    }

    private static void SeasonScene(int coins, int? suitCoins)
    {
        if (suitCoins is { } extra)
        {
            Wallet.ReportEarned(extra, CoinGetEnum.suit_goal_bonus);
        }

        CoinGetEnum source = GameDataEffective.IsBonusLevel() ? CoinGetEnum.bonus_level : CoinGetEnum.level_coin;
        // The suit's part was reported above under its own source, so it is taken off here to
        // avoid counting it twice: 50 with 10 from the suit gives 10 and 40.
        Wallet.ReportEarned(coins - (suitCoins ?? 0), source);
        int scene = GameDataEffective.MatchSceneId;
        // Keeps the best result, so a replay that earns less leaves the record alone.
        if (coins >= Utils.GetLevelCoinCount(scene))
        {
            Utils.setLevelCoinCount(scene, coins);
        }

        // False for a replay: with progress 12, winning scene 8 moves nothing and repeats no
        // milestone, while winning scene 12 leads to 13.
        if (GameProgress.Progress <= scene)
        {
            Advance(scene);
        }

        GameData.ReloadLevels();
        GameDataEffective.SetupForSeason(GameProgress.Progress);
        GameDataEffective.JustWin = true;
        (GameDataEffective.Magnet, GameDataEffective.Strength, GameDataEffective.StrengthCount) = (false, false, 0);
    }

    private static void Advance(int wonScene)
    {
        GameProgress.Progress = wonScene + 1;
        EventLog.SetPlayerInfo("level", wonScene + 1);
        LocalIntSave.SetInt(EnergyData.ShowMainmenuAd, 1);
        if (Milestones.TryGetValue(wonScene, out string? appEvent))
        {
            // Logged whether or not the social service is ready. If it is not, its own event is
            // skipped, and a replay won't send it, as the progress has moved on.
            EventLog.LogEvent($"adsevent_lv{wonScene}");
            if (Outside.Services.Social.IsInitialized)
            {
                Outside.Services.Social.LogAppEvent(appEvent);
            }
        }

        GameDataEffective.LastPlayedScene = GameProgress.Progress;
        AdsManager.RecordLimitAdsCountLog(UsageCounters.SceneCompleted);
        AdsManager.RecordMixedLimitAdsCountLog(UsageCounters.Scene);
    }

    private static void LegendaryScene(int coins)
    {
        Utils.AddCoins(coins);
        if (GameProgress.Progress <= GameDataEffective.MatchSceneId)
        {
            GameProgress.Progress = GameDataEffective.MatchSceneId + 1;
        }

        LocalDataBase.LegendaryMatchSceneId++;
        if (GameDataEffective.IsBonusLevel())
        {
            GameDataEffective.StartNextLegendarySeason();
        }

        // Runs last, once the match id and, after a bonus level, the season have moved on.
        GameDataEffective.SetupForLegendaryMatch();
    }
}
