/*
 * Gives window template paths as compile-time strings, so the compiler catches a misspelt name but
 * not a wrong path. An opener passes one of them to ViewManager.OpenWindow, as the cheating tool
 * does with Win_MessageBox and Win_AlertBox. WindowBase holds such a string in WindowId, and its
 * Close hands that to ViewManager.CloseWindow. The values are constants, so they are compiled into
 * the code that uses them: after a change, an assembly that refers to them has to be rebuilt too.
 * Nothing here has state or checks that a template exists.
 */
namespace PM.App;

/// <summary>The ids of all windows. An id is the path of the window's template below "Assets/GameData/".</summary>
public static class WindowID
{
    /// <summary>
    /// This first group lies directly in "UI/Windows/", and the groups below it each have a folder
    /// of their own. Within a group the order is by constant name, capitals before small letters,
    /// which is why CMPAsk comes before ChestTip and NewTournament before NewsDebriefing.
    /// </summary>
    public const string Win_Achievement = "UI/Windows/Achievement";
    public const string Win_BattlePass = "UI/Windows/BattlePass";
    public const string Win_BattlePass1 = "UI/Windows/BattlePass1";
    public const string Win_BattlePass2 = "UI/Windows/BattlePass2";
    public const string Win_BonusItemPrompt = "UI/Windows/BonusItemPrompt";
    public const string Win_BuffPrompt = "UI/Windows/BuffPrompt";
    public const string Win_CMPAsk = "UI/Windows/CMPAsk";
    /// <summary>
    /// Here the file name keeps the "Win_" prefix, while most of this group drops it. A path
    /// therefore cannot be derived from its constant's name: "UI/Windows/ChestTip" would be a
    /// different id.
    /// </summary>
    public const string Win_ChestTip = "UI/Windows/Win_ChestTip";
    public const string Win_ChooseLegendaryMatchClub = "UI/Windows/ChooseLegendaryMatchClub";
    public const string Win_CommonReward = "UI/Windows/CommonReward";
    public const string Win_ConfirmWindow = "UI/Windows/ConfirmWindow";
    public const string Win_DailyChallenge = "UI/Windows/DailyChallenge";
    public const string Win_DebriefingSimple = "UI/Windows/DebriefingSimple";
    public const string Win_EnterName = "UI/Windows/Win_EnterName";
    public const string Win_ExitGameSimple = "UI/Windows/ExitGameSimple";
    public const string Win_GDPR = "UI/Windows/Win_GDPR";
    public const string Win_HeroStarReward = "UI/Windows/HeroStarReward";
    public const string Win_HighlightBanner = "UI/Windows/HighlightBanner";
    public const string Win_ImmersiveADStart = "UI/Windows/ImmersiveADStart";
    public const string Win_InGameSetting = "UI/Windows/InGameSetting";
    public const string Win_InGameSettingSimple = "UI/Windows/InGameSettingSimple";
    public const string Win_Interstitial = "UI/Windows/Interstitial";
    public const string Win_LegendaryMatchPrompt = "UI/Windows/LegendaryMatchPrompt";
    public const string Win_LevelChestReward = "UI/Windows/LevelChestReward";
    public const string Win_Loading = "UI/Windows/Loading";
    public const string Win_Login = "UI/Windows/Login";
    public const string Win_LoseBuffWarning = "UI/Windows/LoseBuffWarning";
    public const string Win_LuckyShot = "UI/Windows/LuckyShot";
    public const string Win_LuckyShotReward = "UI/Windows/LuckyShotReward";
    public const string Win_LuckyShotWind = "UI/Windows/LuckyShotWind";
    public const string Win_MainViewSetting = "UI/Windows/MainViewSetting";
    public const string Win_MatchInfo = "UI/Windows/MatchInfo";
    public const string Win_MergeBall = "UI/Windows/MergeBall";
    public const string Win_MergeBallRewards = "UI/Windows/MergeBallRewards";
    public const string Win_NewBattlePass = "UI/Windows/NewBattlePass";
    public const string Win_NewLuckyShot = "UI/Windows/NewLuckyShot";
    public const string Win_NewSeasonPrompt = "UI/Windows/NewSeasonPrompt";
    public const string Win_NewTournament = "UI/Windows/NewTournament";
    public const string Win_NewsDebriefing = "UI/Windows/NewsDebriefing";
    public const string Win_Opening = "UI/Windows/Opening";
    public const string Win_PlayerInfo = "UI/Windows/PlayerInfo";
    public const string Win_PromoteGame = "UI/Windows/PromoteGame";
    public const string Win_Questionnaire = "UI/Windows/Questionnaire";
    public const string Win_RankingList = "UI/Windows/RankingList";
    public const string Win_RankingListTotal = "UI/Windows/RankingListTotal";
    public const string Win_RealNameVerify = "UI/Windows/RealNameVerify";
    public const string Win_Register = "UI/Windows/Register";
    /// <summary>
    /// The path ends in InGameReview, not Review. Code that builds or searches for the id from the
    /// constant's name would miss it.
    /// </summary>
    public const string Win_Review = "UI/Windows/InGameReview";
    public const string Win_ReviewSimple = "UI/Windows/ReviewSimple";
    /// <summary>
    /// The constant leaves out the "Tolvar" that the path has, as does Win_RewardWindow below,
    /// whereas the Win_Tolvar constants further down keep it. Search for both spellings when moving
    /// the template.
    /// </summary>
    public const string Win_RewardSuit = "UI/Windows/TolvarRewardSuit";
    public const string Win_RewardWindow = "UI/Windows/TolvarRewardWindow";
    public const string Win_StarTournamentProgress = "UI/Windows/StarTournamentProgress";
    public const string Win_StarTournamentPrompt = "UI/Windows/StarTournamentPrompt";
    public const string Win_StoreView = "UI/Windows/StoreView";
    public const string Win_TeamTournamentPrompt = "UI/Windows/TeamTournamentPrompt";
    public const string Win_Tips = "UI/Windows/Tips";
    public const string Win_TolvarGameWinView = "UI/Windows/TolvarGameWinView";
    /// <summary>
    /// A separate id from the one above, suffix included. Replacing one with the other opens a
    /// different template.
    /// </summary>
    public const string Win_TolvarGameWinView_old = "UI/Windows/TolvarGameWinView_old";
    public const string Win_TolvarLockerIAP = "UI/Windows/TolvarLockerIAP";
    public const string Win_TolvarLockerNew = "UI/Windows/TolvarLockerNew";
    public const string Win_Tournament = "UI/Windows/Tournament";
    public const string Win_TransferCongratulation = "UI/Windows/TransferCongratulation";
    public const string Win_Turntable = "UI/Windows/Turntable";
    public const string Win_UnlockItemPrompt = "UI/Windows/UnlockItemPrompt";

    /// <summary>
    /// These three are in the Rewind folder. The folder is part of the id, so moving a template to
    /// another folder means changing its string here in the same step.
    /// </summary>
    public const string Win_LoseRetry = "UI/Windows/Rewind/LoseRetry";
    public const string Win_RewindConfirm = "UI/Windows/Rewind/RewindConfirm";
    public const string Win_RewindConfirmSimple = "UI/Windows/Rewind/RewindConfirmSimple";

    /// <summary>
    /// In the TrainMode folder the two forms of file name stand side by side: Win_Fade and Win_Hint
    /// have the prefix, the two result windows do not.
    /// </summary>
    public const string Win_Fade = "UI/Windows/TrainMode/Win_Fade";
    public const string Win_Hint = "UI/Windows/TrainMode/Win_Hint";
    public const string Win_TrainModeLose = "UI/Windows/TrainMode/TrainModeLose";
    public const string Win_TrainModeWin = "UI/Windows/TrainMode/TrainModeWin";

    /// <summary>
    /// OnOpen receives its parameter as a plain object, so the compiler does not tie an id to the
    /// type its window expects. The cheating tool pairs this one with
    /// Win_AlertBox.AlertBoxParameter.
    /// </summary>
    public const string Win_AlertBox = "UI/Windows/Common/Win_AlertBox";
    public const string Win_BlockLoading = "UI/Windows/Common/Win_BlockLoading";
    /// <summary>
    /// Goes with Win_MessageBox.Parameter. The cheating tool opens it by this id and by the type
    /// Win_MessageBox together, since it sets OnCloseEvent on the window it gets back.
    /// </summary>
    public const string Win_MessageBox = "UI/Windows/Common/Win_MessageBox";
    public const string Win_NoConnection = "UI/Windows/Common/Win_NoConnection";

    public const string Win_EditGuild = "UI/Windows/Guild/Win_EditGuild";
    public const string Win_GuildDetailInfo = "UI/Windows/Guild/Win_GuildDetailInfo";
    public const string Win_GuildMemberMenu = "UI/Windows/Guild/Win_GuildMemberMenu";
    public const string Win_MyPopUpChat = "UI/Windows/Guild/Win_MyPopUpChat";
    public const string Win_RankPlayerMenu = "UI/Windows/Guild/Win_RankPlayerMenu";
    public const string Win_SelectGuildFlag = "UI/Windows/Guild/Win_SelectGuildFlag";
    /// <summary>
    /// The constant is spelt "Unlokced" but its path "Unlocked". The path has to match the
    /// template, so the two are changed independently: renaming the constant touches only its
    /// users.
    /// </summary>
    public const string Win_TeamUnlokced = "UI/Windows/Guild/Win_TeamUnlocked";
}
