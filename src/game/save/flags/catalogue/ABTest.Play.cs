/*
 * Exposes the settings that shape play itself: level content, rewind and retry, shot input, AI,
 * physics, camera, stadium and device options. Values are computed on every read, and several also
 * depend on the current level through GameDataEffective, so the same setting can give different
 * answers from one match to the next. MaxSceneId replaces a negative number with the default and
 * then caps the result by the loaded game data. SlideRangeOnTouch accepts "true" and "false" as 1
 * and 0 before trying a number. Some scales are stored as whole hundredths and divided here,
 * BallRadius among them.
 */
namespace PM.Save;

public static partial class ABTest
{
    // Progression and level content
    public static string ABPlan => ReadFromPrefs(CONFIG_NAME.PlotPlan);

    /// <summary>The last season scene that can be played; 0 until the game data has loaded.</summary>
    public static int MaxSceneId =>
        Math.Min(IntOr(CONFIG_NAME.MaxSceneId, -1) is >= 0 and var id ? id : DefaultInt(CONFIG_NAME.MaxSceneId),
            GameData.GetMaxSceneId());

    /// <summary>
    /// Constant, so no stored value can turn it on. The other fixed switches in this class behave
    /// alike: altering them takes a code change.
    /// </summary>
    public static bool AutoTestLevel => false;
    public static int LevelsVariant => ReadIntFromPrefs(CONFIG_NAME.LevelsVariant);
    public static bool NewbieFastfinish => ReadBoolFromPrefs(CONFIG_NAME.NewbieFastfinish);
    public static bool TutorialThrough => ReadBoolFromPrefs(CONFIG_NAME.TutorialThrough);
    public static bool MatchFastfinish => ReadBoolFromPrefs(CONFIG_NAME.MatchFastfinish);
    public static int FailureBackSeason => ReadIntFromPrefs(CONFIG_NAME.FailureBackSeason);
    /// <summary>
    /// The setting is a progress threshold and not an on/off flag: with 20 stored, progress 20
    /// already qualifies because the test is &gt;=. A stored 0 enables it from progress 0.
    /// Legendary matches are excluded whatever the threshold, so the answer can change between
    /// matches at the same progress.
    /// </summary>
    public static bool BeachPhysics =>
        GameProgress.Progress >= ReadIntFromPrefs(CONFIG_NAME.BeachPhysics) && !GameDataEffective.IsLegendaryMatch;

    // Rewind, retry and failure
    public static bool CountStep => false;
    /// <summary>
    /// The four recovery amounts each have their own key and do not consult CountStep, so they
    /// return their stored numbers even while that switch is false.
    /// </summary>
    public static int CountStepRecoverAmountMedal => ReadIntFromPrefs(CONFIG_NAME.CountStepRecoverAmountMedal);
    public static int CountStepRecoverAmountVideo => ReadIntFromPrefs(CONFIG_NAME.CountStepRecoverAmountVideo);
    public static int CountStepRecoverAmountGoal => ReadIntFromPrefs(CONFIG_NAME.CountStepRecoverAmountGoal);
    public static int CountStepRecoverAmountHeroGoal => ReadIntFromPrefs(CONFIG_NAME.CountStepRecoverAmountHeroGoal);
    public static bool RatingStarRule => false;
    public static int RewindSteps => ReadIntFromPrefs(CONFIG_NAME.RewindSteps);
    /// <summary>
    /// The number is clamped to 1 through 8 before the cast, because a C# enum cast does not check
    /// its range. A stored 0 becomes type 1 and 12 becomes type 8. EnableMedalRewind and
    /// RetryCountDown both derive from this value, so widening the range affects them too.
    /// </summary>
    public static RETRY_TYPE RetryType => (RETRY_TYPE)Math.Clamp(ReadIntFromPrefs(CONFIG_NAME.RetryType), 1, 8);
    /// <summary>
    /// Works by exclusion: only the two listed video types turn it off. A newly added retry type
    /// would therefore allow medal rewind unless it is named here.
    /// </summary>
    public static bool EnableMedalRewind => RetryType is not (RETRY_TYPE.COUNTDOWN_VIDEO or RETRY_TYPE.COUNTDOWN_VIDEO_BUTTON);
    /// <summary>
    /// Also an exclusion list, but with different members, so this and EnableMedalRewind can be
    /// true together. A new type counts down unless it is added to the list.
    /// </summary>
    public static bool RetryCountDown => RetryType is not (RETRY_TYPE.COUNT_STEP or RETRY_TYPE.NO_COUNTDOWN_BOTH);
    public static bool ShowReplayPlayerEffect => ReadBoolFromPrefs(CONFIG_NAME.ShowReplayPlayerEffect);
    public static int MaxVideoRewind => ReadIntFromPrefs(CONFIG_NAME.MaxVideoRewind);
    public static bool SimpleNewRewindUI => ReadBoolFromPrefs(CONFIG_NAME.SimpleNewRewindUI);
    public static bool NewStarRule => ReadBoolFromPrefs(CONFIG_NAME.NewStarRule);
    /// <summary>
    /// The setting counts tenths: 3 gives about 0.3. Negative numbers are raised to 0, so the drop
    /// cannot turn into an increase, but there is no upper limit and 15 gives about 1.5.
    /// </summary>
    public static float DifficultyDrop => Math.Max(ReadIntFromPrefs(CONFIG_NAME.AutoDifficultyDrop), 0) * 0.1f;
    public static int RewindTicketLevel => ReadIntFromPrefs(CONFIG_NAME.RewindTicketLevel);
    public static int RewindTicketMoment => ReadIntFromPrefs(CONFIG_NAME.RewindTicketMoment);
    public static bool RewindTicketNotShow => ReadBoolFromPrefs(CONFIG_NAME.RewindTicketNotShow);
    public static int RewindWindow => ReadIntFromPrefs(CONFIG_NAME.RewindWindow);

    /// <summary>
    /// Shares the skip_level setting with useOriginalRewind, and the two must be read as a pair.
    /// Here 1 applies on every level, while 6 and 7 apply only on training levels. No number makes
    /// both properties true at the same moment, so keep that when adding a case.
    /// </summary>
    public static bool useSkipLevel => ReadIntFromPrefs(CONFIG_NAME.skip_level) switch
    {
        1 => true,
        6 or 7 => GameDataEffective.IsTrainingLevel(),
        _ => false,
    };

    /// <summary>
    /// With 7 this is the exact opposite of useSkipLevel: training levels get skipping and the
    /// others get the original rewind. With 6 it stays false everywhere, so outside training
    /// neither is on; 1, 2 and 3 also give false here.
    /// </summary>
    public static bool useOriginalRewind => ReadIntFromPrefs(CONFIG_NAME.skip_level) switch
    {
        0 or 4 or 5 => true,
        7 => !GameDataEffective.IsTrainingLevel(),
        _ => false,
    };

    public static bool usePlayback => ReadIntFromPrefs(CONFIG_NAME.use_playback) == 1;
    /// <summary>
    /// Keeps the number between 0 and 5, so 8 becomes 5 and a negative one becomes 0, which stops a
    /// bad setting from reversing the adjustment.
    /// </summary>
    public static int LevelDifficultyDown => Math.Clamp(ReadIntFromPrefs(CONFIG_NAME.LevelDifficultyDown), 0, 5);
    public static bool GiveUpLost => ReadBoolFromPrefs(CONFIG_NAME.GiveUpLost);
    public static bool RestoreCoinRetry => ReadBoolFromPrefs(CONFIG_NAME.RestoreCoinRetry);
    public static bool RewindShowLostMain => ReadBoolFromPrefs(CONFIG_NAME.RewindShowLostMain);
    public static bool ShowCloseupRetryEffect => false;

    // Shot input and match engine

    public static int SlideRangeOnTouch => ReadFromPrefs(CONFIG_NAME.SlideRangeOnTouch) switch
    {
        "true" => 1,
        "false" => 0,
        _ => ReadIntFromPrefs(CONFIG_NAME.SlideRangeOnTouch),
    };

    /// <summary>
    /// Supplies its own 10 through IntOr, where most neighbours rely on ReadIntFromPrefs and give
    /// no number at the point of use.
    /// </summary>
    public static int FailureUploadThreshold => IntOr(CONFIG_NAME.FailureUploadThreshold, 10);
    public static bool SlideZoomTutorial => false;
    public static string AiVersion => ReadFromPrefs(CONFIG_NAME.AiVersion);
    public static bool AiMarkSupport => ReadBoolFromPrefs(CONFIG_NAME.AiMarkSupport);
    public static bool AiCurveBall => ReadBoolFromPrefs(CONFIG_NAME.AiCurveBall);
    public static bool AutoLevelAI => ReadBoolFromPrefs(CONFIG_NAME.AutoLevelAI);
    public static int SlideAngleExtra => ReadIntFromPrefs(CONFIG_NAME.SlideAngleExtra);

    /// <summary>In metres; the wheel's first prize game is played with a giant ball.</summary>
    public static float BallRadius =>
        GameDataEffective.Turntable && GameDataEffective.TurntableType == 0
            ? 1f
            : ReadIntFromPrefs(CONFIG_NAME.BallRadius) / 100f;

    /// <summary>
    /// Stored as a whole percentage: 150 gives 1.5. Dividing by 100f and not 100 keeps the
    /// fraction, since integer division would turn 50 into 0. AiSlidingRate uses the same scale.
    /// </summary>
    public static float AiDeflectCheatoffsetScalar => ReadIntFromPrefs(CONFIG_NAME.AiDeflectCheatoffsetScalar) / 100f;
    public static float AiSlidingRate => ReadIntFromPrefs(CONFIG_NAME.AiSlidingRate) / 100f;
    public static int AiSlidingVersion => ReadIntFromPrefs(CONFIG_NAME.AiSlidingVersion);
    /// <summary>
    /// Held between 0.8 and 1.5, so a stored 0 gives 0.8 and cannot freeze the match, and 3 gives
    /// 1.5.
    /// </summary>
    public static float MatchSpeed => Math.Clamp(ReadFloatFromPrefs(CONFIG_NAME.MatchSpeed), 0.8f, 1.5f);
    public static bool EnableToolMark => ReadBoolFromPrefs(CONFIG_NAME.EnableToolMark);
    public static int ToolMarkTexture => ReadIntFromPrefs(CONFIG_NAME.tool_mark_texture);
    public static bool ToolMarkWall => ReadBoolFromPrefs(CONFIG_NAME.ToolMarkWall);
    public static float KickoutPlayerSpeed => ReadFloatFromPrefs(CONFIG_NAME.KickoutPlayerSpeed);
    public static bool ToolUntouchableEnable => ReadBoolFromPrefs(CONFIG_NAME.ToolUntouchableEnable);
    public static float RestrictTouchTime => ReadFloatFromPrefs(CONFIG_NAME.RestrictTouchTime);
    public static float PropertySettings => ReadFloatFromPrefs(CONFIG_NAME.PropertySettings);
    public static float BeachGroundBounce => ReadFloatFromPrefs(CONFIG_NAME.BeachGroundBounce);
    public static float BeachGroundFriction => ReadFloatFromPrefs(CONFIG_NAME.BeachGroundFriction);
    /// <summary>
    /// Minimum and maximum come from one ';' string: "4;9" gives 4 here and 9 in
    /// BeachPassMomentumMax. Position alone decides which is which, so the lower number has to be
    /// written first.
    /// </summary>
    public static float BeachPassMomentumMin => Parts(CONFIG_NAME.BeachPassMomentum, ';', 2).Float(0, 5);
    public static float BeachPassMomentumMax => Parts(CONFIG_NAME.BeachPassMomentum, ';', 2).Float(1, 10);
    /// <summary>
    /// Same layout as the pass pair but under a separate key, so shots and passes can be tuned
    /// independently.
    /// </summary>
    public static float BeachShotMomentumMin => Parts(CONFIG_NAME.BeachShotMomentum, ';', 2).Float(0, 15);
    public static float BeachShotMomentumMax => Parts(CONFIG_NAME.BeachShotMomentum, ';', 2).Float(1, 20);
    public static int BuffLastDitchTime => ReadIntFromPrefs(CONFIG_NAME.BuffLastDitchTime);

    // Camera, celebrations and presentation
    public static bool CrowdEffect => ReadBoolFromPrefs(CONFIG_NAME.CrowdEffect);
    /// <summary>
    /// Read as an int and then widened to float, so only whole steps from 35 to 100 are possible.
    /// CameraTanInMatch does the same within 0 to 40, with no trigonometric conversion here.
    /// </summary>
    public static float CameraFovInMatch => Math.Clamp(ReadIntFromPrefs(CONFIG_NAME.CameraFOV), 35, 100);
    public static float CameraTanInMatch => Math.Clamp(ReadIntFromPrefs(CONFIG_NAME.CameraTan), 0, 40);
    /// <summary>
    /// Read as a float, unlike the two camera values above, so fractions such as 1.25 survive; the
    /// result stays within 0 and 5.
    /// </summary>
    public static float CameraYInMatch => Math.Clamp(ReadFloatFromPrefs(CONFIG_NAME.CameraY), 0f, 5f);
    public static bool Line3D => ReadBoolFromPrefs(CONFIG_NAME.Line3D);
    public static bool RandomCinematics => ReadBoolFromPrefs(CONFIG_NAME.RandomCinematics);
    public static bool InGameBubble => ReadBoolFromPrefs(CONFIG_NAME.InGameBubble);
    /// <summary>
    /// Any number other than 0 counts as on, so 2 and -1 both enable it. SkipCelebration and
    /// usePlayback are stricter and accept only 1.
    /// </summary>
    public static bool Cutscene => ReadIntFromPrefs(CONFIG_NAME.cutscene) != 0;
    public static int ToolsCelebrationType => ReadIntFromPrefs(CONFIG_NAME.ToolsCelebrationType);
    public static bool SkipCelebration => ReadIntFromPrefs(CONFIG_NAME.skip_celebration) == 1;
    public static bool ColorSaturationTest => ReadBoolFromPrefs(CONFIG_NAME.color_saturation_test);
    public static bool RunSmokeEffect => ReadBoolFromPrefs(CONFIG_NAME.run_smoke_effect);
    public static bool tolvarize_anim => ReadBoolFromPrefs(CONFIG_NAME.tolvarize_anim);
    public static bool BubbleTaunt => ReadBoolFromPrefs(CONFIG_NAME.BubbleTaunt);
    public static bool NeatCelebration => ReadBoolFromPrefs(CONFIG_NAME.neat_celebration);
    public static int CrowdColorPlan => ReadIntFromPrefs(CONFIG_NAME.CrowdColorPlan);
    public static int CrowdBorderColorPlan => ReadIntFromPrefs(CONFIG_NAME.CrowdBorderColorPlan);
    public static int RagdollPlan => ReadIntFromPrefs(CONFIG_NAME.RagdollPlan);
    public static bool PlanarReflection => ReadBoolFromPrefs(CONFIG_NAME.PlanarReflection);
    public static int CelebrationCameraPlan => ReadIntFromPrefs(CONFIG_NAME.CelebrationCameraPlan);
    public static bool CelebrationCameraClose => ReadBoolFromPrefs(CONFIG_NAME.CelebrationCameraClose);
    public static bool ColliderCeleNew => ReadBoolFromPrefs(CONFIG_NAME.ColliderCeleNew);
    public static bool CameraAuto => ReadBoolFromPrefs(CONFIG_NAME.CameraAuto);

    // Stadium and pitch
    public static bool StadiumActivity => ReadBoolFromPrefs(CONFIG_NAME.StadiumActivity);
    public static bool StadiumIndoor => ReadBoolFromPrefs(CONFIG_NAME.StadiumIndoor);
    public static int StadiumPlan => ReadIntFromPrefs(CONFIG_NAME.StadiumPlan);
    public static int FieldPlan => ReadIntFromPrefs(CONFIG_NAME.FieldPlan);
    public static bool ShipLowpolyBig => false;
    public static bool StadiumStreetNew => false;
    public static bool StadiumWC2026 => ReadBoolFromPrefs(CONFIG_NAME.StadiumWC2026);
    public static bool UseConsistentScene => true;

    // Sound, device and app
    public static bool SimpleStyle => true;
    public static bool Localization => ReadBoolFromPrefs(CONFIG_NAME.Localization);
    public static bool Vibration => ReadBoolFromPrefs(CONFIG_NAME.Vibration);
    /// <summary>
    /// Returned as stored, with no clamp and no device check, so the caller decides whether the
    /// device is a low-end one and whether the number is usable.
    /// </summary>
    public static int LowEndTargetFPS => ReadIntFromPrefs(CONFIG_NAME.LowEndTargetFPS);
    public static int SoundPlan => ReadIntFromPrefs(CONFIG_NAME.sound_plan);
    public static int MasterTextureLimit => ReadIntFromPrefs(CONFIG_NAME.MasterTextureLimit);
}
