/*
 * Plays the part of everyone but the shooter: PlayIdle walks a player backwards or forwards into
 * facing the shooter and then fades to a win or lose clip. Meanwhile the shooter's OnUpdate sends
 * his aim through CheckDeath to CheckPlayDeath, which may cut that routine short and start
 * PlayDeath instead.
 */
using System.Numerics;
using PM.Stage;

namespace PM.Presentation;

public sealed partial class ShootingCelebration
{
    /// <summary>The cosine of about fifteen degrees.</summary>
    private const float AimTolerance = 0.966f;

    private const float StepPerFrame = 0.03f;
    private const float QuickFadeSeconds = 0.05f;

    /// <summary>Drops this player, once, if the aim is on him or he stands right by the shooter's arm.</summary>
    public void CheckPlayDeath(Ray ray)
    {
        // The isHero field marks the shooter, so he cannot drop himself.
        if (!Node.Active || isHero)
        {
            return;
        }

        bool aimedAt = Vector3.Dot(ray.Direction.Flat.Normalized, AwayFrom(ray.Origin).Normalized) > AimTolerance;
        // The second test catches players from 1 to 2 units away wherever he aims; at 0.5 only the
        // aim counts.
        if (aimedAt || Vector3.Distance(ray.Origin.Flat, Node.Position) is >= 1 and <= 2)
        {
            // PlayIdle must stop first, or it would go on moving the player and fade over the
            // death clip.
            co?.Stop();
            co = StartRoutine(PlayDeath());
            CheckDeath.RemoveListener(this);
        }
    }

    private IEnumerator<Wait> PlayIdle(bool win)
    {
        TransitionToClipAnimation(runBones, TurnSeconds, Transfer: true);
        animation.Enabled = true;
        yield return Wait.Seconds(TurnSeconds);

        animation.Play(runAnim);
        // The index is drawn from the length of the bone array but used on the clip array, so the
        // two must match entry for entry.
        normalAnimIdx = DrawOnce(normalAnimIdx, (win ? winAnimationBones : loseAnimationBones).Length);
        while (_heroTransform.IsAlive() && !Faces(_heroTransform.Position))
        {
            Vector3 away = AwayFrom(_heroTransform.Position);
            TurnBackOn(away, away.Length() <= 1.5f ? 0.3f : 0.035f);
            Node.Position -= Node.Forward.Flat * StepPerFrame;
            yield return Wait.EndOfFrame;
        }

        yield return Wait.For(FadeTo((win ? normalWinClips : loseClips)[normalAnimIdx]));
    }

    private IEnumerator<Wait> PlayDeath()
    {
        animation.Enabled = true;
        // The hash code lets players who drop within the same second draw different clips.
        Rng.Seed(unchecked(GetHashCode() + (int)Time.Now));
        return FadeTo(Rng.Pick(otherAnim));
    }

    private IEnumerator<Wait> FadeTo(string clip)
    {
        animation.CrossFade(clip, QuickFadeSeconds);
        yield return Wait.Seconds(QuickFadeSeconds);
        animation.Play(clip);
    }
}
