namespace PM.Save;

public static partial class ABTest
{
    /// <summary>The numbers that each flag's use can bear, where they are narrower or wider than -1 to a million.</summary>
    private static readonly Dictionary<CONFIG_NAME, (double Least, double Most)> Bounds = new()
    {
        // Levels are scene numbers, and 10000 is never.
        [CONFIG_NAME.MaxSceneId] = (0, NeverLevel),
        [CONFIG_NAME.BeachPhysics] = (0, NeverLevel),
        [CONFIG_NAME.RewindTicketLevel] = (0, NeverLevel),
        [CONFIG_NAME.TournamentLevel] = (0, NeverLevel),
        [CONFIG_NAME.LuckyShotLevel] = (0, NeverLevel),
        [CONFIG_NAME.LuckyShotPreLevel] = (0, NeverLevel),
        [CONFIG_NAME.TurntableLevel] = (0, NeverLevel),
        [CONFIG_NAME.MergeLevel] = (0, NeverLevel),
        [CONFIG_NAME.RankingList] = (0, NeverLevel),
        [CONFIG_NAME.AchievementLevel] = (0, NeverLevel),

        // Counts of rewinds, goes and steps.
        [CONFIG_NAME.RewindSteps] = (1, 10),
        [CONFIG_NAME.MaxVideoRewind] = (0, 1000),
        [CONFIG_NAME.FreeRewindNewbie] = (0, 1000),
        [CONFIG_NAME.FreeRewindRandom] = (0, 100),
        [CONFIG_NAME.FreeRewindFirstKick] = (0, 1000),
        [CONFIG_NAME.CountStepRecoverAmountMedal] = (0, 100),
        [CONFIG_NAME.CountStepRecoverAmountVideo] = (0, 100),
        [CONFIG_NAME.CountStepRecoverAmountGoal] = (0, 100),
        [CONFIG_NAME.CountStepRecoverAmountHeroGoal] = (0, 100),
        [CONFIG_NAME.LuckyShotFree] = (0, 1000),
        [CONFIG_NAME.LuckyShotVideo] = (0, 1000),
        [CONFIG_NAME.TurntableFree] = (0, 1000),
        [CONFIG_NAME.MergeFree] = (0, 1000),
        [CONFIG_NAME.MergeVideo] = (0, 1000),
        [CONFIG_NAME.RankingListVideo] = (0, 1000),
        [CONFIG_NAME.RankingListFail] = (0, 1000),
        [CONFIG_NAME.FailureUploadThreshold] = (0, 100000),

        // The ring table has three boards, types 0 to 2; the merge save holds a tier as one hexadecimal digit.
        [CONFIG_NAME.LuckyShotMaxType] = (0, 2),
        [CONFIG_NAME.MergeMaxTier] = (1, 15),

        // Shot input and the match.
        [CONFIG_NAME.SlideAngleExtra] = (-60, 180),
        [CONFIG_NAME.RestrictTouchTime] = (-1, 600),
        [CONFIG_NAME.BallRadius] = (5, 100),
        [CONFIG_NAME.AiSlidingRate] = (0, 1000),
        [CONFIG_NAME.KickoutPlayerSpeed] = (0, 100),
        [CONFIG_NAME.BuffLastDitchTime] = (0, 60000),
        [CONFIG_NAME.LuckyShotCurve] = (0, 1000),
        [CONFIG_NAME.BeachGroundBounce] = (0, 1),
        [CONFIG_NAME.BeachGroundFriction] = (0, 1),
        [CONFIG_NAME.PropertySettings] = (-100, 100),
        [CONFIG_NAME.AiDeflectCheatoffsetScalar] = (-1000, 1000),

        // The picture: a mipmap limit above the levels of the smallest limited texture leaves nothing to draw.
        [CONFIG_NAME.MasterTextureLimit] = (0, 3),
        [CONFIG_NAME.LowEndTargetFPS] = (15, 240),
        [CONFIG_NAME.CameraFOV] = (-1000, 1000),
        [CONFIG_NAME.CameraTan] = (-1000, 1000),
        [CONFIG_NAME.CameraY] = (-1000, 1000),
        [CONFIG_NAME.MatchSpeed] = (-1000, 1000),

        // Frequencies are every so many levels, and intervals seconds.
        [CONFIG_NAME.KeysFrequency] = (-1000, 1000),
        [CONFIG_NAME.RVCoinPlanFrequency] = (0, 1000),
        [CONFIG_NAME.main_view_frequency] = (0, 1000),
        [CONFIG_NAME.InterstitialFrequency] = (0.01, 100),
        [CONFIG_NAME.InterstitialFrequencyForRetry] = (0.01, 100),
        [CONFIG_NAME.InterstitialMinInterval] = (0, 86400),
        [CONFIG_NAME.IVCdInterval] = (0, 86400),
        [CONFIG_NAME.Admob3DADInterval] = (1, 86400),
        [CONFIG_NAME.RefreshTimeMTG] = (1, 86400),
        [CONFIG_NAME.MultiNetworkIVMinInterval] = (0, 86400),
        [CONFIG_NAME.notification_repeat] = (0, 1_000_000),
        [CONFIG_NAME.NotificationDaily] = (-1, 23),

        // Plans chosen by number keep to their tables; the clamped ones take any whole number, as they always did.
        [CONFIG_NAME.RetryType] = (-1000, 1000),
        [CONFIG_NAME.AlwaysShowMainMenuAD] = (-1000, 1000),
        [CONFIG_NAME.LevelDifficultyDown] = (-1000, 1000),
        [CONFIG_NAME.AutoDifficultyDrop] = (-1000, 1000),
        [CONFIG_NAME.LuckyShotStadium] = (-1000, 1000),
        [CONFIG_NAME.LevelsVariant] = (-1, 1000),
        [CONFIG_NAME.BattlePassPopupPlan] = (-1, 100),
        [CONFIG_NAME.QuestionnaireCoin] = (0, 100000),
        [CONFIG_NAME.AskIDFAiOSVersion] = (0, 10_000_000),
    };
}
