/*
 * Turns items into rows and handles the tap that picks one. initPage gives each item of the page
 * the row at its index, ShowRow draws it and makes it tappable once unlocked, and an updater from
 * the caller adds the offers. A tap ends in ChangeCurrentItem, which moves the marks and the stand
 * shared by all the lists.
 */
using System.Numerics;
using Common;
using PM.Items;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Ui;

// The rows of a list, and picking one.
public sealed partial class TolvarLocker
{
    /// <summary>Items of any other page are neither listed nor drawn.</summary>
    private const int Page = 0;

    private const int MostRowsWithoutScrolling = 9;
    private const float FigureScale = 1.2f;
    private const float PictureScale = 1.3f;

    private readonly WornMarks marks = new();

    public void ChangeCurrentItem(ItemCell row)
    {
        // While oppo is on, nothing is equipped: a suit's id is saved as the opponent's instead,
        // and ApplyToLevel compares it on closing. The marks and the stand move either way.
        if (!oppo.IsOn)
        {
            Wardrobe.Equip(row.Item);
        }

        marks.MoveTo(row);
        stand.Show(row.Item);
        if (row.Item is SuitInfo suit)
        {
            Wardrobe.NoteAsPicked(suit);
            stand.RestartIdleTurn();
            if (oppo.IsOn)
            {
                EasySave.SetInt(OpponentKey, suit.Id);
            }
        }
    }

    private static ScrollView ScrollOf(Node list) => list.Parent!.Parent!.Require<ScrollView>();

    private static void FitPicture(ItemCell row)
    {
        string name = row.picture.Sprite?.Name ?? "";
        row.picture.SetNativeSize();
        row.picture.Node.LocalScale = new Vector3(row.Item is SuitInfo && !name.Contains("head") ? FigureScale : PictureScale);
        // A suit without a sprite shows a picture from ProfilePicGenerater instead, handed over
        // through the callback below.
        row.rawImage.Node.Active = row is { Item: SuitInfo, picture.Sprite: null };
        row.picture.Node.Active = row.picture.Sprite is not null;
        if (row.rawImage.Node.Active)
        {
            ProfilePicGenerater.Instance.GetSuitPic(row.Item.Id, picture => row.rawImage.Texture = picture);
        }
    }

    /// <summary>Fills the rows of a list from <paramref name="startIdx"/> on, and returns them.</summary>
    /// <param name="template">The sibling of the list that missing rows are copied from.</param>
    /// <param name="from">The first of the items listed to fill a row with now, those before it having theirs.</param>
    private List<ItemCell> initPage(
        Node list, string template, IEnumerable<BaseInfo> items, int startIdx, Action<ItemCell>? updater, int from = 0)
    {
        List<ItemCell> rows = [];
        // Copied, so that a later step goes on in the same order even if an unlock changes what
        // the query would give.
        List<BaseInfo> listed = [.. items.Where(item => item.Page == Page)];
        // With 40 items and 16 rows allowed, this step ends at 16; the next starts from 16 and,
        // with 8 allowed, ends at 24. Outside Fill there is no limit, so a refill does the whole
        // list.
        int end = from + RowsNow(
            listed.Count - from, made => () => initPage(list, template, listed, startIdx, updater, from + made));
        for (int index = from; index < end; index++)
        {
            BaseInfo item = listed[index];
            ItemCell row = Util.getListItem(list, startIdx + index, list.Parent!.Child(template)).Require<ItemCell>();
            ShowRow(row, item, ignoreStatus: IsPaged || startIdx != 0);
            if (IsPaged && template == CoinRow)
            {
                row.Require<Image>().Sprite = Widgets.Picture("hidden_locked");
            }

            // Runs after ShowRow because the offers read row.Item.
            updater?.Invoke(row);
            rows.Add(row);
        }

        // Counts every row in the list, not just those of this call.
        ScrollOf(list).Enabled = list.Children.Count > MostRowsWithoutScrolling;
        return rows;
    }

    private void ShowRow(ItemCell row, BaseInfo item, bool ignoreStatus)
    {
        row.Show(item, ignoreStatus);
        FitPicture(row);
        if (item.Unlocked)
        {
            row.OnTap(() => ChangeCurrentItem(row));
        }

        if (Wardrobe.IsWorn(item))
        {
            marks.MoveTo(row);
            if (!fillingOutOfView)
            {
                stand.Show(item);
            }
        }
    }
}
