/*
 * Flies pickups across the HUD to their counters: a key from a point in the scene, and coins from
 * the head of a celebrating scorer. Both use Spin to show the flying node and speed up its clip,
 * and OverHud to turn a scene point into a HUD position. A counter is held open with autoHide off
 * while something flies, and is shown again with autoHide on at landing. GoalCoinEffect runs as a
 * routine that paces the coins, while SendGoalCoin owns each flight and its landing.
 */
using System.Numerics;
using Common;
using PM.Presentation;
using PM.Stage;
using PM.Stage.Animation;
using PM.Stage.Canvas;
using PM.Stage.Tweening;

namespace PM.Play;

// Things that fly from the pitch to a counter.
public sealed partial class GameView
{
    private const float SpinSpeed = 2;
    private const float GoalCoinScale = 0.4f;
    private const float GoalCoinInterval = 0.2f;
    private const float GoalCoinHeight = 1.3f;
    private const float CameraSettled = 0.05f;

    [Authored] private Node key = null!;
    [Authored] private Node keyParticle = null!;

    /// <summary>The coin over a scorer whose suit pays.</summary>
    [Authored] private Node textBubble = null!;

    private Routine? coShowStar;

    /// <summary>
    /// Compares heights only, so the camera counts as arrived within 0.05 of the celebration
    /// camera's Y, wherever it is sideways.
    /// </summary>
    private static bool HasCelebrationCameraArrived =>
        MathF.Abs(MatchCamera.ControlCamera.Node.Position.Y - match.celebrationCamera.Node.Position.Y) <= CameraSettled;

    private static void Spin(Node treasure)
    {
        treasure.Active = true;
        treasure.GetInChildren<ClipPlayer>()?.SetSpeed(SpinSpeed);
    }

    private void ShowNewKey()
    {
        keys.Show(autoHide: true, keyCount);
        keys.LargeAnim();
    }

    private void FlyKeyToCounter(Vector3 scenePoint)
    {
        keys.Show(autoHide: false, 0);
        key.Require<CanvasGroup>().Alpha = 1;
        key.Position = OverHud(scenePoint);
        Spin(key);
        key.TweenPosition(keys.Node.Position, 0.9f).OnComplete(() =>
        {
            (key.Active, keyParticle.Active) = (false, true);
            // The particle plays for 0.4 s before the count changes, so the new number appears
            // about 1.3 s after take-off.
            MonoHelper.StartCoroutine(MonoHelper.delayAction(0.4f, () =>
            {
                ShowNewKey();
                keyParticle.Active = false;
            }));
        });
    }

    /// <summary>Sends the coins that the suit has paid from the celebrating scorer to the counter, one by one.</summary>
    private IEnumerator<Wait> GoalCoinEffect(PlayerInfo scorer)
    {
        Node head = scorer.Node.Child(BonePaths.Head);
        var celebration = scorer.Node.GetInChildren<CelebrationAnimationBase>();
        yield return Wait.Seconds(0.5f);
        // Without a CelebrationAnimationBase the InPosition test never holds, so this wait ends
        // only when the celebration finishes or the head is gone, and no coin flies.
        yield return Wait.Until(() =>
            isCelebrateFinish || !head.IsAlive() || (celebration?.InPosition() == true && HasCelebrationCameraArrived));
        if (isCelebrateFinish || !head.IsAlive())
        {
            yield break;
        }

        tolvarStar.Show(autoHide: false, ShownCoins(starCount), inGame: true);
        // Undoes the shrinking to 0.3 that the bubble went through as the last coin of an earlier
        // run.
        textBubble.LocalScale = new(GoalCoinScale);
        Spin(textBubble);
        float due = Time.Now + GoalCoinInterval;
        for (int sent = 0; sent < extraBonus;)
        {
            if (isCelebrateFinish || !head.IsAlive())
            {
                textBubble.Active = false;
                yield break;
            }

            textBubble.Position = OverHud(head.Position + (Vector3.Up * GoalCoinHeight));
            if (Time.Now >= due)
            {
                // Adding to the due time, not to the current time, keeps a late frame from
                // delaying all later coins; a backlog is worked off at one coin a frame.
                due += GoalCoinInterval;
                SendGoalCoin(++sent);
            }

            yield return Wait.Frame;
        }
    }

    /// <summary>The last coin is the bubble itself, the others are copies.</summary>
    private void SendGoalCoin(int number)
    {
        // With an extraBonus of 3, coins 1 and 2 are copies and coin 3 is the bubble; the loop
        // then ends, so nothing pulls the bubble back to the head.
        Node coin = number == extraBonus ? textBubble : textBubble.Instantiate(textBubble.Parent);
        coin.TweenScale(0.3f, 0.4f).OnComplete(tolvarStar.LargeAnim);
        coin.TweenPosition(tolvarStar.GetPostion(), 0.42f).OnComplete(() =>
        {
            coin.Active = false;
            if (coin != textBubble)
            {
                coin.Destroy();
            }

            if (tolvarStar.Node.Active)
            {
                tolvarStar.Show(autoHide: true, ShownCoins(starCount + number), inGame: true);
            }
        });
    }
}
