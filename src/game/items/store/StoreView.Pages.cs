/*
 * Fills the ball, suit and colour lists and carries out what a tap on a cell does. An unlocked
 * item gets a tap that equips it, while Offer chooses one way to get a locked one. Buy and
 * GrantForVideo both end in Reveal, which fills the lists again so that offers, marks and model
 * follow the new state. The stand must exist before the first fill, because worn items are shown
 * on it.
 */
using Common;
using PM.Save;
using PM.Stage;
using PM.Ui;

namespace PM.Items;

// What is on sale, and the three ways to get it: coins, one video for what is collected, or a video for each piece.
public sealed partial class StoreView
{
    [Authored] public Node ballList = null!;
    [Authored] public Node suitList = null!;
    [Authored] public Node colorList = null!;

    private readonly WornMarks marks = new();

    /// <summary>
    /// The first match wins, so the hidden ball and suit are tested before the general kinds.
    /// </summary>
    private static VideoTunnel PlacementOf(BaseInfo item) => item switch
    {
        HiddenBallInfo => VideoTunnel.bonus_normal_ball_shop,
        HiddenSuitInfo => VideoTunnel.bonus_normal_suit_shop,
        BallInfo => VideoTunnel.bonus_video_ball,
        SuitInfo => VideoTunnel.bonus_video_suit,
        _ => VideoTunnel.bonus_video_color,
    };

    private void FillPages()
    {
        Fill(ballList, AvatarManager.Instance.BallsOnSale);
        Fill(suitList, AvatarManager.Instance.SuitsOnSale);
        Fill(colorList, AvatarManager.Instance.ColorOnSale);
    }

    private void Fill(Node list, IEnumerable<BaseInfo> items)
    {
        foreach (var (index, item) in items.Index())
        {
            Node template = list.Parent!.Child(item.Price > 0 ? "item" : "puzzleItem");
            ItemCell entry = Util.getListItem(list, index, template).Require<ItemCell>();
            // Show switches off the button, the video and the offer parts, so it must run before a
            // tap or offer is set.
            entry.Show(item, ignoreStatus: false);
            if (item.Unlocked)
            {
                entry.OnTap(() => Pick(entry));
            }
            else
            {
                Offer(entry);
            }

            if (Wardrobe.IsWorn(item))
            {
                marks.MoveTo(entry);
                stand.Show(item);
            }
        }
    }

    private void Offer(ItemCell entry)
    {
        BaseInfo item = entry.Item;
        bool isCollected = item.Progress >= item.ChunksNum;
        // A suit with a price shows it at 0 pieces or at 1 of 3, but at 3 of 3 it goes for one
        // video. Without a price, 1 of 3 shows the bar.
        if (item.Price > 0 && (!isCollected || item.Progress == 0 || item is PlayerColorInfo))
        {
            entry.ShowPrice();
            entry.OnTap(() => Buy(item));
            // Must follow OnTap, which enables the button; the cell stays deaf while coins are
            // short.
            entry.button.Enabled = Utils.getCoinCount() >= item.Price;
        }
        else if (isCollected)
        {
            entry.videoGet.Active = true;
            entry.OfferVideo(PlacementOf(item), () => GrantForVideo(item));
        }
        else
        {
            entry.ShowProgress(item.Progress, item.ChunksNum);
            entry.OfferVideo(PlacementOf(item), () => AddPiece(entry));
        }
    }

    private void Pick(ItemCell entry)
    {
        Wardrobe.Equip(entry.Item);
        marks.MoveTo(entry);
        stand.Show(entry.Item);
        if (entry.Item is SuitInfo suit)
        {
            Wardrobe.NoteAsPicked(suit);
            stand.RestartIdleTurn();
        }
    }

    private void Buy(BaseInfo item)
    {
        // The balance is checked again at the tap, and unlocking comes before payment, so a
        // refused unlock costs nothing.
        if (Utils.getCoinCount() < item.Price || !Wardrobe.Unlock(item, byGold: true))
        {
            return;
        }

        Wallet.Spend(item.Price, Wallet.PurposeOf(item));
        star.updateStarCount();
        onCoinCost?.Invoke();
        Wardrobe.Equip(item);
        Reveal(item);
    }

    private void AddPiece(ItemCell entry)
    {
        BaseInfo item = entry.Item;
        // Raises the count in memory and in the save together, so 2 of 3 becomes 3 of 3 and the
        // item is granted below.
        EasySave.SetInt(ProgressKeys.Of(item), ++item.Progress);
        entry.ShowProgress(item.Progress, item.ChunksNum);
        if (item.Progress >= item.ChunksNum)
        {
            GrantForVideo(item);
        }
    }

    private void GrantForVideo(BaseInfo item)
    {
        Wardrobe.Unlock(item);
        if (item is not PuzzleSuitInfo || AvatarManager.Instance.SuitPlan != TeamSuitPlan)
        {
            Wardrobe.Equip(item);
        }

        Wardrobe.NoteAsNew(item);
        Reveal(item);
    }

    private void Reveal(BaseInfo item)
    {
        TolvarRewardSuit.Show(item.Id);
        FillPages();
    }
}
