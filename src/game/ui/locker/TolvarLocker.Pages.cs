/*
 * Decides which items go to which list and what a locked row offers. When IsPaged, the coin,
 * puzzle and special items of a tab have a list each; otherwise they share one, each kind starting
 * at the index where the one before it ends. BuildLists queues the filling when the locker opens,
 * while InitBall, InitSuit and InitColor refill directly after an unlock. A finished video offer
 * leads to Grant, which unlocks and equips the item and then refills its tab.
 */
using PM.Items;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using static PM.Items.Wardrobe;

namespace PM.Ui;

// Which category is listed where, and what its locked items offer.
public sealed partial class TolvarLocker
{
    private const int StripRows = 3;

    /// <summary>The row template of the coin and not-shown items, beside each list.</summary>
    private const string CoinRow = "item";

    /// <summary>
    /// Takes the coin items, and the puzzle and special ones too unless IsPaged; then those go to
    /// ballList1 and ballList2. The suit lists work alike.
    /// </summary>
    [Authored] public Node ballList = null!;
    [Authored] public Node ballList1 = null!;
    [Authored] public Node ballList2 = null!;
    [Authored] public Node suitList = null!;
    [Authored] public Node suitList1 = null!;
    [Authored] public Node suitList2 = null!;
    [Authored] public Node colorList = null!;

    /// <param name="first">False for a rebuild after an unlock.</param>
    public void InitBall(bool first)
    {
        initBallPage(ballList);
        initPuzzlePage(IsPaged ? ballList1 : ballList);
        InitSpecialBallPage(first, IsPaged ? ballList2 : ballList);
        // A draw ends here: unlockAnim calls this method once the winner has been shown.
        animationPlaying = false;
    }

    /// <inheritdoc cref="InitBall"/>
    public void InitSuit(bool first)
    {
        InitNormalSuitPage(suitList);
        InitPuzzleSuitPage(IsPaged ? suitList1 : suitList);
        InitSpecialSuitPage(first, IsPaged ? suitList2 : suitList);
        animationPlaying = false;
    }

    /// <summary>
    /// Leaves animationPlaying alone; after a colour draw it is InitBall and InitSuit, called by
    /// unlockAnim as well, that clear it.
    /// </summary>
    public void InitColor()
    {
        if (enableColor)
        {
            InitNormalColorPage();
        }
    }

    /// <summary>
    /// Uses the same page filter as initPage, so the sum for the earlier kinds is the first free
    /// row: 12 coin and 5 puzzle items put the special ones at index 17.
    /// </summary>
    private static int CountOf<T>() where T : BaseInfo => Of<T>().getAllItemInfos().Count(item => item.Page == Page);

    /// <summary>
    /// Empties the lists and lines up their filling: each tab's lists in order, so that the rows of a list in one piece follow
    /// each other, and the strip after the coin items.
    /// </summary>
    private void BuildLists()
    {
        Node[] lists = [ballList, ballList1, ballList2, suitList, suitList1, suitList2, colorList];
        // The rows are copied to a list first, because destroying them changes the Children being
        // walked.
        lists.SelectMany(list => list.Children).ToList().ForEach(row => row.DestroyNow());
        animationPlaying = false;
        Node? colors = pageColor?.Node;
        // Parts still waiting from an earlier opening are dropped, or their rows would be filled
        // twice.
        unbuilt.Clear();
        // Each strip stands last in its tab, since AppendStrip starts at the number of rows that
        // the list has when it runs.
        unbuilt.AddRange(
        [
            new(pageSuit.Node, suitList, () => InitNormalSuitPage(suitList)),
            new(pageSuit.Node, IsPaged ? suitList1 : suitList, () => InitPuzzleSuitPage(IsPaged ? suitList1 : suitList)),
            new(pageSuit.Node, IsPaged ? suitList2 : suitList, () => InitSpecialSuitPage(true, IsPaged ? suitList2 : suitList)),
            new(pageSuit.Node, suitList, () => AppendStrip<NotShownSuitInfo>(suitList)),
            new(pageBall.Node, ballList, () => initBallPage(ballList)),
            new(pageBall.Node, IsPaged ? ballList1 : ballList, () => initPuzzlePage(IsPaged ? ballList1 : ballList)),
            new(pageBall.Node, IsPaged ? ballList2 : ballList, () => InitSpecialBallPage(true, IsPaged ? ballList2 : ballList)),
            new(pageBall.Node, ballList, () => AppendStrip<NotShownBallInfo>(ballList)),
            .. colors is null ? Array.Empty<Unbuilt>() : [new(colors, colorList, InitColor)],
        ]);
        // Only the list in view gets rows now, up to its first screenful; OnUpdate and the tab
        // toggles work off the rest.
        FillListInView();
    }

    private void initBallPage(Node list) => InitCoinPage<HiddenBallInfo>(list, btnUnlockBall);

    private void InitNormalSuitPage(Node list) => InitCoinPage<HiddenSuitInfo>(list, btnUnlockSuit);

    private void InitNormalColorPage() => InitCoinPage<HiddenPlayerColor>(colorList, btnUnlockColor);

    private void initPuzzlePage(Node list) => InitCollectionPage<PuzzleBallInfo>(list, CountOf<HiddenBallInfo>(), videoScene: 6);

    private void InitPuzzleSuitPage(Node list) =>
        InitCollectionPage<PuzzleSuitInfo>(list, CountOf<HiddenSuitInfo>(), videoScene: 5);

    private void InitSpecialBallPage(bool first, Node list) =>
        InitSpecialPage<SpecialBallInfo>(first, list, CountOf<HiddenBallInfo>() + CountOf<PuzzleBallInfo>());

    private void InitSpecialSuitPage(bool first, Node list) =>
        InitSpecialPage<SpecialSuitInfo>(first, list, CountOf<HiddenSuitInfo>() + CountOf<PuzzleSuitInfo>());

    /// <summary>
    /// If initPage is cut short, the button and its price are still set in this first step; the
    /// later steps only make rows.
    /// </summary>
    private void InitCoinPage<T>(Node list, Button drawButton) where T : BaseInfo
    {
        initPage(list, CoinRow, Of<T>().getAllItemInfos(), 0, OfferForOneVideo);
        initUnlockBtn<T>(drawButton, list);
        drawButton.Node.Child("Text").Require<Label>().ShowNumber(Of<T>().getCurrentPrice());
    }

    /// <summary>The page's video offer is reported shown once, by the first row that offers one, in whichever step makes it.</summary>
    private void InitCollectionPage<T>(Node list, int startIdx, int videoScene) where T : BaseInfo
    {
        // Shared by the callbacks of all the rows, including those made in later steps, as
        // initPage passes the same updater on.
        bool reported = false;
        initPage(list, "puzzleItem", Of<T>().getAllItemInfos(), IsPaged ? 0 : startIdx, row =>
        {
            OfferInPieces(row);
            if (!reported && row.video.Enabled)
            {
                reported = true;
                VideoOffers.ReportShown(video, videoScene);
            }
        });
    }

    private void InitSpecialPage<T>(bool first, Node list, int startIdx) where T : BaseInfo
    {
        // In one shared list the special rows are made at opening only; a refill after an unlock
        // leaves them as they are.
        if (IsPaged || first)
        {
            // Locked items are listed only when IsPaged, and then only those that videos can
            // collect: one with ChunksNumVideo of 0 stays out until it is unlocked.
            var items = Of<T>().getAllItemInfos().Where(item => item.Unlocked || (IsPaged && item.ChunksNumVideo != 0));
            initPage(list, "specialItem", items, IsPaged ? 0 : startIdx, OfferInPieces);
        }
    }

    /// <summary>What no page shows follows the coin items once a developer has unlocked it, in a sideways list.</summary>
    private void AppendStrip<T>(Node list) where T : BaseInfo
    {
        // A single item still locked keeps the whole strip away.
        if (Of<T>().getLockedItems().Count > 0)
        {
            return;
        }

        initPage(list, CoinRow, Of<T>().getAllItemInfos(), list.Children.Count, updater: null);
        // Rounds up: 10 rows in the list, coin items included, give (10 + 2) / 3 = 4 columns.
        list.Require<GridLayout>().Columns = (list.Children.Count + StripRows - 1) / StripRows;
        list.Require<SizeFitter>().Horizontal = true;
        ScrollView scroll = ScrollOf(list);
        // Comes after initPage, which has just set Enabled by the number of rows.
        scroll.Horizontal = scroll.Enabled = true;
        scroll.NormalizedX = 0;
    }

    private void OfferForOneVideo(ItemCell row)
    {
        if (!IsPaged || row.Item.Unlocked)
        {
            return;
        }

        row.videoGet.Active = true;
        VideoTunnel placement = row.Item switch
        {
            BallInfo => VideoTunnel.bonus_normal_ball_shop,
            SuitInfo => VideoTunnel.bonus_normal_suit_shop,
            _ => VideoTunnel.change_color,
        };
        row.OfferVideo(placement, () => Grant(row.Item));
    }

    private void OfferInPieces(ItemCell row)
    {
        BaseInfo item = row.Item;
        bool comesWithThePass = ABTest.BattlePass && AvatarManager.Instance.IsGamePassBonus(item.Id);
        // Also leaves out an item without pieces, since 0 >= 0 holds.
        if (item.Unlocked || item.ProgressVideo >= item.ChunksNumVideo)
        {
            return;
        }

        if (comesWithThePass && item is IPoolItem)
        {
            // No video collects it here, so a tap says where it is to be had.
            row.OnTap(() => Notice.Show("battlepass_defult_title", "locker_from_pass"));
            return;
        }

        row.ShowProgress(item.ProgressVideo, item.ChunksNumVideo);
        // An item of the pass that is no IPoolItem keeps its video offer, but without the progress
        // display.
        row.progress.Active = !comesWithThePass;
        row.OfferVideo(item is BallInfo ? VideoTunnel.bonus_video_ball : VideoTunnel.bonus_video_suit, () => AddPiece(row));
    }

    private void AddPiece(ItemCell row)
    {
        BaseInfo item = row.Item;
        // The new count is saved before anything is unlocked. With 2 of 3 pieces, this stores 3
        // and the check below grants the item.
        EasySave.SetInt(ProgressKeys.VideosOf(item), ++item.ProgressVideo);
        row.ShowProgress(item.ProgressVideo, item.ChunksNumVideo);
        if (item.ProgressVideo >= item.ChunksNumVideo)
        {
            Grant(item);
        }
    }

    /// <summary>
    /// Unlocking and equipping come before the refill, which reads both to draw the rows. Unlike a
    /// tap on a row, this equips the item even while oppo is on.
    /// </summary>
    private void Grant(BaseInfo item)
    {
        Wardrobe.Unlock(item);
        Equip(item);
        NoteAsNew(item);
        TolvarRewardSuit.Show(item.Id);
        // Only the tab of the item's own kind is refilled; whatever is neither ball nor suit
        // counts as a colour.
        Action rebuild = item switch
        {
            BallInfo => () => InitBall(first: false),
            SuitInfo => () => InitSuit(first: false),
            _ => InitColor,
        };
        rebuild();
    }
}
