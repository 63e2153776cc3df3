/*
 * Runs one step of collecting a locked item. TakeStep shows the old progress, stores the new one
 * and lets the bar run; OnBarFilled then offers the unlocking of a complete item, or else a video
 * for extra progress and perhaps a swap. The video leads to AddVideoProgress, the swap buttons to
 * TryChangeReward, and both work on the same step.
 */
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Ui;

namespace PM.Items;

// A step of the collection, the video that lengthens it, and swapping the item for the next.
public sealed partial class TolvarRewardSuit
{
    private const float SecondsBeforeBarRuns = 1;

    /// <summary>From this progress on, the item can no longer be swapped.</summary>
    private const int CommittedProgress = 50;

    [Authored] public CollectionBar collection = null!;
    [Authored] public Button coinChangeBtn = null!;
    [Authored] public Button videoChangeBtn = null!;

    /// <summary>
    /// Set by TakeStep alone. The handlers that read it are attached, or their buttons shown, only
    /// after the bar has run.
    /// </summary>
    private CollectionStep step = null!;

    private void TakeStep(BaseInfo item)
    {
        title.SetString("reward_next");
        suitTip.Active = false;
        // Must come before the step is taken, because Take raises the stored progress and the bar
        // would start where it should end.
        collection.Show(item);
        if (collection.IsSketch)
        {
            bg.Color = Backdrop;
        }

        step = CollectionStep.Take(item);
        // Lets Leave unlock the item even if the window is closed before the bar has run.
        unlocksOnClose = step.IsComplete && ABTest.CollectionNew;
        After(SecondsBeforeBarRuns, () => collection.RunTo(step.Progress, OnBarFilled));
    }

    private void OnBarFilled()
    {
        if (step.IsComplete)
        {
            OfferUnlock(wait: true);
            return;
        }

        // The link then appears after 1 + 0.5 = 1.5 seconds. Otherwise the 3 second timer that
        // WireButtons started still brings it.
        if (!ABTest.DelayShowContinue)
        {
            wayOut.ShowLinkNow();
        }

        VideoOffers.ReportShown(video, scene: 7);
        ShowVideoButton($"+{step.Extra}%");
        video.OnVideoSucceed += AddVideoProgress;
        if (step.Progress < CommittedProgress && ABTest.CollectionNew
            && AvatarManager.Instance.GetCanUnlockItemCountBySequence(true) > 1)
        {
            RefreshChangeButtons();
        }
    }

    private void ShowVideoButton(string caption)
    {
        videoBtn.Node.Active = true;
        videoBtn.Node.Child("Text").Require<Label>().Text = caption;
    }

    private void AddVideoProgress()
    {
        step.AddExtra();
        // An item completed by a video is unlocked on closing whatever CollectionNew says, unlike
        // in TakeStep.
        unlocksOnClose = step.IsComplete;
        // All offers and exits are hidden while the bar runs, so nothing can be pressed until its
        // end decides what comes back.
        videoBtn.Node.Active = coinChangeBtn.Node.Active = videoChangeBtn.Node.Active = false;
        wayOut.HideAll();
        collection.RunTo(step.Progress, () =>
        {
            step.ReportVideo();
            if (step.IsComplete)
            {
                StartRoutine(Collect(isEarned: true, wait: true));
            }
            else if (CollectionStep.AllowsManyVideos)
            {
                // The extra was fixed when the step was taken, so the caption still holds: from 40
                // with an extra of 20, two videos give 60 and 80.
                videoBtn.Node.Active = true;
                wayOut.ShowLinkNow();
            }
            else
            {
                ShowCloseButton();
            }
        });
    }

    private void WireChangeButtons()
    {
        coinChangeBtn.Node.Child("price").Require<Label>().Text = $"{ABTest.CollectionNewPrice}";
        coinChangeBtn.Node.Active = videoChangeBtn.Node.Active = false;
        coinChangeBtn.Clicked += BuyChange;
        videoChangeBtn.Require<RewardWithVideo>().OnVideoSucceed += () => TryChangeReward();
    }

    private void RefreshChangeButtons()
    {
        // Just one of the two is shown: coins if the player can afford the price, else the video.
        coinChangeBtn.Node.Active = Utils.getCoinCount() >= ABTest.CollectionNewPrice;
        videoChangeBtn.Node.Active = !coinChangeBtn.Node.Active;
    }

    private void BuyChange()
    {
        // Coins are spent only when another item was really found; the buttons are then refreshed
        // for the smaller balance.
        if (TryChangeReward())
        {
            Wallet.Spend(ABTest.CollectionNewPrice, CoinUseEnum.change_reward);
        }

        RefreshChangeButtons();
    }

    /// <summary>Drops the item and collects the next from the same progress. False when there is no other.</summary>
    private bool TryChangeReward()
    {
        // The dropped item is stored as fully collected before the next is sought. If none is
        // found, step.Item stands in and MoveTo writes the step's own progress back over that.
        Save(avatarType, id, BaseInfo.FullCollection);
        BaseInfo next = AvatarManager.Instance.GetNextUnlockItemBySequence(needNew: false, 0, progress: true) ?? step.Item;
        bool isAnother = next != step.Item;
        id = next.Id;
        // Saves the progress to the next item first, since Show reads it from there; BuildModel in
        // turn needs the new id.
        step.MoveTo(next);
        collection.Show(next);
        BuildModel();
        return isAnother;
    }
}
