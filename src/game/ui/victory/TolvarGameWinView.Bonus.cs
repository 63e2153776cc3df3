/*
 * Sets up what the player may do after a bonus scene: multiply the coins for a video, by a fixed
 * ratio or by the dial, or play again. MakeBonusOffers picks between OfferMultiplying and
 * ShowMultiBar and then adds OfferRetry; other scenes get just the plain button. The coins are
 * paid before they are multiplied, so PayMultiple adds the difference and then flies the whole
 * total. Both ways of multiplying use the same video object, whose listeners decide what a watched
 * video pays.
 */
using System.Numerics;
using PM.App;
using PM.Items;
using PM.Play;
using PM.Presentation;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Ui;

// The offers after a bonus scene: more coins, or another go.
public sealed partial class TolvarGameWinView
{
    private const float SkipDelay = 1.5f;
    private const float MagnetWidth = 120;

    [Authored] public Button btnMoreReward = null!;
    [Authored] public Button? btnRetry;
    [Authored] public Button? btnRetryHori;
    [Authored] public Button? btnMoreRewardHori;
    [Authored] public MultiplierBar? multipleBar;
    [Authored] public Button btnVariantMulti = null!;

    /// <summary>
    /// Plan 0 puts the dial on the gift box and plan 1 on the bonus scene, so the two are never
    /// both true.
    /// </summary>
    private bool enableMCGift => ABTest.BonusMultipleCoin && multipleBar is not null && ABTest.MultipleCoinPlan == 0;

    private bool enableMCBonus => ABTest.BonusMultipleCoin && multipleBar is not null && ABTest.MultipleCoinPlan == 1;

    /// <summary>
    /// The first match wins: a wheel game gives 2 even under plan 2, which otherwise gives 10.
    /// </summary>
    private int VideoRatio => won.turntable ? 2 : ABTest.CoinGainPlan == 2 ? 10 : ABTest.FailureBackSeason >= 1 ? 5 : 3;

    private static Label CountOf(Button offer) => offer.Node.Child("count").Require<Label>();

    private static StringID CaptionOf(Button offer) => offer.Node.Child("Text").Require<StringID>();

    /// <summary>Coins were left on the pitch, so the two offers stand side by side as equals.</summary>
    private void PairBonusButtons()
    {
        // The fields themselves are swapped, so listeners and captions set through them afterwards
        // land on the side-by-side pair.
        if (btnRetryHori is not null && btnMoreRewardHori is not null && ABTest.BonusLevelPerfect > 1 && ABTest.BonusLevelRetry
            && won.showRetry)
        {
            (btnRetry, btnMoreReward) = (btnRetryHori, btnMoreRewardHori);
            btnRetry.Node.Parent!.Active = true;
        }
    }

    private void MakeBonusOffers()
    {
        if (!won.isBonusLevel)
        {
            wayOut.ShowButton();
            return;
        }

        ContinueAfterFlight(() =>
        {
            Hide(multipleBar);
            btnContinue.Node.Parent!.Active = btnMoreReward.Node.Parent!.Active = false;
            FlyCoins(won.Coins);
        });
        if (enableMCBonus)
        {
            ShowMultiBar(won.recordStar, gift: false);
            Raise(collectCoin, 90);
        }
        else
        {
            OfferMultiplying();
        }

        OfferRetry();
        // With the dial in use, this button stays only when a retry is on offer, because
        // ShowMultiBar has then made it the dial's own.
        btnMoreReward.Node.Active = (won.showRetry || !enableMCBonus) && !won.IsEmptyWheel;
    }

    private void OfferMultiplying()
    {
        (int currentLevelCoin, int ratio) = (won.Coins, VideoRatio);
        wayOut.ShowLink(SkipDelay);
        CaptionOf(btnMoreReward).SetParam(btnMoreReward.Node.Name.EndsWith("Hori") ? $"\nX {ratio}" : $" X {ratio}");
        // 40 coins at ratio 3 show +120; a watched video then adds 80 to the 40 already paid.
        CountOf(btnMoreReward).Text = $"+{currentLevelCoin * ratio}";
        VideoOffers.ReportShown(video, scene: 0);
        video.SetTunnel(VideoTunnel.extra_bonus);
        btnMoreReward.Clicked += video.OnVideoButton;
        video.OnVideoSucceed += () =>
        {
            Hide(btnRetry, btnMoreReward);
            btnMoreRewardHori?.Node.Parent!.Active = false;
            PayMultiple(currentLevelCoin, currentLevelCoin * ratio, CoinGetEnum.extra_bonus);
            btnChestRoom.Node.Active = IsChestRoomDue;
            btnContinue.Node.Active = !IsChestRoomDue;
            LayoutBtnGroup();
        };
    }

    /// <param name="coinCount">The coins to multiply, which are paid already.</param>
    private void ShowMultiBar(int coinCount, bool gift)
    {
        MultiplierBar bar = multipleBar!;
        // Beside a retry offer the dial borrows btnMoreReward, cleared of listeners so that a
        // press only confirms the dial.
        if (won.showRetry && !gift)
        {
            btnMoreReward.ClearListeners();
            btnVariantMulti = btnMoreReward;
            CaptionOf(btnVariantMulti).SetParam("");
        }

        wayOut.Link.SetString("nothanks");
        wayOut.ShowLink(SkipDelay);
        btnVariantMulti.Node.Active = true;
        // With no field chosen yet, Swing reports the one under the arrow at once, so the button
        // has its amount from the start.
        bar.Swing(factor => CountOf(btnVariantMulti).Text = $"+{factor * coinCount}");
        if (gift)
        {
            VideoOffers.ReportShown(video, scene: 10);
        }

        video.SetTunnel(won.isBonusLevel ? VideoTunnel.multiple_coin_bonus : VideoTunnel.multiple_coin_gift);
        // OfferGift leaves its OpenGift listener on the same video; if kept, it would open and pay
        // the gift again on the next success.
        video.RemoveAllListeners();
        video.OnVideoAbort += bar.Resume;
        video.OnVideoSucceed += () =>
        {
            Hide(btnVariantMulti, bar, btnRetry);
            LayoutBtnGroup();
            // The arrow has stood still since Confirm, so Factor is the one the player saw: 50
            // coins at 4 pay 150 more.
            PayMultiple(coinCount, coinCount * bar.Factor, gift ? CoinGetEnum.multiple_coin_gift : CoinGetEnum.extra_bonus);
        };
        btnVariantMulti.Clicked += () => bar.Confirm(video.OnVideoButton);
    }

    /// <summary>Makes coins that are paid already up to a total.</summary>
    private void PayMultiple(int paid, int total, CoinGetEnum source)
    {
        won.Pay(total - paid);
        Wallet.ReportEarned(total - paid, source);
        collectCoin.Active = true;
        FlyCoins(total);
        wayOut.ShowButton();
        ContinueAtOnce();
    }

    /// <summary>The coins are on their way, so the button need not send them again.</summary>
    private void ContinueAtOnce()
    {
        // The listener set by ContinueAfterFlight would otherwise start a second flight.
        btnContinue.ClearListeners();
        btnContinue.Clicked += OnContinue;
    }

    private void OfferRetry()
    {
        // An empty wheel earns a retry even when won.showRetry is false.
        if (btnRetry is null || !ABTest.BonusLevelRetry || !(won.showRetry || won.IsEmptyWheel))
        {
            return;
        }

        VideoOffers.ReportShown(video, scene: 9);
        btnRetry.Node.Active = true;
        if (ABTest.BonusLevelPerfect == 1)
        {
            Raise(btnRetry.Node.Parent!, 250);
        }

        btnRetry.Require<RewardWithVideo>().OnVideoSucceed += won.turntable ? RetryWheelGame : RetryScene;
        btnRetry.Node.Child("magnet").Active = ABTest.MagnetBuff > 0;
        if (ABTest.MagnetBuff > 0)
        {
            // Pulls in the caption's right edge to make room for the magnet.
            CaptionOf(btnRetry).Node.Rect.OffsetMax -= new Vector2(MagnetWidth, 0);
        }
    }

    private void RetryWheelGame()
    {
        EasySave.SetInt("turntable_level", Prefs.GetInt("turntable_last_level", 1));
        EasySave.SetInt("turntable_result", Prefs.GetInt("turntable_last_result"));
        // When the setup refuses, the window stays open and nothing is restarted.
        if (!GameDataEffective.SetupForTurntable())
        {
            return;
        }

        hasContinued = true;
        gameview?.RestartGame(switchScene: false);
        Close();
    }

    private void RetryScene()
    {
        Hide(btnRetry, btnMoreReward);
        won.Undo();
        if (ABTest.MagnetBuff > 0)
        {
            GameDataEffective.Magnet = true;
            Effects.Instance.AttachEffect(EffectID.fx_lightning_yellow_2, Match.match.GetBall(), loop: true);
        }

        NextLevel();
    }
}
