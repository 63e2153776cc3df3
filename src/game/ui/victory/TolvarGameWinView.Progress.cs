/*
 * Runs the collection's bar to its new value inside the win window and offers a video for extra
 * progress. OfferProgress takes one CollectionStep that its callbacks share, so what
 * AddVideoProgress adds counts in the later checks. A complete step ends in the item's reveal, and
 * closing that clicks the continue button.
 */
using PM.Items;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Ui;

// The collection's bar inside this window, in place of the reveal after every second season.
public sealed partial class TolvarGameWinView
{
    /// <summary>
    /// PrepareContinue leaves showProgress off on this page, so continuing does not open the reward
    /// suit window as well.
    /// </summary>
    private const int InlineProgressPage = 2;
    private const float ProgressSkipDelay = 3;

    [Authored] public CollectionBar collection = null!;
    [Authored] public Button btnMoreProgress = null!;

    private void OfferProgress(BaseInfo target)
    {
        wayOut.ShowLink(ProgressSkipDelay);
        collection.Show(target);
        var step = CollectionStep.Take(target);
        video.SetTunnel(VideoTunnel.bonus_item_progress2);
        btnMoreProgress.Clicked += video.OnVideoButton;
        video.OnVideoSucceed += () => AddVideoProgress(step);
        After(1, () => collection.RunTo(step.Progress, () => OfferMoreProgress(step)));
    }

    private void OfferMoreProgress(CollectionStep step)
    {
        if (step.IsComplete)
        {
            RevealSoon(step.Item);
            return;
        }

        // The second wait is shorter: 3 - 1.5 = 1.5.
        wayOut.ShowLink(ProgressSkipDelay - 1.5f);
        btnMoreProgress.Node.Active = true;
        btnMoreProgress.Node.Child("Text").Require<Label>().Text = $"+{step.Extra}%";
        LayoutBtnGroup();
    }

    private void AddVideoProgress(CollectionStep step)
    {
        step.AddExtra();
        if (step.IsComplete)
        {
            // Unlocked before the bar runs, so owning the item does not depend on the animation
            // reaching its end.
            TolvarRewardSuit.Unlock(step.Item.GetAvatarType(), step.Item.Id);
        }

        Hide(btnMoreProgress);
        wayOut.HideAll();
        LayoutBtnGroup();
        collection.RunTo(step.Progress, () =>
        {
            step.ReportVideo();
            if (step.IsComplete)
            {
                RevealSoon(step.Item);
            }
            else
            {
                wayOut.ShowButton();
            }
        });
    }

    private void RevealSoon(BaseInfo target) =>
        After(0.5f, () => TolvarRewardSuit.Show(target.Id)?.OnWindowClose += btnContinue.Click);
}
