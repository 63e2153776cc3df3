/*
 * Plays the signature clip on the winning shooter and a cheering or losing clip on everyone else.
 * The clip, its template and its kind are static, so CelebrationManager must set them before
 * PlayerAnimation starts the Play routine. For the scorer, Play goes on into PerformSignature,
 * which watches the clip frame by frame and reports completion. Reset clears the drawn numbers and
 * stops the hearts and the routine.
 */
using PM.Save;
using PM.Stage;

namespace PM.Presentation;

/// <summary>Every signature celebration: the scorer plays the clip of the hero's suit while the others cheer or mourn.</summary>
public sealed class SuperZorvanCelebration : CelebrationAnimationBase
{
    private const float BlendSeconds = 0.3f;
    private const float ShareBeforeReplay = 0.9f;

    private static int winIdx = -1;

    private int loseIdx = -1;
    private Routine? co;
    private Node? effect;

    /// <summary>
    /// Goes with ZorvanBones: Play blends with the one and plays the other, so both must be changed
    /// together.
    /// </summary>
    public static string ZorvanAnim { get; set; } = "tolvar_SuperZorvan_Taunt";

    public static BoneTemplate ZorvanBones { get; set; } = new(ZorvanAnim);

    /// <summary>The signature in force, which every component of this class reports as its kind.</summary>
    public static CelebrationAnimType celebrationAnimType { get; set; } = CelebrationAnimType.ZORVAN;

    public override CelebrationAnimType CelebrationType() => celebrationAnimType;

    public override bool PlayerAnimation(bool win, Action? onCompleted, bool isShooter, bool isHero)
    {
        if (Refuses(onCompleted, endAnim))
        {
            return false;
        }

        winIdx = DrawOnce(winIdx, normalWinClips.Count);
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
        winIdx = -1;
        // StopAnimation does not touch the looping hearts, so they are stopped here.
        Hearts.Stop(effect);
        StopAnimation();
    }

    private IEnumerator<Wait> Play(bool win, bool isShooter)
    {
        (BoneTemplate bones, string clip) = (win, isShooter) switch
        {
            (true, true) => (ZorvanBones, ZorvanAnim),
            (true, false) => (winAnimationBones[winIdx], normalWinClips[winIdx]),
            _ => (loseAnimationBones[loseIdx], LoserClips[loseIdx]),
        };
        yield return Wait.For(TransitionAndPlayClips(bones, clip, resetBones: true, BlendSeconds, loop: false));
        // When no new effect is due, the old one is kept, so that a looping effect is not lost
        // before Hearts.Stop can reach it.
        effect = Hearts.AttachIfDue(Node, clip) ?? effect;
        if (win && isShooter)
        {
            yield return Wait.For(PerformSignature(Signatures.OfKind(celebrationAnimType)));
        }
    }

    private IEnumerator<Wait> PerformSignature(Signature signature)
    {
        var start = new RootMark(Node);
        do
        {
            yield return Wait.EndOfFrame;
            if (ABTest.CelebrationCameraPlan == 1)
            {
                TurnToCameraSide();
            }

            if (IsDueForReplay(ZorvanAnim, ShareBeforeReplay))
            {
                // This way out skips KeepTravel, the idle and Hearts.Stop, so the hearts of a
                // replayed signature go on until Reset.
                ReportCompletion();
                yield break;
            }
        }
        while (IsUnderWay(ZorvanAnim));

        if (signature.KeepsRoot)
        {
            start.KeepTravel();
        }

        // Completion waits for the blend to idle, mirrored for the signatures whose idle template
        // was mirrored at set-up.
        yield return Wait.For(TransitionToIdel(signature.MirrorsIdle));
        Hearts.Stop(effect);
        ReportCompletion();
    }
}
