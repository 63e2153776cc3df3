/*
 * Runs one player's part in a team celebration, from the run to his spot to the clip he plays
 * there. PlayerAnimation claims a spot if none was assigned and starts Play, which runs him there,
 * marks him as in position and then branches: a scorer with a signature goes to StartSignature,
 * all others to JoinIn. The scorer alone reports completion, and only after a win. The clip index
 * for goals, the start time and the scorer's clip are static, so all players share them; Reset
 * clears them for the next goal.
 */
using System.Numerics;
using PM.Play;
using PM.Save;
using PM.Stage;
using PM.Stage.Physics;

namespace PM.Presentation;

/// <summary>The celebration of ordinary levels: the team gathers round the scorer while the opponents trudge off.</summary>
public sealed partial class TeamCelebration : CelebrationAnimationBase
{
    private const int FullTeam = 11;
    private const int TeamGoalClip = 1;
    private const float HeroBlendSeconds = 0.2f;
    private const float BlendSeconds = 0.15f;

    private static int winAnimIdx = -1;

    /// <summary>When the first of the ordinary clips started; the later ones fall in with it.</summary>
    private static float startTime = -1;

    private int loseAnimIdx = -1;
    private int crowdAnimIdx = -1;
    private Routine? co;
    private Node? effect;
    private bool inPostion;

    public static BoneTemplate? impactAnim { get; set; }

    public static int homePlayerCount { get; set; } = FullTeam;

    /// <summary>The scorer's signature clip; empty when he has none.</summary>
    public static string heroAnim { get; set; } = "";

    public static BoneTemplate? heroBones { get; set; }

    private bool IsKeeper => Get<PlayerInfo>()?.PlayerData is { Role: 0 };

    public override CelebrationAnimType CelebrationType() => CelebrationAnimType.TEAM;

    public override bool InPosition() => inPostion || endAnim;

    public override bool PlayerAnimation(bool win, Action? onCompleted, bool isShooter, bool isHero)
    {
        if (Refuses(onCompleted, endAnim || Get<PlayerInfo>() is null))
        {
            return false;
        }

        winAnimIdx = TeamGoalClip;
        loseAnimIdx = DrawOnce(loseAnimIdx, loseAnimationBones.Length);
        // Home team-mates may already have a spot from CalculatedTarget, which must run before
        // this; claiming is for the scorer and the opponents.
        if (target is null && NeedRun(win))
        {
            ClaimSpot(win, isShooter, isHero);
        }

        if (isShooter)
        {
            OnAnimationCompleted = onCompleted;
        }

        co?.Stop();
        co = StartRoutine(Play(win, isShooter));
        return true;
    }

    public override void StopAnimation()
    {
        base.StopAnimation();
        co?.Stop();
        ResetPost();
        inPostion = false;
        // Shared by all players; below 0 it makes the next one to join in start the common beat
        // afresh.
        startTime = -1;
        Node.GetInChildren<Collider>()?.Enabled = false;
        Get<JostlingBody>()?.DestroyNow();
    }

    public override void Reset()
    {
        base.Reset();
        (winAnimIdx, loseAnimIdx) = (-1, -1);
        (target, animPosOffset) = (null, Vector3.Zero);
        Hearts.Stop(effect);
        StopAnimation();
        (heroBones, heroAnim, homePlayerCount) = (null, "", FullTeam);
    }

    private IEnumerator<Wait> Play(bool win, bool isShooter)
    {
        if (IsLaidDown)
        {
            yield break;
        }

        // With ragdollDeath on, losers go down: they get no collider or jostling, do not run and
        // play their clip without looping.
        bool staysUp = win || !ragdollDeath;
        if (staysUp)
        {
            Node.GetInChildren<Collider>()?.Enabled = true;
            Node.GetOrAdd<JostlingBody>();
        }

        bool needRun = staysUp && NeedRun(win);
        if (ragdollDeath && IsKeeper)
        {
            yield return Wait.Seconds(1);
        }

        if (needRun && target is not null)
        {
            yield return Wait.For(PlayRunToTarget(target, win, isShooter));
        }

        crowdAnimIdx = DrawOnce(crowdAnimIdx, crowdsCips.Count);
        // Drops any height left over from play, so that the clip starts on the ground.
        Node.Position = Node.Position.Flat;
        inPostion = true;
        yield return Wait.For(isShooter && heroBones is { } own ? StartSignature(own, needRun) : JoinIn(win, staysUp));
        if (win && isShooter)
        {
            // A signature clip of 5 seconds at speed 1.25 lasts 4, less the 0.2 of the blend, so
            // completion comes after 3.8. Without a signature the wait is MaxLength, which
            // CelebrationManager sets from the match speed.
            yield return Wait.Seconds(
                heroBones is null ? MaxLength : (animation[heroAnim].Length / animation[heroAnim].Speed) - HeroBlendSeconds);
            ReportCompletion();
        }
    }

    private IEnumerator<Wait> StartSignature(BoneTemplate bones, bool hasRun)
    {
        // A scorer who has run needs no transition here, as PlayRunToTarget has already blended
        // him out of his former pose.
        yield return Wait.For(PlayClips(bones, heroAnim, Transition: !hasRun, HeroBlendSeconds, loop: false));
        // Keeps the earlier effect when no new one is due, so that Reset can still stop it.
        effect = Hearts.AttachIfDue(Node, heroAnim) ?? effect;
    }

    private IEnumerator<Wait> JoinIn(bool win, bool staysUp)
    {
        (BoneTemplate bones, string clip) = (win, heroBones) switch
        {
            (false, _) => (loseAnimationBones[loseAnimIdx], LoserClips[loseAnimIdx]),
            (true, null) => (GoalAnimationBones[winAnimIdx], GoalClips[winAnimIdx]),
            _ => (crowdsAnimationBones[crowdAnimIdx], crowdsCips[crowdAnimIdx]),
        };
        // The first to join in plays at once and sets the beat; without NeatCelebration everybody
        // does so.
        if (startTime < 0 || !ABTest.NeatCelebration)
        {
            yield return Wait.For(PlayClips(bones, clip, Transition: false, BlendSeconds, staysUp));
            startTime = Time.Now;
            yield break;
        }

        if (staysUp)
        {
            // Enters the loop where the first player is by now, give or take a little. Started 2
            // seconds ago, with 0.1 drawn, speed 1 and a length of 1.5, the clip begins at 2.1 %
            // 1.5 = 0.6.
            animation[clip].Time = (Time.Now - startTime + Rng.Range(0, 0.25f)) * AnimationSpeed() % animation[clip].Length;
        }
        else if (!IsKeeper)
        {
            // Staggers the falls by up to a second; the keeper has already waited a second in
            // Play.
            yield return Wait.Seconds(Rng.Range(0, 1f));
        }

        yield return Wait.For(PlayClips(bones, clip, Transition: IsKeeper, BlendSeconds, staysUp));
    }
}
