/*
 * Holds the clip names that celebrations play and the first-pose templates that a model is eased
 * into before them. BoneTemplate.Of makes one template per clip in the same order, so a single
 * index picks both the pose and its clip. Apart from the constants, this is static state that all
 * players share, so a change to a template, the run clip or the scorer's model reaches every one
 * of them.
 */
using PM.Stage;

namespace PM.Presentation;

public abstract partial class CelebrationAnimationBase
{
    public const string idleAnim = "tolvar_shop";
    public const string idleAnimReverse = "tolvar_shop_reversed";
    public const string walkAnim = "tolvar_walk";

    private const string UsualRun = "tolvar_run";
    private const string AlternativeRun = "tolvar_run_2";

    public static IReadOnlyList<string> normalWinClips { get; } = ["tolvar_win_5", "tolvar_win_8", "tolvar_win_12"];

    public static IReadOnlyList<string> GoalClips { get; } = ["tolvar_win_1", "tolvar_win_5", "tolvar_win_11", "tolvar_win_14"];

    public static IReadOnlyList<string> loseClips { get; } =
        ["tolvar_lose_1", "tolvar_lose_3", "tolvar_idle_lose1", "tolvar_idle_lose2", "tolvar_idle_lose3"];

    /// <summary>
    /// One entry shorter than loseClips: index 4 is valid there but past the end here, so an index
    /// drawn for one list must not be used on the other.
    /// </summary>
    public static IReadOnlyList<string> ragdollDeathClips { get; } =
        ["tolvar_ragdoll_death", "tolvar_ragdoll_death2", "tolvar_ragdoll_death3", "tolvar_ragdoll_death4"];

    public static IReadOnlyList<string> crowdsCips { get; } =
    [
        "tolvek_celebration_crowd1", "tolvek_celebration_crowd2", "tolvek_celebration_crowd3",
        "tolvek_celebration_crowd4", "tolvek_celebration_crowd5", "tolvek_celebration_crowd6",
    ];

    public static string runAnim { get; private set; } = UsualRun;

    public static bool IsTolvarAnim => runAnim == AlternativeRun;

    /// <summary>Whether losers drop like rag dolls. This and the templates are set before every celebration.</summary>
    public static bool ragdollDeath { get; set; }

    public static BoneTemplate idleBones { get; set; } = new(idleAnim);

    public static BoneTemplate runBones { get; set; } = new(UsualRun);

    public static BoneTemplate walkBones { get; set; } = new(walkAnim);

    /// <summary>
    /// Static initialisers run in textual order, so this must stay below normalWinClips; placed
    /// above it, Of would be given null and the type would fail to initialise.
    /// </summary>
    public static BoneTemplate[] winAnimationBones { get; set; } = BoneTemplate.Of(normalWinClips);

    public static BoneTemplate[] GoalAnimationBones { get; set; } = BoneTemplate.Of(GoalClips);

    /// <summary>
    /// Does not follow ragdollDeath by itself, whereas LoserClips switches as soon as the flag
    /// changes; set both together, or pose and clip no longer match.
    /// </summary>
    public static BoneTemplate[] loseAnimationBones { get; set; } = BoneTemplate.Of(loseClips);

    public static BoneTemplate[] crowdsAnimationBones { get; set; } = BoneTemplate.Of(crowdsCips);

    /// <summary>The scorer's model.</summary>
    protected static Node? _heroTransform { get; private set; }

    /// <summary>The clips that go with <see cref="loseAnimationBones"/>.</summary>
    protected static IReadOnlyList<string> LoserClips => ragdollDeath ? ragdollDeathClips : loseClips;

    public static void SetHeroTransform(Node t) => _heroTransform = t;

    /// <summary>
    /// Changes only the clip name; runBones keeps its pose until it is assigned separately.
    /// </summary>
    public static void SetRunAnimPose(bool newpose) => runAnim = newpose ? AlternativeRun : UsualRun;

    /// <summary>The index that was drawn before, or else a new one.</summary>
    protected static int DrawOnce(int drawn, int count) => drawn >= 0 ? drawn : Rng.Range(0, count);
}
