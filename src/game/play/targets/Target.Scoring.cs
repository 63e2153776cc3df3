/*
 * Turns the ball's position at the end of a lucky shot into a ring, a score and a reward, then
 * leads on to the next screen. CheckTargetPoint books the score and, after a delay, runs EndLost
 * or EndWon, either of which may put an interstitial before its next step. A reward waits in
 * unpaidReward until ShowReward hands it to the reward window or CutShort pays it; both empty the
 * field first, so the same coins are not paid twice.
 */
using Common;
using PM.Ads;
using PM.App;
using PM.Items;
using PM.Presentation;
using PM.Save;
using PM.Stage;
using PM.Ui;

namespace PM.Play;

// What a lucky shot scores, and what follows it.
public partial class Target
{
    private const int Missed = -1;
    private const int LossesPerInterstitial = 2;
    private const float SecondsToResult = 1;

    /// <summary>In metres, outermost first.</summary>
    private static readonly float[] RingRadii = [BoardRadius, 0.85f, 0.56f, 0.29f];

    private Routine? ending;

    /// <summary>The coins of a scored shot, until the reward window pays them.</summary>
    private int? unpaidReward;

    /// <summary>The lucky shots lost since an interstitial was last asked for.</summary>
    public static int InterstitialInputAccumulator { get; set; }

    /// <summary>Scores the shot by where the ball is now.</summary>
    public virtual void CheckTargetPoint()
    {
        int ring = FindRingHit();
        Collected = ring != Missed;
        int score = Collected ? scores[ring] : 0;
        if (Collected)
        {
            Effects.Instance.Play(EffectID.VFX_goal_net, BallPosition, scale: 4);
            Effects.Instance.Play(EffectID.Crack, BallPosition, scale: 2);
            MarkHit();
        }

        // Misses are booked too, with score 0, because Book can move on to the next board type
        // without a hit.
        if (LuckyShotRings.Book(score))
        {
            Match.match.ballDestInput.ClearLastTrailPoses();
        }

        ViewManager.Instance.CloseWindow(WindowID.Win_LuckyShotWind);
        GameView.SwitchToTargetCamera();
        Color tone = Collected ? Color.White : GameView.colorCommentaryBad;
        // The offset of 2 keeps the key's number positive: a miss (-1) gives lucky_shot_hit1, the
        // outermost ring hit2 and the innermost hit5.
        Match.match.gameView.AutoCommentary($"lucky_shot_hit{ring + 2}", tone, isGoal: Collected);

        // A zero score is not always a loss: with LuckyShotFree other than 1 and type 0, it takes
        // the EndWon path with whatever reward is listed for score 0.
        bool isLost = score == 0 && (ABTest.LuckyShotFree == 1 || GameDataEffective.LuckyShotType > 0);
        unpaidReward = isLost ? null : RewardFor(score);
        ending = StartRoutine(MonoHelper.delayAction(SecondsToResult, isLost ? EndLost : EndWon));
    }

    private static int RewardFor(int score)
    {
        int type = GameDataEffective.LuckyShotType;
        LuckyShotBonus? bonus = AvatarManager.Instance.LuckyShotBonuses.Find(row => row.Type == type && row.Score == score);
        if (bonus is null)
        {
            Log.Warning($"The lucky shot of type {type} has no reward for the score {score}.");
        }

        // A missing row yields 0 rather than null, so the reward window still opens, with 0 coins.
        return bonus?.Reward ?? 0;
    }

    private static void EndLost()
    {
        bool waitsForAd = false;
        if (GameProgress.Progress >= ABTest.SimpleInterstitialRetryLevel)
        {
            Match.match.OnMatchFailed(GameView.CurrentLevelId);
            // Runs 0, 1, 0, 1, so an ad is requested on every second loss counted here; on the
            // others the && skips the request.
            InterstitialInputAccumulator = (InterstitialInputAccumulator + 1) % LossesPerInterstitial;
            waitsForAd = InterstitialInputAccumulator == 0
                && AdsManager.Instance.ShowInterstitialAd("level_retry", ABTest.SimpleInterstitialFrequencyForRetry, Retry);
        }

        GoOnUnless(waitsForAd, Retry);

        static void Retry()
        {
            Match.match.gameView.RestartGame(switchScene: false);
            ViewManager.Instance.OpenWindow(WindowID.Win_LuckyShot);
        }
    }

    private static void GoOnUnless(bool waitsForAd, Action next)
    {
        // When an ad was shown, the next step was already given to it as a callback, and calling
        // it here as well would run it twice.
        if (!waitsForAd)
        {
            next();
            RemoteMatch.ShowLevelEndBanner();
        }
    }

    private void EndWon()
    {
        bool waitsForAd = false;
        if (GameProgress.Progress >= ABTest.InterstitialWinLevel)
        {
            Match.match.OnLevelFinish(GameView.CurrentLevelId);
            waitsForAd = AdsManager.Instance.ShowInterstitialAd(
                "level_win", ABTest.SimpleInterstitialFrequency, ShowReward, noSafeClosed: RemoteMatch.ShowLevelEndBanner);
        }

        GoOnUnless(waitsForAd, ShowReward);
    }

    private void ShowReward()
    {
        if (unpaidReward is { } coins)
        {
            unpaidReward = null;
            ViewManager.Instance.OpenWindow(WindowID.Win_LuckyShotReward, parmeter: coins);
        }
    }

    /// <summary>A ring is won for good as it is hit, so a player who leaves before its window is paid without one.</summary>
    private void CutShort()
    {
        // Stops a pending EndWon or EndLost. Repeated calls are harmless, since the first one
        // empties unpaidReward.
        ending?.Stop();
        if (unpaidReward is { } coins)
        {
            unpaidReward = null;
            Win_LuckyShotReward.Pay(coins);
        }
    }

    /// <summary>The innermost ring around the ball that still scores.</summary>
    private int FindRingHit()
    {
        // Works from the inside out, so the smallest fitting ring wins: 0.5 m off centre fails
        // 0.29 and passes 0.56, giving ring 2. If that ring scores 0, the search goes on outwards
        // to ring 1.
        for (int ring = RingRadii.Length - 1; ring >= 0 && IsBallAtBoard; ring--)
        {
            if (BallOffCentre <= RingRadii[ring] && scores[ring] > 0)
            {
                return ring;
            }
        }

        return Missed;
    }
}
