/*
 * Builds the engine's settings text from a level record, the ABTest values and the current
 * stadium. WriteLevelText runs the helpers in a fixed order: fields copied by name from the key
 * tables, then derived goal sizes, tuning, ground and AI settings. Several keys are added twice,
 * so moving a call can change which value comes last. ReadConfig stands apart and depends only on
 * the match state and the save's Cheated flag.
 */
using EngineMessages;
using PM.Presentation;
using PM.Save;
using PMLevel;

namespace PM.Engine;

// The settings text of a level.
public static partial class LoadLevelData
{
    /// <summary>
    /// AddBallAndGoal divides a level's goal half width by the first of these sizes and multiplies
    /// the other two by the result, so posts and net keep their proportion to the goal.
    /// </summary>
    private const float StandardGoalHalfWidth = 3.66f;
    private const float StandardPostRadius = 0.225f;
    private const float StandardNetDepth = 2.05f;

    // Each key of these three tables is the schema's name of a LevelData field.
    private static readonly string[] FormationBoxes =
    [
        "formationOffMinX", "formationOffMaxX", "formationOffMinY", "formationOffMaxY",
        "formationDefMinX", "formationDefMaxX", "formationDefMinY", "formationDefMaxY",
    ];

    /// <summary>
    /// The keys ballRadius, goalHeight, goalHalfWidth and goalDepth put the level's raw values in
    /// the text here, and AddBallAndGoal adds them again with adjusted ones.
    /// </summary>
    private static readonly string[] TacticParams =
    [
        "formationOffXLength", "formationOffYLength", "formationOffDCToBall", "formationOffDCLineMin", "formationOffDCLineMax",
        "formationOffFCLineMin", "formationOffFCLineMax", "formationOffYFactor",
        "formationDefXLength", "formationDefYLength", "formationDefYLengthMin", "formationDefDCToBall", "formationDefDCLineMin",
        "formationDefDCLineMax", "formationDefFCLineMin", "formationDefFCLineMax", "formationDefYFactor",
        "oppoManmarkingPlayerNum", "oppoHuntingPlayerNum", "idealShotDistance",
        "pitchHalfW", "pitchHalfH", "goalBase", "goalDepth", "goalHeight", "goalHalfWidth", "penaltyAreaHalfW", "penaltyAreaH",
        "ballRadius", "gravity",
    ];

    private static readonly string[] TacticToggles =
    [
        "ai_attacking_run", "ai_forward_support", "ai_support", "ai_offside_trap",
        "ai_invalidate_passto", "ai_passto_hero", "ai_dynamic_formation", "ai_new_mark_support",
    ];

    /// <summary>The lines that go in front of every configuration's own text.</summary>
    public static string ReadConfig(MatchConfig config)
    {
        // The value is false only for a cinematic; in every other match state it is true.
        string noFoul = config.MatchState == MatchState.Cinematics ? "false" : "true";
        string referee = $"\n\"referee_no_foul\" \"{noFoul}\"";
        return LocalDataBase.Data.Cheated ? referee : referee + "\n\"log_notice\" \"false\"\n";
    }

    private static string WriteLevelText(LevelData level, int aiversion)
    {
        var text = new ConfigText();
        AddFields(text, level, FormationBoxes);
        text.Add("match_difficulty", level.Difficulty);
        AddFields(text, level, TacticParams);
        // This has to stay after TacticParams, so that the adjusted goal and ball sizes follow the
        // raw ones.
        AddBallAndGoal(text, level);
        AddTuning(text);
        AddGround(text);
        AddFields(text, level, TacticToggles);
        // A positive aiversion from the caller wins over the level's own: 3 gives 3, while 0 gives
        // whatever the record holds.
        AddAi(text, aiversion > 0 ? aiversion : level.AiVersion);
        return text.ToString();
    }

    private static void AddFields(ConfigText text, LevelData level, string[] keys)
    {
        foreach (string key in keys)
        {
            // The property is found by reflection, so a key that matches no LevelData property
            // still compiles and fails here with a NullReferenceException when the text is built.
            text.Add(key, typeof(LevelData).GetProperty(ConvertAiParam2FlatbufferProperty(key))!.GetValue(level)!);
        }
    }

    /// <summary>
    /// Turns "ai_passto_hero" into "AiPasstoHero" and "formationOffMinX" into "FormationOffMinX".
    /// The invariant upper case matters, since a Turkish culture would give the i another capital
    /// and the lookup would miss. Two underscores in a row would leave an empty word and throw.
    /// </summary>
    private static string ConvertAiParam2FlatbufferProperty(string key) =>
        string.Concat(key.Split('_').Select(word => char.ToUpperInvariant(word[0]) + word[1..]));

    // A level measures the goal's opening; the engine measures to the middle of the posts.
    private static void AddBallAndGoal(ConfigText text, LevelData level)
    {
        // A half width of 1.83 gives a scale of 0.5, a post radius of 0.1125, an engine half width
        // of 1.9425 and a net depth of 1.025. The height gains the post radius too, but is not
        // scaled.
        float scale = level.GoalHalfWidth / StandardGoalHalfWidth;
        float postRadius = scale * StandardPostRadius;
        text.Add("ballRadius", ABTest.BallRadius)
            .Add("postRadius", postRadius)
            .Add("goalHeight", level.GoalHeight + postRadius)
            .Add("goalHalfWidth", level.GoalHalfWidth + postRadius)
            .Add("goalDepth", scale * StandardNetDepth);
    }

    private static void AddTuning(ConfigText text) =>
        text.Add("pm_celebration_time", 2800)
            .Add("goal_pin_side", true)
            .Add("deflect_cheatoffset_scalar", ABTest.AiDeflectCheatoffsetScalar)
            .Add("sliding_rate", ABTest.AiSlidingRate)
            .Add("sliding_version", ABTest.AiSlidingVersion)
            .Add("pm_gk_kickout_speed", ABTest.KickoutPlayerSpeed)
            .Add("pm_bigball_mode", ABTest.BallRadius >= 1);

    private static void AddGround(ConfigText text)
    {
        // Both the setting and the stadium name must agree. The match is case-sensitive, so
        // "Beach" does not count, and the stadium name has to be set before the text is written.
        bool sand = ABTest.BeachPhysics && SceneSetting.currentStadiumName.Contains("beach", StringComparison.Ordinal);
        (string Key, object Normal, object Beach)[] ground =
        [
            ("groundBounce", 0.62f, ABTest.BeachGroundBounce),
            ("groundFriction", 0.16f, ABTest.BeachGroundFriction),
            ("physics_ground_friction", 1f, 1.6f),
            ("physics_ground_restitution", 0.5f, 0.4f),
            ("physics_ground_rolling_friction", 0f, 0.15f),
            ("physics_ground_spinning_friction", 0f, 0.15f),
            ("sprintVelocity", 8f, 7f),
            ("pass_with_high", false, true),
            ("pm_min_pass_momentum", 10f, ABTest.BeachPassMomentumMin),
            ("pm_max_pass_momentum", 15f, ABTest.BeachPassMomentumMax),
            ("pm_min_shot_momentum", 18f, ABTest.BeachShotMomentumMin),
            ("pm_max_shot_momentum", 24f, ABTest.BeachShotMomentumMax),
        ];
        foreach (var (key, normal, beach) in ground)
        {
            // Each row carries both values side by side, so a new ground setting needs a normal
            // and a beach value of a type that ConfigText accepts.
            text.Add(key, sand ? beach : normal);
        }
    }

    private static void AddAi(ConfigText text, int version)
    {
        text.Add("ai_offside", false).Add("ai_version", version);
        // With the setting off nothing is added, and the level's own ai_new_mark_support from
        // TacticToggles stands alone; with it on, a true follows that value.
        if (ABTest.AiMarkSupport)
        {
            text.Add("ai_new_mark_support", true);
        }

        if (ABTest.AiCurveBall)
        {
            text.Add("ai_curveball", true);
        }
    }
}
