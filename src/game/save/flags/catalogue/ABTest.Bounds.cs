using System.Globalization;
using PM.Ads;
using PM.App;
using PM.Ui;
using static PM.Save.FlagBound;

namespace PM.Save;

public static partial class ABTest
{
    /// <summary>The kinds of the lucky shot's boards: one group of target scores each.</summary>
    public const int LuckyShotTypes = 3;

    // Levels are scene numbers, and 10000 is never. Variants and plans named by number pick a table whose file may be missing:
    // the tables then fall back to their plain form. A plan that picks a behaviour takes a digit: those past the plans that
    // the code knows act as one of them or as none. An index into a table keeps within it. Counts are of goes, videos, coins
    // or steps; durations and intervals are seconds unless they say otherwise.
    private const double Scenes = NeverLevel;
    private const double Day = 86400;
    private const double Year = 365 * Day;
    private const int JsonText = 8192;

    private static readonly (double, double) Scene = (0, Scenes);
    private static readonly (double, double) Switch = (0, 1);
    private static readonly (double, double) Plentiful = (0, 1000);

    /// <summary>What the use of each flag can bear; every flag has its own row.</summary>
    private static readonly Dictionary<CONFIG_NAME, FlagBound> Bounds = new()
    {
        // Progression and level content
        [CONFIG_NAME.PlotPlan] = OneOf(GameData.PlanName),
        [CONFIG_NAME.MaxSceneId] = Number(0, Scenes),
        [CONFIG_NAME.AutoTestLevel] = Unread,
        [CONFIG_NAME.LevelsVariant] = Number(-1, 999),
        [CONFIG_NAME.NewbieFastfinish] = Truth,
        [CONFIG_NAME.TutorialThrough] = Truth,
        [CONFIG_NAME.MatchFastfinish] = Truth,
        [CONFIG_NAME.FailureBackSeason] = Number(0, 9),
        [CONFIG_NAME.RemoteSubLevelResult] = Pieces(';', Scene, Scene),
        [CONFIG_NAME.BeachPhysics] = Number(0, Scenes),

        // Rewind, retry and failure
        [CONFIG_NAME.CountStep] = Unread,
        [CONFIG_NAME.CountStepRecoverAmountMedal] = Number(0, 100),
        [CONFIG_NAME.CountStepRecoverAmountVideo] = Number(0, 100),
        [CONFIG_NAME.CountStepRecoverAmountGoal] = Number(0, 100),
        [CONFIG_NAME.CountStepRecoverAmountHeroGoal] = Number(0, 100),
        [CONFIG_NAME.RatingStarRule] = Unread,
        [CONFIG_NAME.RewindSteps] = Number(1, 10),
        [CONFIG_NAME.RetryType] = Number(0, 100),
        [CONFIG_NAME.ShowReplayPlayerEffect] = Truth,
        [CONFIG_NAME.MaxVideoRewind] = Number(0, 1000),
        [CONFIG_NAME.SimpleNewRewindUI] = Truth,
        [CONFIG_NAME.NewStarRule] = Truth,
        [CONFIG_NAME.FreeRewindNewbie] = Number(0, 1000),
        [CONFIG_NAME.FreeRewindRandom] = Number(0, 100),
        [CONFIG_NAME.FreeRewindFirstKick] = Number(0, 1000),
        [CONFIG_NAME.AutoDifficultyDrop] = Number(-100, 10),
        [CONFIG_NAME.RewindTicketLevel] = Number(0, Scenes),
        [CONFIG_NAME.RewindTicketMoment] = Number(0, 100),
        [CONFIG_NAME.RewindTicketNotShow] = Truth,
        [CONFIG_NAME.RewindWindow] = Number(0, 9),
        [CONFIG_NAME.skip_level] = Number(0, 9),
        [CONFIG_NAME.use_playback] = Number(0, 9),
        [CONFIG_NAME.LevelDifficultyDown] = Number(-100, 100),
        [CONFIG_NAME.GiveUpLost] = Truth,
        [CONFIG_NAME.RestoreCoinRetry] = Truth,
        [CONFIG_NAME.RewindShowLostMain] = Truth,

        // Shot input and match engine: the engine's values keep a ball on a pitch and a match that moves.
        [CONFIG_NAME.SlideRangeOnTouch] = OneOfOrNumber(0, 9, "true", "false"),
        [CONFIG_NAME.FailureUploadThreshold] = Number(0, 100000),
        [CONFIG_NAME.SlideZoomTutorial] = Unread,
        [CONFIG_NAME.AiVersion] = OneOfOrNumber(0, 1000, "auto"),
        [CONFIG_NAME.AiMarkSupport] = Truth,
        [CONFIG_NAME.AiCurveBall] = Truth,
        [CONFIG_NAME.AutoLevelAI] = Truth,
        [CONFIG_NAME.SlideAngleExtra] = Number(-60, 180),
        [CONFIG_NAME.BallRadius] = Number(5, 100),
        [CONFIG_NAME.AiDeflectCheatoffsetScalar] = Number(-1000, 1000),
        [CONFIG_NAME.AiSlidingRate] = Number(0, 1000),
        [CONFIG_NAME.AiSlidingVersion] = Number(0, 99),
        [CONFIG_NAME.MatchSpeed] = Number(0.1, 10),
        [CONFIG_NAME.EnableToolMark] = Truth,
        [CONFIG_NAME.tool_mark_texture] = Number(0, 15),
        [CONFIG_NAME.ToolMarkWall] = Truth,
        [CONFIG_NAME.KickoutPlayerSpeed] = Number(0, 100),
        [CONFIG_NAME.ToolUntouchableEnable] = Truth,
        [CONFIG_NAME.RestrictTouchTime] = Number(-1, 600),
        [CONFIG_NAME.PropertySettings] = Number(-1, 1),
        [CONFIG_NAME.BeachGroundBounce] = Number(0, 1),
        [CONFIG_NAME.BeachGroundFriction] = Number(0, 1),
        [CONFIG_NAME.BeachPassMomentum] = Pieces(';', (0, 100), (0, 100)),
        [CONFIG_NAME.BeachShotMomentum] = Pieces(';', (0, 100), (0, 100)),
        [CONFIG_NAME.BuffLastDitchTime] = Number(0, 60000),

        // Camera, celebrations and presentation. The levels pose their first view for the usual camera; with the three camera
        // values anywhere within these ranges together, that view still shows the ball, the kicker and the goal clear of the
        // screen's edges and of the home screen's buttons. A level starts with the usual lens whatever the flag, and a wider
        // field of view only brings the camera nearer, so above the usual one the goal soon leaves the picture.
        [CONFIG_NAME.CrowdEffect] = Truth,
        [CONFIG_NAME.CameraFOV] = Number(35, 40),
        [CONFIG_NAME.CameraTan] = Number(23, 25),
        [CONFIG_NAME.CameraY] = Number(2.9, 4.4),
        [CONFIG_NAME.Line3D] = Truth,
        [CONFIG_NAME.RandomCinematics] = Truth,
        [CONFIG_NAME.InGameBubble] = Truth,
        [CONFIG_NAME.cutscene] = Number(0, 9),
        [CONFIG_NAME.ToolsCelebrationType] = Number(0, 9),
        [CONFIG_NAME.skip_celebration] = Number(0, 9),
        [CONFIG_NAME.color_saturation_test] = Truth,
        [CONFIG_NAME.run_smoke_effect] = Truth,
        [CONFIG_NAME.tolvarize_anim] = Truth,
        [CONFIG_NAME.BubbleTaunt] = Truth,
        [CONFIG_NAME.neat_celebration] = Truth,
        [CONFIG_NAME.CrowdColorPlan] = Number(0, 100),
        [CONFIG_NAME.CrowdBorderColorPlan] = Number(0, 9),
        [CONFIG_NAME.RagdollPlan] = Number(0, 9),
        [CONFIG_NAME.PlanarReflection] = Truth,
        [CONFIG_NAME.CelebrationCameraPlan] = Number(0, 9),
        [CONFIG_NAME.CelebrationCameraClose] = Truth,
        [CONFIG_NAME.ColliderCeleNew] = Truth,
        [CONFIG_NAME.CameraAuto] = Truth,

        // Stadium and pitch
        [CONFIG_NAME.StadiumActivity] = Truth,
        [CONFIG_NAME.StadiumIndoor] = Truth,
        [CONFIG_NAME.StadiumPlan] = Number(0, 9),
        [CONFIG_NAME.FieldPlan] = Number(0, 9),
        [CONFIG_NAME.ShipLowpolyBig] = Unread,
        [CONFIG_NAME.StadiumStreetNew] = Unread,
        [CONFIG_NAME.StadiumWC2026] = Truth,

        // Sound, device and app. A mipmap limit above the levels of the smallest limited texture leaves nothing to draw.
        [CONFIG_NAME.SimpleStyle] = Unread,
        [CONFIG_NAME.Localization] = Truth,
        [CONFIG_NAME.Vibration] = Truth,
        [CONFIG_NAME.LowEndTargetFPS] = Number(15, 240),
        [CONFIG_NAME.btn_style] = Unread,
        [CONFIG_NAME.sound_plan] = Number(0, 9),
        [CONFIG_NAME.MasterTextureLimit] = Number(0, 3),

        // Battle pass: two coin pictures; a season's settings are counts kept for the season.
        [CONFIG_NAME.BattlePassDuration] = Seasons(64),
        [CONFIG_NAME.BattlePassConfig] = Pieces(';', Scene, Plentiful),
        [CONFIG_NAME.BattlePassValue] = Pieces(';', Plentiful, Plentiful),
        [CONFIG_NAME.BattlePassPopupPlan] = Number(-1, 9),
        [CONFIG_NAME.BattlePassBonusPlan] = Number(-1, 999),
        [CONFIG_NAME.BattlePassTitle] = Name,
        [CONFIG_NAME.BattlePassCoinPlan] = Number(0, 1),
        [CONFIG_NAME.BattlePassUIPlan] = Theme<ThemeManager.Theme>(),
        [CONFIG_NAME.BattlePassCoinType] = Number(0, 9),
        [CONFIG_NAME.BattlePassUnlock] = Pieces(',', Switch, Plentiful),
        [CONFIG_NAME.BattlePassOneClick] = Truth,
        [CONFIG_NAME.BattlePassType] = Number(0, 9),

        // Tournament and team tournament
        [CONFIG_NAME.TeamTournament] = Truth,
        [CONFIG_NAME.TournamentLevel] = Number(0, Scenes),
        [CONFIG_NAME.TournamentDuration] = Seasons(1),
        [CONFIG_NAME.TournamentPopupPlan] = Number(0, 9),
        [CONFIG_NAME.TournamentTitle] = Name,
        [CONFIG_NAME.TournamentUIPlan] = Theme<TournamentThemeManager.Theme>(),
        [CONFIG_NAME.TournamentBonusPlan] = Number(-1, 999),

        // Lucky shot: a type above the last board would lead to a board that has no targets.
        [CONFIG_NAME.LuckyShotLevel] = Number(0, Scenes),
        [CONFIG_NAME.LuckyShotFree] = Number(0, 1000),
        [CONFIG_NAME.LuckyShotVideo] = Number(0, 1000),
        [CONFIG_NAME.LuckyShotTarget] = Pieces(';', Free, Free, Free),
        [CONFIG_NAME.LuckyShotMaxType] = Number(0, LuckyShotTypes - 1),
        [CONFIG_NAME.LuckyShotCurve] = Number(0, 1000),
        [CONFIG_NAME.LuckyShotLastTrail] = Truth,
        [CONFIG_NAME.LuckyShotVariant] = Number(-1, 999),
        [CONFIG_NAME.LuckyShotPreLevel] = Number(0, Scenes),
        [CONFIG_NAME.LuckyShotStadium] = Number(-100, 100),

        // Spin wheel
        [CONFIG_NAME.TurntableLevel] = Number(0, Scenes),
        [CONFIG_NAME.TurntableFree] = Number(0, 1000),
        [CONFIG_NAME.TurntablePupupPlan] = Number(0, 9),
        [CONFIG_NAME.TurntableConfig] = Number(-1, 999),

        // Merge game: the save writes a tier as one hexadecimal digit.
        [CONFIG_NAME.MergeLevel] = Number(0, Scenes),
        [CONFIG_NAME.MergeFree] = Number(0, 1000),
        [CONFIG_NAME.MergeVideo] = Number(0, 1000),
        [CONFIG_NAME.MergeMaxTier] = Number(1, Win_MergeBall.HighestSavedTier),
        [CONFIG_NAME.MergeMaxBall] = Truth,

        // Weekly ranking: the opponents' stars are divided by one and a non-negative share of the player's place.
        [CONFIG_NAME.RankingList] = Number(0, Scenes),
        [CONFIG_NAME.RankingListVideo] = Number(0, 1000),
        [CONFIG_NAME.RankingListSuccess] = Pieces('|', Plentiful, Plentiful, (0, 100)),
        [CONFIG_NAME.RankingListFail] = Number(0, 1000),

        // Achievements
        [CONFIG_NAME.AchievementLevel] = Number(0, Scenes),
        [CONFIG_NAME.AchievementPlan] = Number(-1, 999),
        [CONFIG_NAME.AchievementSpecialTask] = Truth,

        // Items, collection and appearance
        [CONFIG_NAME.TransferPickNumber] = Truth,
        [CONFIG_NAME.TransferPickNumberNew] = Truth,
        [CONFIG_NAME.TransferPickNumber3x3] = Truth,
        [CONFIG_NAME.BallAvatar] = Truth,
        [CONFIG_NAME.BallTrailAvatar] = Number(0, 9),
        [CONFIG_NAME.CompetitionBall] = Truth,
        [CONFIG_NAME.CompetitionBallNew] = Truth,
        [CONFIG_NAME.BodyVFXAvatar] = Truth,
        [CONFIG_NAME.TransferPickNumberNewPlan] = Truth,
        [CONFIG_NAME.CollectionNewPlan] = Truth,
        [CONFIG_NAME.CollectionCountText] = Number(0, 9),
        [CONFIG_NAME.LevelTourEUCS] = Truth,
        [CONFIG_NAME.LevelTourEUCSExtra] = Truth,
        [CONFIG_NAME.BallTrailEUCSEnable] = Truth,
        [CONFIG_NAME.ChangeColor] = Truth,
        [CONFIG_NAME.SuitWholeTeam] = Unread,
        [CONFIG_NAME.store_items_plan] = Number(0, 999),
        [CONFIG_NAME.CollectionProgress] = Truth,
        [CONFIG_NAME.TestAwayColor] = Hex,
        [CONFIG_NAME.TestHomeColor] = Hex,
        [CONFIG_NAME.ShowBagOnGiveUp] = Truth,
        [CONFIG_NAME.CollectionNew] = Pieces('|', (0, 9), (0, 100000)),

        // Coins, keys and boosts: a magnet widens the reach of a coin by so many metres.
        [CONFIG_NAME.SimpleBonusItem] = Truth,
        [CONFIG_NAME.BonusMultipleCoin] = Truth,
        [CONFIG_NAME.DecreaseCoinGain] = Truth,
        [CONFIG_NAME.BonusLevelRetry] = Truth,
        [CONFIG_NAME.BonusLevelPerfect] = Number(0, 10),
        [CONFIG_NAME.KeysFrequency] = Number(0, 100),
        [CONFIG_NAME.CoinAnim3D] = Truth,
        [CONFIG_NAME.CoinAnimNew] = Truth,
        [CONFIG_NAME.PerfectEffectNew] = Truth,
        [CONFIG_NAME.CoinGainPlan] = Number(0, 9),
        [CONFIG_NAME.MultipleCoinPlan] = Number(0, 9),
        [CONFIG_NAME.RVCoinPlan] = Number(0, 9),
        [CONFIG_NAME.MagnetBuff] = Number(0, 10),
        [CONFIG_NAME.RVCoinPlanFrequency] = Number(0, 1000),
        [CONFIG_NAME.StrengthBuff] = Number(0, 100),
        [CONFIG_NAME.StrengthBuffFree] = Number(0, 100),
        [CONFIG_NAME.StrengthRevive] = Number(0, 100),
        [CONFIG_NAME.KeysNew] = Truth,

        // Home screen and windows
        [CONFIG_NAME.use_old_ui] = Truth,
        [CONFIG_NAME.DelayShowContinue] = Truth,
        [CONFIG_NAME.main_view_frequency] = Number(0, 1000),
        [CONFIG_NAME.ShopMark] = Number(0, 9),
        [CONFIG_NAME.recommend_plan] = Unread,
        [CONFIG_NAME.NoInternetInform] = Pieces('|', Scene, Plentiful),
        [CONFIG_NAME.NoInternetExit] = Truth,
        [CONFIG_NAME.MainViewNew] = Truth,
        [CONFIG_NAME.MainViewTab] = Number(0, Scenes),
        [CONFIG_NAME.ChristmasSplash] = Truth,

        // Review, questionnaire and sharing
        [CONFIG_NAME.DelayReview] = Truth,
        [CONFIG_NAME.ReviewInApp] = Truth,
        [CONFIG_NAME.review_plan] = Pieces('|', (-1, Scenes), (0, 9)),
        [CONFIG_NAME.QuestionnaireLevel] = List(',', 100, -1, Scenes),
        [CONFIG_NAME.review_ui_style] = Number(0, 9),
        [CONFIG_NAME.facebook_share] = Truth,
        [CONFIG_NAME.QuestionnaireCoin] = Number(0, 100000),
        [CONFIG_NAME.QuestionnaireUrl] = Web,

        // Ad mode and interstitials: a mode of neither kind turns both off; a frequency divides, so it is never 0.
        [CONFIG_NAME.AdMode] = OneOf("all_ads_on", "banner_only", "interstitial_only", "none"),
        [CONFIG_NAME.AlwaysShowMainMenuAD] = Number(-1, 100),
        [CONFIG_NAME.InterstitialWinLevel] = Number(0, Scenes),
        [CONFIG_NAME.InterstitialRetryLevel] = Number(0, Scenes),
        [CONFIG_NAME.InterstitialQuitLevel] = Number(0, Scenes),
        [CONFIG_NAME.InterstitialAppResumeLevel] = Number(0, Scenes),
        [CONFIG_NAME.InterstitialEnterGameLevel] = Number(0, Scenes),
        [CONFIG_NAME.InterstitialRetryStep] = Number(0, 1000),
        [CONFIG_NAME.InterstitialFrequency] = Number(0.01, 100),
        [CONFIG_NAME.InterstitialFrequencyForRetry] = Number(0.01, 100),
        [CONFIG_NAME.InterstitialMinInterval] = Number(0, Day),
        [CONFIG_NAME.ShowSponsorBreak] = Truth,
        [CONFIG_NAME.ShowSponsorBreakOnResume] = Truth,
        [CONFIG_NAME.InterstitialOnNext] = Truth,
        [CONFIG_NAME.PromoteOnIVNotLoadPlan] = Number(0, 9),
        [CONFIG_NAME.IVSeasonLevelWin] = Truth,
        [CONFIG_NAME.IVSeasonWin] = Truth,
        [CONFIG_NAME.IVPlanNew] = Truth,
        [CONFIG_NAME.IVCdInterval] = Number(0, Day),
        [CONFIG_NAME.VideoPlayIV] = Truth,

        // Banners, billboards and in-game ad boards: a plan is an index among a network's ad units.
        [CONFIG_NAME.SimpleBannerLevel] = Number(0, Scenes),
        [CONFIG_NAME.BannerPlan] = Number(0, ADMobSDK.BannerPlans - 1),
        [CONFIG_NAME.HighlightBanner] = Truth,
        [CONFIG_NAME.LowEndMatchBanner] = Truth,
        [CONFIG_NAME.HighEndMatchBanner] = Truth,
        [CONFIG_NAME.ADBoard3D] = Truth,
        [CONFIG_NAME.AdBoard3dVideo] = Truth,
        [CONFIG_NAME.BidstackEnabled] = Truth,
        [CONFIG_NAME.Admob3DADStart] = Number(0, Scenes),
        [CONFIG_NAME.Admob3DADEnd] = Number(0, Scenes),
        [CONFIG_NAME.Admob3DADInterval] = Number(1, Day),
        [CONFIG_NAME.Admob3DADStartType] = Unread,

        // Ad networks, tiers and targeting: each tier is loaded and each preloaded ad held, so their numbers are few.
        [CONFIG_NAME.ad_ui_style] = Number(0, 9),
        [CONFIG_NAME.MultiLevelIV] = List('|', 8, 0, ADMobSDK.InterstitialPlans - 1),
        [CONFIG_NAME.MultiLevelRV] = List('|', 8, 0, ADMobSDK.RewardedPlans - 1),
        [CONFIG_NAME.AdMuteFollowGame] = Truth,
        [CONFIG_NAME.MaxAds] = Truth,
        [CONFIG_NAME.MaxIVComparePlan] = OneOfOrNumber(0, MaxSDK.InterstitialPlans - 1, ""),
        [CONFIG_NAME.MaxIVPlan] = Number(0, MaxSDK.InterstitialPlans - 1),
        [CONFIG_NAME.MaxRVPlan] = Number(0, MaxSDK.RewardedPlans - 1),
        [CONFIG_NAME.MaxBnPlan] = Number(0, MaxSDK.BannerPlans - 1),
        [CONFIG_NAME.MtgAds] = Truth,
        [CONFIG_NAME.RefreshTimeMTG] = Number(1, Day),
        [CONFIG_NAME.NewUserIVAdValueGroup] = Pieces(',', (0, 9), (0, 100000)),
        [CONFIG_NAME.IVGroupConfig] = Json(JsonText),
        [CONFIG_NAME.NewUserIVAdValueGroupAdmob] = Pieces(',', (0, 9), (0, 100000)),
        [CONFIG_NAME.IVGroupConfigByAdmob] = Json(JsonText),
        [CONFIG_NAME.IVFrequencyFactorConfig] = Pieces('|', (0, 9), (0, 1000), (0, 1000), (-10, 10), (-10, 10)),
        [CONFIG_NAME.NewUserIVAdValueGroupAdmobLater] = Pieces(',', (0, 9), (0, 100000)),
        [CONFIG_NAME.IVGroupConfigByAdmobLater] = Json(JsonText),
        [CONFIG_NAME.AdmobAbtestBanner] = Grammar(1024),
        [CONFIG_NAME.AdmobAbtestInterstitial] = Grammar(1024),
        [CONFIG_NAME.AdmobAbtestRewarded] = Grammar(1024),
        [CONFIG_NAME.MultiNetworkIVPlan] = Pieces(',', (0, 9), Scene),
        [CONFIG_NAME.MultiNetworkIVMinInterval] = Number(0, Day),
        [CONFIG_NAME.PreInitAdRequest] = Truth,
        [CONFIG_NAME.AdPreloadingAdmob] = Pieces(',', (0, 9), (0, 10)),

        // Ad revenue and attribution milestones: multiples and ratios scale a revenue, thresholds are reached by counting up.
        [CONFIG_NAME.AdjustRealTimeLog] = Truth,
        [CONFIG_NAME.EarnDailyTrigger] = Grammar(1024),
        [CONFIG_NAME.EarnTroas] = List(',', 64, 0, int.MaxValue),
        [CONFIG_NAME.FBEarnMultiple] = Number(0, 1000),
        [CONFIG_NAME.FBEarnValue] = Number(0, 1000),
        [CONFIG_NAME.AdltvValue] = Number(0, 10_000_000),
        [CONFIG_NAME.AdltvTokenCode] = Name,
        [CONFIG_NAME.UserArriveProgressValue] = Json(JsonText),
        [CONFIG_NAME.EarnTSLimit] = Json(JsonText),
        [CONFIG_NAME.AdjustEarnMultiple] = Number(0, 1000),
        [CONFIG_NAME.AdltvOneDay] = Json(JsonText),
        [CONFIG_NAME.AdmobEarnSendToAdjust] = Truth,
        [CONFIG_NAME.UserIntersectionCondition] = Json(JsonText),
        [CONFIG_NAME.UserFirstCompleteEvent] = Json(JsonText),
        [CONFIG_NAME.AdjustAdRevenueRatio] = Number(0, 100),

        // Consent and tracking permission
        [CONFIG_NAME.AskIDFALevel] = Number(0, Scenes),
        [CONFIG_NAME.AskIDFAiOSVersion] = Number(0, 10_000_000),
        [CONFIG_NAME.AskIDFAGuide] = OneOf("false", "true", "force"),
        [CONFIG_NAME.GDPRLevel] = Number(0, Scenes),
        [CONFIG_NAME.IsRequestOn] = Truth,
        [CONFIG_NAME.AdidRequestURL] = Web,
        [CONFIG_NAME.AdmobUMPConfig] = Pieces(';', Scene, (0, ADMobSDK.BannerPlans - 1), Free, Free),
        [CONFIG_NAME.AdmobUMPRepeatOnDeny] = Truth,

        // Logging, match records and notifications: notifications are hours of the day and delays of up to a year.
        [CONFIG_NAME.ExtraLog] = Truth,
        [CONFIG_NAME.notification_once] = List(',', 32, 0, Year),
        [CONFIG_NAME.notification_repeat] = Number(0, Year),
        [CONFIG_NAME.NotificationDaily] = Number(-1, 23),
        [CONFIG_NAME.MatchRecord] = Pieces(';', Scene, Scene, (0, 30)),

        // Cross-promotion
        [CONFIG_NAME.PromoteOnStartGame] = Json(JsonText),
        [CONFIG_NAME.PromoteOnStartGame1] = Json(JsonText),
        [CONFIG_NAME.PromoteOnEndGame] = Unread,
        [CONFIG_NAME.AdjustTrackPushMv] = Truth,
        [CONFIG_NAME.PushMVMonitorNetwork] = Truth,
        [CONFIG_NAME.PromoteOnGamesStart1New] = Truth,
    };

    public static bool HasBound(CONFIG_NAME name) => Bounds.ContainsKey(name);

    /// <summary>The row of a flag. A flag without one can bear nothing but its default, and says so.</summary>
    public static FlagBound BoundOf(CONFIG_NAME name)
    {
        if (Bounds.TryGetValue(name, out var bound))
        {
            return bound;
        }

        Fault(name, "bound", $"The flag \"{Item(name).keyname}\" has no bound; it keeps its default.");
        return Unbounded;
    }

    /// <summary>Every theme by its name or its number, or nothing for the plain theme.</summary>
    private static FlagBound Theme<T>()
        where T : struct, Enum =>
        OneOf(["", .. Enum.GetNames<T>(), .. Enum.GetValues<T>().Select(theme => Convert.ToInt32(theme).ToString(CultureInfo.InvariantCulture))]);
}
