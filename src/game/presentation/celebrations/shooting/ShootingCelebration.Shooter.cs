/*
 * Plays the shooter's part: PlayHeroAnim picks a direction with checkDirction, blends through the
 * run clip while he turns, and plays the shot. Setting heroDoAnim then lets OnUpdate send out his
 * aim.
 */
using System.Numerics;
using PM.Stage;
using PM.Stage.Physics;
using PM.Stage.Rendering;
using PM.Stage.Tweening;

namespace PM.Presentation;

public sealed partial class ShootingCelebration
{
    private const float BlendSeconds = 0.2f;
    private const float TurnSeconds = 0.1f;
    private const float ShareBeforeReplay = 0.95f;
    private const int Directions = 8;

    /// <summary>The forward axis with which the shooter faces the most players near him; his own when there are none.</summary>
    public Vector3 checkDirction(Node hero)
    {
        // The same for all eight directions, so it shifts the balance between near and far
        // players, not between directions. Out of view, three near players score 12, as do four
        // far ones; in view it is 27 against 32.
        bool inView =
            Camera.Main is { } camera && hero.GetInChildren<BoxCollider>() is { } box && camera.Frustum.Touches(box.Bounds);
        // The model's front is its -Forward, so aims are built from -Forward and the winner is
        // negated back into a forward axis. On a tie the first wins, which is his present
        // direction.
        return -Enumerable.Range(0, Directions)
            .Select(i => (Quaternion.AngleAxis(360f / Directions * i, Vector3.Up) * -hero.Forward).Normalized)
            .MaxBy(aim => players.Where(other => other != hero && other.Active).Sum(other => Worth(other, hero, aim, inView)));
    }

    private static int Worth(Node other, Node hero, Vector3 aim, bool inView)
    {
        float distance = Vector3.Distance(hero.Position, other.Position);
        // Measured from a point 2 ahead of him, so a player only 1 ahead lies behind that point
        // and scores 0.
        Vector3 fromMuzzle = (other.Position - (hero.Position + (2 * aim))).Normalized;
        bool inSights = distance < 10 && Vector3.Dot(aim, fromMuzzle) > 0.8f;
        return inSights ? (distance < 6 ? 4 : 3) + (inView ? 5 : 0) : 0;
    }

    private IEnumerator<Wait> PlayHeroAnim()
    {
        animation.Enabled = true;
        Vector3 direction = checkDirction(Node).Flat;
        yield return Wait.For(PlayClips(runBones, runAnim, Transition: true, BlendSeconds, loop: true));
        Node.TweenRotation(Quaternion.LookRotation(direction), TurnSeconds);
        yield return Wait.Seconds(TurnSeconds);
        yield return Wait.For(PlayClips(heroBones, heroAnim, Transition: false, BlendSeconds, loop: false));

        var start = new RootMark(Node);
        CelebrationCamera.ResetFirstFrameSetting();
        heroDoAnim = true;
        // Ends when the clip is due for replay or is no longer under way; only the second way
        // keeps his travel and blends to idle.
        while (!IsDueForReplay(heroAnim, ShareBeforeReplay))
        {
            if (!IsUnderWay(heroAnim))
            {
                start.KeepTravel();
                yield return Wait.For(TransitionToIdel(reverse: false));
                break;
            }

            yield return Wait.EndOfFrame;
        }

        ReportCompletion();
    }
}
