/*
 * Shows and pays the coins that need no choice, and flies them into the counter. ShowCoins pays a
 * daily prize or perfect bonus first, then sets the counter below the real balance by what has
 * still to fly. BonusPerfect counts the badge up meanwhile, and FlyCoins stops that count and
 * starts the flight. The counting routine and hasCoinsInFlight keep the two from writing to the
 * badge at once.
 */
using System.Numerics;
using PM.Play;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Tweening;

namespace PM.Ui;

// The coins that come without an offer: the scene's, the daily challenge's prize and the perfect bonus.
public sealed partial class TolvarGameWinView
{
    private const int MostCountingSteps = 100;

    private Routine? counting;
    private bool hasCoinsInFlight;

    private void ShowCoins()
    {
        BadgeLabel.Text = $"{won.recordStar}";
        if (dailyChallengeFinal)
        {
            PayDailyChallenge();
        }

        if (won.isBonusLevel && won.Score > 1)
        {
            Raise(collectCoin, ABTest.BonusMultipleCoin ? -40 : -140);
            if (won.IsPerfect)
            {
                PayPerfectBonus();
            }
        }

        // Must follow the payments, since PayPerfectBonus raises recordStar. With a balance of 500
        // and 40 coins to fly, the counter starts at 460.
        int stillToFly = dailyChallengeFinal ? won.targetCoin + GameView.DelayRefreshCoinCount
            : won.isBonusLevel ? won.recordStar
            : 0;
        star.StarCountText.Text = $"{Utils.getCoinCount() - stillToFly}";
        collectCoin.Active = won.isBonusLevel || dailyChallengeFinal;
    }

    private void PayDailyChallenge()
    {
        keys.Node.Active = false;
        // The whole sum is paid here at once; the badge's count and the later flight are only for
        // show.
        Utils.AddCoins(won.recordStar + won.targetCoin);
        BadgeLabel.Text = "0";
        counting = StartRoutine(BonusPerfect(0, won.targetCoin, delay: 0.5f));
        DailyKeysBadge.Show(collectDailyKeys, gameview?.keyCount ?? 0);
        ContinueAfterFlight(() =>
        {
            Hide(btnContinue, multipleBar, btnVariantMulti);
            FlyCoins(won.targetCoin, heldBack: GameView.DelayRefreshCoinCount);
        });
    }

    private void PayPerfectBonus()
    {
        // Kept from before the payment, as the bonus is the difference: from 20 to 60, 40 are
        // reported and counted up.
        int origin = won.recordStar;
        won.PayPerfectBonus();
        Wallet.ReportEarned(won.recordStar - origin, won.IsWheelScore ? CoinGetEnum.turntable_level : CoinGetEnum.bonus_level);
        giftBoxText.SetString("perfect", $"  x{won.Score}");
        giftBoxText.Node.LocalScale = new Vector3(2);
        After(0.5f, () =>
        {
            giftBoxText.Node.Active = true;
            Node.Child(ABTest.PerfectEffectNew ? "effect/new" : "effect/old").Active = true;
            giftBoxText.Node.TweenScale(1, 0.45f).Eased(Ease.OutExpo).OnComplete(() => CountUp(origin, won.recordStar - origin));
        });
    }

    private void CountUp(int from, int gain)
    {
        // The tween may end after the window is gone or the flight has begun; counting then would
        // overwrite the badge.
        if (this.IsAlive() && !hasCoinsInFlight)
        {
            counting = StartRoutine(BonusPerfect(from, gain, delay: 0));
        }
    }

    private IEnumerator<Wait> BonusPerfect(int current, int delta, float delay)
    {
        yield return Wait.Seconds(delay);
        // 250 coins go in steps of 2, so 125 steps of 0.004 seconds; 3 coins go singly, 0.1
        // seconds apart.
        int once = Math.Max(delta / MostCountingSteps, 1);
        float step = MathF.Min(0.5f / Math.Max(delta / once, 1), 0.1f);
        for (; delta >= 1; delta -= once)
        {
            yield return Wait.Seconds(step);
            // The last step may be smaller, so that the count ends exactly on the sum.
            current += Math.Min(once, delta);
            BadgeLabel.Text = $"{current}";
        }
    }

    /// <summary>Makes the continue button start a flight of coins, at whose end the window goes on by itself.</summary>
    private void ContinueAfterFlight(Action fly)
    {
        star.OnCoinAnimationComplete += OnContinue;
        btnContinue.ClearListeners();
        btnContinue.Clicked += fly;
    }

    /// <summary>Lets coins that are already paid fly from the badge to the counter.</summary>
    private void FlyCoins(int coins, int heldBack = 0)
    {
        hasCoinsInFlight = true;
        counting?.Stop();
        BadgeLabel.Text = $"{coins}";
        star.CoinAnimation(coins, Utils.getCoinCount() - coins - heldBack, collectCoin);
    }

    private void ShowPassCoins()
    {
        if (bpCoinImage is not null)
        {
            bpCoinImage.Sprite = BattlePassCoin.Picture;
            bpCoinImage.Node.Active =
                GameDataEffective.BattlePass && ABTest.BattlePassCoinType == 1 && !won.turntable && !won.tournament;
            // Inactive nodes are searched too, because the image may just have been hidden.
            bpCoinImage.Node.GetInChildren<Label>(includeInactive: true)!.Text = $"+{ABTest.BattlePassCoinValue}";
        }
    }
}
