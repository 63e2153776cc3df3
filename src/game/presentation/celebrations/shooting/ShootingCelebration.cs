/*
 * Sets up and tears down the finger-gun celebration for one player. PlayerAnimation starts
 * PlayHeroAnim for the shooter, or PlayIdle for anyone else, who also joins CheckDeath. Once the
 * shot is on, the shooter's OnUpdate sends a ray from his forearm to these listeners in each
 * frame. StopAnimation undoes all of this, and Reset also forgets the drawn clip.
 */
using Common;
using PM.Stage;

namespace PM.Presentation;

/// <summary>The scorer turns on the players around him with a finger gun, and whoever he points at plays dead.</summary>
public sealed partial class ShootingCelebration : CelebrationAnimationBase
{
    public const string heroAnim = "tolvek_ruvano";

    private const float RunClipSpeed = 0.5f;

    /// <summary>
    /// Filled in OnWake and emptied in OnDestroy, so it also holds inactive players; checkDirction
    /// filters those out.
    /// </summary>
    private static readonly List<Node> players = [];

    /// <summary>The shooter's left forearm, while a shot is on.</summary>
    private static Node? arm;

    private Routine? co;

    /// <summary>Whether this player is the shooter.</summary>
    private bool isHero;

    /// <summary>
    /// Set once the shot clip has started and cleared by StopAnimation; until it is set, nobody can
    /// be hit.
    /// </summary>
    private bool heroDoAnim;
    private int normalAnimIdx = -1;

    public static IReadOnlyList<string> otherAnim { get; } = ["tolvar_death_1", "tolvar_death_2", "tolvar_death_3"];

    public static BoneTemplate heroBones { get; set; } = new(heroAnim);

    public static BoneTemplate[] deathBones { get; set; } = [];

    public static CheckDeathEvent CheckDeath { get; } = new();

    public override CelebrationAnimType CelebrationType() => CelebrationAnimType.SHOOTING;

    public override bool PlayerAnimation(bool win, Action? onCompleted, bool isShooter, bool isHero)
    {
        if (Refuses(onCompleted, endAnim))
        {
            return false;
        }

        // The field takes isShooter, not the parameter of its own name: a scorer who is not the
        // hero shoots too.
        this.isHero = isShooter;
        Require<PlayerBoneHolder>().TransferBodyRotationToPlayer(false);
        if (isShooter)
        {
            // Only the shooter keeps the callback, so completion is reported once and not by each
            // bystander.
            OnAnimationCompleted = onCompleted;
            arm = Node.Find(BonePaths.LeftForearm);
            co = StartRoutine(PlayHeroAnim());
        }
        else
        {
            co = StartRoutine(PlayIdle(win));
            CheckDeath.AddListener(this);
        }

        return true;
    }

    public override void StopAnimation()
    {
        base.StopAnimation();
        co?.Stop();
        // Harmless for the shooter or a fallen player, who are not in the list. The arm cleared
        // next is shared, so stopping any player ends the aiming.
        CheckDeath.RemoveListener(this);
        (heroDoAnim, arm, isHero) = (false, null, false);
        ResetPost();
    }

    public override void Reset()
    {
        base.Reset();
        StopAnimation();
        normalAnimIdx = -1;
    }

    protected override void OnWake()
    {
        base.OnWake();
        players.Add(Node);
        animation[runAnim].Speed = RunClipSpeed;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (isHero && heroDoAnim && arm.IsAlive())
        {
            CheckDeath.Invoke(new Ray(arm.Position, -arm.Right));
        }
    }

    protected override void OnDestroy()
    {
        players.Remove(Node);
        CheckDeath.RemoveListener(this);
    }
}
