using System.Numerics;
using PM.App;
using PM.Items;
using PM.Play;
using PM.Save;
using PM.Stage;
using PM.Stage.Animation;
using PM.Stage.Canvas;
using PM.Stage.Tweening;

namespace PM.Ui;

// What an ordinary scene ends with: the locker, a gift box, a step of the collection, or just its replay.
public sealed partial class TolvarGameWinView
{
    private const float SecondsBeforeClearView = 3;

    /// <summary>The opened gift over the dial: small enough to stand clear of the coins under it.</summary>
    private const float GiftScaleOverDial = 0.75f;

    /// <summary>How far the badge of an opened gift comes towards the camera.</summary>
    private const float BadgeForward = 500;

    [Authored] public Button btnGiftBox = null!;
    [Authored] public ClipPlayer giftBox = null!;

    /// <summary>Announces the gift, or the perfect bonus.</summary>
    [Authored] public StringID giftBoxText = null!;
    [Authored] public Button btnShop = null!;

    /// <summary>Stands over the locker's button.</summary>
    [Authored] public Node shopTeaser = null!;

    private static bool HasLockedItems =>
        ItemAvatartemManager<PuzzleBallInfo>.Instance.getLockedItems().Count > 0
        || ItemAvatartemManager<PuzzleSuitInfo>.Instance.getLockedItems().Count > 0
        || AvatarManager.Instance.GetNextUnlockItemBySequence(needNew: true, 0, progress: true) is not null;

    private Node GiftStand => giftBox.Node.Parent!;

    /// <summary>False when the level is not in the tables.</summary>
    private bool MakeEndOfLevelOffer()
    {
        if (btnMoreReward.Node.Active || btnChestRoom.Node.Active || btnVariantMulti.Node.Active
            || won.turntable || won.tournament)
        {
            return true;
        }

        if (GameData.GetLevelById(GameView.CurrentLevelId) is not { } record)
        {
            return false;
        }

        if (won.NextIsBonus && ABTest.FailureBackSeason > 0)
        {
            record.EndRewardType = GameData.EndRewardType.None;
        }

        if (record.EndRewardType is GameData.EndRewardType.BallShop or GameData.EndRewardType.NoAds && HasLockedItems)
        {
            OfferLocker();
        }
        else if (record.EndRewardType == GameData.EndRewardType.GiftBox
            && GameProgress.Progress > EasySave.GetInt("original_progress"))
        {
            OfferGift();
        }
        else if (AvatarManager.Instance.NewPage == InlineProgressPage && GameDataEffective.IsTrainingLevel() && item is not null)
        {
            OfferProgress(item);
        }
        else
        {
            Node.Children[0].Require<Image>().Alpha = 0;
            StartRoutine(DelayHide());
        }

        return true;
    }

    private IEnumerator<Wait> DelayHide()
    {
        yield return Wait.Seconds(SecondsBeforeClearView);
        level.Active = false;
        Hide(keys, bpCoinImage);

        // The daily challenge's prize has still to fly into the counter.
        star.Node.Active = dailyChallengeFinal;
    }

    private void OfferLocker()
    {
        btnShop.Node.Active = shopTeaser.Active = true;
        Raise(btnShop.Node.Parent!, 155);
        btnShop.Clicked += () =>
        {
            EasySave.SetInt("can_unlock", 1);
            ViewManager.Instance.OpenWindow(WindowID.Win_TolvarLockerIAP, parmeter: star)?.OnWindowClose += OnContinue;
        };
    }

    private void OfferGift()
    {
        int coinCount = ABTest.DecreaseCoinGain ? Rng.Range(80, 121) : Rng.Range(500, 1001);
        CaptionOf(btnGiftBox).SetParam("");
        wayOut.Link.SetString("lose_skin");
        wayOut.ShowLink(SkipDelay);
        giftBoxText.Node.Active = btnGiftBox.Node.Active = GiftStand.Active = true;
        giftBox.Play("gift_box_idle")!.Speed = 0.6f;
        VideoOffers.ReportShown(video, scene: 3);
        video.SetTunnel(VideoTunnel.gift_box);
        btnGiftBox.Clicked += video.OnVideoButton;
        video.OnVideoSucceed += () => OpenGift(coinCount);
    }

    private void OpenGift(int coinCount)
    {
        Hide(giftBoxText, btnGiftBox);
        collectCoin.Child("Shine").Active = false;
        BadgeLabel.Text = $"{coinCount}";
        giftBox.Play("gift_box_open_animation");
        won.Pay(coinCount);
        Wallet.ReportEarned(coinCount, CoinGetEnum.gift_box);
        if (enableMCGift)
        {
            OfferMultiplyingGift(coinCount);
        }
        else
        {
            wayOut.HideAll();
            collectCoin.Active = true;
            Raise(collectCoin, 100);
            BringForward(collectCoin);
            After(0.5f, () =>
            {
                // The badge is emptied by the flight; it comes back to say what the gift gave.
                star.OnCoinAnimationComplete = () => ShowGiftPaid(coinCount);
                FlyCoins(coinCount);
                wayOut.ShowButton();
            });
        }

        LayoutBtnGroup();
    }

    private void ShowGiftPaid(int coinCount)
    {
        collectCoin.Active = true;
        BadgeLabel.Text = $"+{coinCount}";
    }

    private void OfferMultiplyingGift(int coinCount)
    {
        BringForward(collectCoin);
        Clear.Parent!.Active = false;
        Raise(GiftStand, 500);
        GiftStand.TweenScale(GiftScaleOverDial, 0.3f).Eased(Ease.OutCubic);
        ShowMultiBar(coinCount, gift: true);
        Raise(collectCoin, 20);
        ContinueAfterFlight(() =>
        {
            Hide(btnContinue, multipleBar, btnVariantMulti);
            FlyCoins(coinCount);
        });
        After(0.5f, () => star.CoinLessAnimation(collectCoin));
    }

    /// <summary>Puts the badge in front of the opened box, towards the camera.</summary>
    private static void BringForward(Node badge) => badge.LocalPosition += new Vector3(0, 0, -BadgeForward);
}
