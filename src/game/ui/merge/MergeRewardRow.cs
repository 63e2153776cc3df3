/*
 * Show fills a rung from its reward and from two flags that the ladder window works out, then ties
 * the video's success to paying the item. Rewards without a video count as claimed once reached,
 * because the merge window pays them on arrival. SetVideo sets the offer both at first and after a
 * claim.
 */
using PM.App;
using PM.Items;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Ui;

/// <summary>One rung of the merge game's ladder. An item that costs a video can be claimed here, once it is reached.</summary>
public sealed class MergeRewardRow : Component
{
    [Authored] public Toggle level = null!;

    /// <summary>Its children advertise the video.</summary>
    [Authored] public RewardWithVideo plate = null!;
    [Authored] public Image image = null!;
    [Authored] public Label count = null!;
    [Authored] public StringID caption = null!;
    [Authored] public Node puzzle = null!;
    [Authored] public Node check = null!;

    public void Show(MergeBonus row, bool isReached, bool isHidden)
    {
        level.Node.Child("Text").Require<Label>().Text = MergeLadder.CaptionOf(row);
        level.IsOn = isReached;
        bool costsVideo = row.Id > 0;
        string look = !isReached ? "merge_reward3" : costsVideo ? "merge_reward2" : "merge_reward1";
        plate.Require<Image>().Sprite = ResourcesManager.Instance.GetSprite(Const.SpriteHighQuality, look);
        ShowReward(row, isHidden);

        // A video item goes by its saved unlock, not by progress; one that the lookup does not
        // find counts as unclaimed.
        bool isClaimed = costsVideo
            ? ItemAvatartemManager<SpecialBallInfo>.Instance.getItemInShared(row.Id) is { Unlocked: true }
            : isReached;
        check.Active = isClaimed;
        SetVideo(isOffered: costsVideo && !isClaimed && !isHidden, isReached);
        // Each call of Show adds a handler, so a row is to be shown once; the ladder makes a fresh
        // copy for every reward.
        plate.OnVideoSucceed += () =>
        {
            MergeLadder.PayItem(row.Id);
            SetVideo(isOffered: false, isReached);
            check.Active = true;
        };
    }

    private void ShowReward(MergeBonus row, bool isHidden)
    {
        int item = row.Id > 0 ? row.Id : row.IdFree;
        puzzle.Active = isHidden;
        image.Node.Active = !isHidden;
        count.Node.Active = !isHidden && item <= 0;
        caption.Node.Active = !isHidden && item > 0;
        caption.SetString(BaseInfo.GetTypeById(item) == RewardKinds.Ball ? "reward_ball" : "reward_suit");
        count.ShowNumber(row.BallCount > 0 ? row.BallCount : row.CoinCount);
        // Coin rows keep the picture already on the image; an item's picture is named after its
        // id.
        if (row.CoinCount == 0)
        {
            image.Sprite = Widgets.Picture(item > 0 ? $"{item}" : "ball");
            image.SetNativeSize();
        }
    }

    private void SetVideo(bool isOffered, bool isReached)
    {
        plate.Enabled = isOffered;
        // A rung still ahead advertises its video, but its button works only once it is reached.
        plate.Require<Button>().Enabled = isOffered && isReached;
        foreach (Node child in plate.Node.Children)
        {
            child.Active = isOffered;
        }
    }
}
