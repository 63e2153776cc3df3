/*
 * Exposes settings for the features around the matches (battle pass, tournaments, mini games,
 * collection, coins, windows, review prompts) as read-only static properties. Each is an
 * expression body, so its value is worked out again on every access and nothing is held here: two
 * reads can differ if the stored setting or the player's progress changes in between. Most pass
 * one CONFIG_NAME key to the Read helper for the wanted type. The rest split one string into two
 * values with Parts, clamp a number, compare a level with GameProgress.Progress, or return a
 * constant that no setting can alter.
 */
namespace PM.Save;

public static partial class ABTest
{
    // Battle pass
    public static int BattlePassPopupPlan => ReadIntFromPrefs(CONFIG_NAME.BattlePassPopupPlan);
    public static int BattlePassBonusPlan => ReadIntFromPrefs(CONFIG_NAME.BattlePassBonusPlan);
    public static string BattlePassTitle => ReadFromPrefs(CONFIG_NAME.BattlePassTitle);
    public static int BattlePassCoinPlan => ReadIntFromPrefs(CONFIG_NAME.BattlePassCoinPlan);
    public static int BattlePassCoinType => ReadIntFromPrefs(CONFIG_NAME.BattlePassCoinType);
    /// <summary>
    /// One setting holds both unlock values as a comma-separated pair, so "2,30" gives type 2 here
    /// and count 30 in BattlePassUnlockCount. Position alone tells the two apart, and the separator
    /// differs from the '|' used by the other pairs in this group of settings.
    /// </summary>
    public static int BattlePassUnlockType => Parts(CONFIG_NAME.BattlePassUnlock, ',', 2).Int(0, 0);
    public static int BattlePassUnlockCount => Parts(CONFIG_NAME.BattlePassUnlock, ',', 2).Int(1, 1);
    public static bool BattlePassOneClick => ReadBoolFromPrefs(CONFIG_NAME.BattlePassOneClick);
    public static int BattlePassType => ReadIntFromPrefs(CONFIG_NAME.BattlePassType);

    // Tournament and team tournament
    public static bool TeamTournament => ReadBoolFromPrefs(CONFIG_NAME.TeamTournament);
    /// <summary>
    /// Only the raw threshold is returned. Unlike LuckyShot, there is no companion property that
    /// compares it with the player's progress, so that test is left to the caller.
    /// </summary>
    public static int TournamentLevel => ReadIntFromPrefs(CONFIG_NAME.TournamentLevel);
    public static int TournamentPopupPlan => ReadIntFromPrefs(CONFIG_NAME.TournamentPopupPlan);
    public static string TournamentTitle => ReadFromPrefs(CONFIG_NAME.TournamentTitle);
    public static int TournamentBonusPlan => ReadIntFromPrefs(CONFIG_NAME.TournamentBonusPlan);

    // Lucky shot
    public static int LuckyShotLevel => ReadIntFromPrefs(CONFIG_NAME.LuckyShotLevel);
    /// <summary>
    /// The comparison is strict: with LuckyShotLevel at 10, progress 10 still gives false and
    /// progress 11 gives true. Keep that in mind when choosing a threshold, since BeachPhysics uses
    /// &gt;= and switches on at the number itself.
    /// </summary>
    public static bool LuckyShot => GameProgress.Progress > LuckyShotLevel;
    public static int LuckyShotFree => ReadIntFromPrefs(CONFIG_NAME.LuckyShotFree);
    public static int LuckyShotVideo => ReadIntFromPrefs(CONFIG_NAME.LuckyShotVideo);
    public static int LuckyShotMaxType => ReadIntFromPrefs(CONFIG_NAME.LuckyShotMaxType);
    public static int LuckyShotCurve => ReadIntFromPrefs(CONFIG_NAME.LuckyShotCurve);
    public static bool LuckyShotLastTrail => ReadBoolFromPrefs(CONFIG_NAME.LuckyShotLastTrail);
    public static int LuckyShotVariant => ReadIntFromPrefs(CONFIG_NAME.LuckyShotVariant);
    public static int LuckyShotPreLevel => ReadIntFromPrefs(CONFIG_NAME.LuckyShotPreLevel);
    /// <summary>
    /// Has its own threshold but also depends on the main one: when LuckyShotLevel is NeverLevel
    /// this stays false however far the player has got, so disabling the feature also disables its
    /// early stage. It does not test LuckyShot, so both can be true together once progress has
    /// passed both levels.
    /// </summary>
    public static bool LuckyShotPre => GameProgress.Progress > LuckyShotPreLevel && LuckyShotLevel != NeverLevel;
    /// <summary>
    /// Limits the stored number to 0 through 5, so 9 becomes 5 and -1 becomes 0. A further choice
    /// needs the upper bound raised here as well as a new stored value.
    /// </summary>
    public static int LuckyShotStadium => Math.Clamp(ReadIntFromPrefs(CONFIG_NAME.LuckyShotStadium), 0, 5);

    // Spin wheel
    public static int TurntableLevel => ReadIntFromPrefs(CONFIG_NAME.TurntableLevel);
    public static int TurntableFree => ReadIntFromPrefs(CONFIG_NAME.TurntableFree);
    public static int TurntablePupupPlan => ReadIntFromPrefs(CONFIG_NAME.TurntablePupupPlan);
    public static int TurntableConfig => ReadIntFromPrefs(CONFIG_NAME.TurntableConfig);

    // Merge game
    public static int MergeLevel => ReadIntFromPrefs(CONFIG_NAME.MergeLevel);
    public static int MergeFree => ReadIntFromPrefs(CONFIG_NAME.MergeFree);
    public static int MergeVideo => ReadIntFromPrefs(CONFIG_NAME.MergeVideo);
    public static int MergeMaxTier => ReadIntFromPrefs(CONFIG_NAME.MergeMaxTier);
    public static bool MergeMaxBall => ReadBoolFromPrefs(CONFIG_NAME.MergeMaxBall);

    // Weekly ranking
    public static int RankingList => ReadIntFromPrefs(CONFIG_NAME.RankingList);
    public static int RankingListVideo => ReadIntFromPrefs(CONFIG_NAME.RankingListVideo);
    public static int RankingListFail => ReadIntFromPrefs(CONFIG_NAME.RankingListFail);

    // Achievements
    public static int AchievementLevel => ReadIntFromPrefs(CONFIG_NAME.AchievementLevel);
    public static int AchievementPlan => ReadIntFromPrefs(CONFIG_NAME.AchievementPlan);
    public static bool AchievementSpecialTask => ReadBoolFromPrefs(CONFIG_NAME.AchievementSpecialTask);

    // Items, collection and appearance
    public static bool TransferPickNumber => ReadBoolFromPrefs(CONFIG_NAME.TransferPickNumber);
    /// <summary>
    /// Read from its own key without looking at TransferPickNumber, and the 3x3 switch below works
    /// the same way. Any combination of them can be on, so code that needs one to imply another has
    /// to test both.
    /// </summary>
    public static bool TransferPickNumberNew => ReadBoolFromPrefs(CONFIG_NAME.TransferPickNumberNew);
    public static bool TransferPickNumber3x3 => ReadBoolFromPrefs(CONFIG_NAME.TransferPickNumber3x3);
    public static bool BallAvatar => ReadBoolFromPrefs(CONFIG_NAME.BallAvatar);
    /// <summary>
    /// An int among on/off switches, so a caller can tell more than two variants apart and must
    /// compare numbers instead of testing for true.
    /// </summary>
    public static int BallTrailAvatar => ReadIntFromPrefs(CONFIG_NAME.BallTrailAvatar);
    public static bool CompetitionBall => ReadBoolFromPrefs(CONFIG_NAME.CompetitionBall);
    public static bool CompetitionBallNew => ReadBoolFromPrefs(CONFIG_NAME.CompetitionBallNew);
    public static bool BodyVFXAvatar => ReadBoolFromPrefs(CONFIG_NAME.BodyVFXAvatar);
    public static bool TransferPickNumberNewPlan => ReadBoolFromPrefs(CONFIG_NAME.TransferPickNumberNewPlan);
    public static bool CollectionNewPlan => ReadBoolFromPrefs(CONFIG_NAME.CollectionNewPlan);
    public static int CollectionCountText => ReadIntFromPrefs(CONFIG_NAME.CollectionCountText);
    public static bool LevelTourEUCS => ReadBoolFromPrefs(CONFIG_NAME.LevelTourEUCS);
    public static bool LevelTourEUCSExtra => ReadBoolFromPrefs(CONFIG_NAME.LevelTourEUCSExtra);
    public static bool BallTrailEUCSEnable => ReadBoolFromPrefs(CONFIG_NAME.BallTrailEUCSEnable);
    public static bool ChangeColor => ReadBoolFromPrefs(CONFIG_NAME.ChangeColor);
    /// <summary>
    /// Fixed in code, with no key behind it, so changing stored settings has no effect on it.
    /// SilhouetteProgressbar, UseStoreColor, UseNewStore and DailyChallenge are fixed in the same
    /// way.
    /// </summary>
    public static bool SuitWholeTeam => false;
    public static int StoreItemsPlan => ReadIntFromPrefs(CONFIG_NAME.store_items_plan);
    public static bool CollectionProgress => ReadBoolFromPrefs(CONFIG_NAME.CollectionProgress);
    /// <summary>
    /// Goes through ReadHex and comes back as a uint, so the setting is text in hexadecimal form
    /// and not a decimal number like the plans around it.
    /// </summary>
    public static uint TestAwayColor => ReadHex(CONFIG_NAME.TestAwayColor);
    public static uint TestHomeColor => ReadHex(CONFIG_NAME.TestHomeColor);
    public static bool ShowBagOnGiveUp => ReadBoolFromPrefs(CONFIG_NAME.ShowBagOnGiveUp);
    /// <summary>
    /// Only a first part of exactly 1 switches this on; 0, 2 or any other number gives false. With
    /// "1|300" the result is true and CollectionNewPrice is 300.
    /// </summary>
    public static bool CollectionNew => Parts(CONFIG_NAME.CollectionNew, '|', 2).Int(0, 0) == 1;
    /// <summary>
    /// Second part of the same string. It is read whether or not CollectionNew is true, so a price
    /// alone does not show that the feature is on.
    /// </summary>
    public static int CollectionNewPrice => Parts(CONFIG_NAME.CollectionNew, '|', 2).Int(1, 500);
    public static bool SilhouetteProgressbar => true;
    public static bool UseStoreColor => false;
    public static bool UseNewStore => false;

    // Coins, keys and boosts
    public static bool SimpleBonusItem => ReadBoolFromPrefs(CONFIG_NAME.SimpleBonusItem);
    public static bool BonusMultipleCoin => ReadBoolFromPrefs(CONFIG_NAME.BonusMultipleCoin);
    public static bool DecreaseCoinGain => ReadBoolFromPrefs(CONFIG_NAME.DecreaseCoinGain);
    public static bool BonusLevelRetry => ReadBoolFromPrefs(CONFIG_NAME.BonusLevelRetry);
    public static int BonusLevelPerfect => ReadIntFromPrefs(CONFIG_NAME.BonusLevelPerfect);
    /// <summary>
    /// Clamped to 1 through 7: a stored 0 becomes 1 and a stored 10 becomes 7. Callers can
    /// therefore count or divide by it without meeting zero or a negative number.
    /// </summary>
    public static int KeysFrequency => Math.Clamp(ReadIntFromPrefs(CONFIG_NAME.KeysFrequency), 1, 7);
    public static bool CoinAnim3D => ReadBoolFromPrefs(CONFIG_NAME.CoinAnim3D);
    public static bool CoinAnimNew => ReadBoolFromPrefs(CONFIG_NAME.CoinAnimNew);
    public static bool PerfectEffectNew => ReadBoolFromPrefs(CONFIG_NAME.PerfectEffectNew);
    public static int CoinGainPlan => ReadIntFromPrefs(CONFIG_NAME.CoinGainPlan);
    public static int MultipleCoinPlan => ReadIntFromPrefs(CONFIG_NAME.MultipleCoinPlan);
    public static int RVCoinPlan => ReadIntFromPrefs(CONFIG_NAME.RVCoinPlan);
    public static float MagnetBuff => ReadFloatFromPrefs(CONFIG_NAME.MagnetBuff);
    public static int RVCoinPlanFrequency => ReadIntFromPrefs(CONFIG_NAME.RVCoinPlanFrequency);
    public static int StrengthBuff => ReadIntFromPrefs(CONFIG_NAME.StrengthBuff);
    public static int StrengthBuffFree => ReadIntFromPrefs(CONFIG_NAME.StrengthBuffFree);
    public static int StrengthRevive => ReadIntFromPrefs(CONFIG_NAME.StrengthRevive);
    public static bool KeysNew => ReadBoolFromPrefs(CONFIG_NAME.KeysNew);

    // Home screen and windows
    public static bool UseOldUI => ReadBoolFromPrefs(CONFIG_NAME.use_old_ui);
    public static bool DelayShowContinue => ReadBoolFromPrefs(CONFIG_NAME.DelayShowContinue);
    public static int MainViewFrequency => ReadIntFromPrefs(CONFIG_NAME.main_view_frequency);
    public static int ShopMark => ReadIntFromPrefs(CONFIG_NAME.ShopMark);
    /// <summary>
    /// Level and count share one '|' string: "20|3" gives level 20 here and 3 in
    /// NoInternetInformCount. Changing one of them means writing the whole pair again in the same
    /// order.
    /// </summary>
    public static int NoInternetInformLevel => Parts(CONFIG_NAME.NoInternetInform, '|', 2).Int(0, 10000);
    public static int NoInternetInformCount => Parts(CONFIG_NAME.NoInternetInform, '|', 2).Int(1, 0);
    public static bool NoInternetExit => ReadBoolFromPrefs(CONFIG_NAME.NoInternetExit);
    public static bool MainViewNew => ReadBoolFromPrefs(CONFIG_NAME.MainViewNew);
    public static int MainViewTab => ReadIntFromPrefs(CONFIG_NAME.MainViewTab);
    public static bool ChristmasSplash => ReadBoolFromPrefs(CONFIG_NAME.ChristmasSplash);
    public static bool DailyChallenge => false;
    /// <summary>
    /// The argument is always the default value, so no setting or progress feeds the text; it
    /// agrees with DailyChallenge being fixed at false.
    /// </summary>
    public static string DailyChallengeRemain => Utils.FormatRemainingTime(default);

    // Review, questionnaire and sharing
    public static bool DelayReview => ReadBoolFromPrefs(CONFIG_NAME.DelayReview);
    public static bool ReviewInApp => ReadBoolFromPrefs(CONFIG_NAME.ReviewInApp);
    public static int ReviewPlan => Parts(CONFIG_NAME.review_plan, '|', 2).Int(0, 3);
    /// <summary>
    /// Folds the second part to 0 or 1, so "3|1" gives mode 1 while "3|2" gives mode 0. ReviewPlan,
    /// from the first part, is passed on without such a limit.
    /// </summary>
    public static int ReviewPlanMode => Parts(CONFIG_NAME.review_plan, '|', 2).Int(1, 0) == 1 ? 1 : 0;
    public static int ReviewViewStyle => ReadIntFromPrefs(CONFIG_NAME.review_ui_style);
    public static bool UseFacebookShare => ReadBoolFromPrefs(CONFIG_NAME.facebook_share);
    public static int QuestionnaireCoin => ReadIntFromPrefs(CONFIG_NAME.QuestionnaireCoin);
    public static string QuestionnaireUrl => ReadFromPrefs(CONFIG_NAME.QuestionnaireUrl);
}
