/*
 * Loops one clip for a player in a plain celebration. The first PlayerAnimation after a Reset
 * draws a clip and its template by role: scorer, other winner or loser. Later calls reuse that
 * pair. Play blends into it and, for winners, reports completion after WinnerSeconds.
 */
using PM.Stage;

namespace PM.Presentation;

/// <summary>A variant of the plain celebration in which each player loops one clip, kept until the next reset.</summary>
public sealed class PlayerAnimationControler : CelebrationAnimationBase
{
    private const float blendDuration = 0.25f;
    private const float WinnerSeconds = 3.1f;

    private string curAnim = "";
    private BoneTemplate? curBones;
    private Routine? co;

    public override CelebrationAnimType CelebrationType() => CelebrationAnimType.NORMAL;

    public override bool PlayerAnimation(bool win, Action? onCompleted, bool isShooter, bool isHero)
    {
        if (Refuses(onCompleted, forOwnReason: false))
        {
            return false;
        }

        if (curAnim.Length == 0 || curBones is null)
        {
            (curAnim, curBones) = (win, isShooter) switch
            {
                (true, true) => Draw(GoalClips, GoalAnimationBones),
                (true, false) => Draw(normalWinClips, winAnimationBones),
                _ => Draw(loseClips, loseAnimationBones),
            };
        }

        co = StartRoutine(Play(curBones, win));
        if (isShooter)
        {
            OnAnimationCompleted = onCompleted;
        }

        return true;
    }

    public override void Reset()
    {
        base.Reset();
        StopAnimation();
        // StopAnimation is not overridden here, so the routine held in this class's private field
        // is stopped separately.
        co?.Stop();
        (curAnim, curBones) = ("", null);
        ResetPost();
    }

    /// <summary>There are fewer templates than lose clips when the templates are those of the rag dolls.</summary>
    private static (string, BoneTemplate) Draw(IReadOnlyList<string> clips, BoneTemplate[] templates)
    {
        // The number ranges over the clips, so it can pass the end of the templates: with five
        // clips and three templates, number 4 finds none and a template is made from clips[4].
        int index = Rng.Range(0, clips.Count);
        return (clips[index], templates.ElementAtOrDefault(index) ?? new BoneTemplate(clips[index]));
    }

    private IEnumerator<Wait> Play(BoneTemplate bones, bool win)
    {
        yield return Wait.For(TransitionAndPlayClips(bones, curAnim, resetBones: true, blendDuration, loop: true));
        if (win)
        {
            yield return Wait.Seconds(WinnerSeconds);
            ReportCompletion();
        }
    }
}
