/*
 * Runs the plain goal celebration for one player. PlayerAnimation draws the clip numbers and
 * starts the Play routine, which blends into the clip, waits until the player has settled and, for
 * a winning shooter, reports completion after MaxLength seconds. StopAnimation ends that routine;
 * Reset also puts the numbers back to -1.
 */
using PM.Save;
using PM.Stage;

namespace PM.Presentation;

/// <summary>The plain celebration: all winners play one goal clip, and each loser a clip of his own.</summary>
public sealed class NormalCelebration : CelebrationAnimationBase
{
    private const float BlendSeconds = 0.3f;

    /// <summary>
    /// Static, so that winners on different components index the same goal clip; a Reset of one
    /// clears it for them all.
    /// </summary>
    private static int goalIdx = -1;

    private int loseIdx = -1;
    private Routine? co;

    public override CelebrationAnimType CelebrationType() => CelebrationAnimType.NORMAL;

    public override bool PlayerAnimation(bool win, Action? onCompleted, bool isShooter, bool isHero)
    {
        if (Refuses(onCompleted, endAnim))
        {
            return false;
        }

        goalIdx = DrawOnce(goalIdx, GoalClips.Count);
        // The range comes from the templates, so LoserClips needs at least as many entries: Play
        // indexes both with this number.
        loseIdx = DrawOnce(loseIdx, loseAnimationBones.Length);
        if (isShooter)
        {
            OnAnimationCompleted = onCompleted;
        }

        co = StartRoutine(Play(win, isShooter));
        return true;
    }

    public override void StopAnimation()
    {
        base.StopAnimation();
        co?.Stop();
        ResetPost();
    }

    public override void Reset()
    {
        base.Reset();
        loseIdx = -1;
        goalIdx = -1;
        StopAnimation();
    }

    private IEnumerator<Wait> Play(bool win, bool isShooter)
    {
        if (IsLaidDown)
        {
            yield break;
        }

        (BoneTemplate bones, string clip) =
            win ? (GoalAnimationBones[goalIdx], GoalClips[goalIdx]) : (loseAnimationBones[loseIdx], LoserClips[loseIdx]);
        // Winners loop; losers loop too unless rag dolls are on, when their clip runs once.
        yield return Wait.For(PlayClips(bones, clip, Transition: true, BlendSeconds, loop: win || !ragdollDeath));
        do
        {
            yield return Wait.EndOfFrame;
        }
        while (!IsSettled());

        if (win && isShooter)
        {
            yield return Wait.Seconds(MaxLength);
            ReportCompletion();
        }
    }

    /// <summary>Under an orbiting camera the celebration goes on until it is skipped, provided that it can be.</summary>
    private bool IsSettled() => ABTest.CelebrationCameraPlan == 1 ? TurnToCameraSide() : !ABTest.SkipCelebration;
}
