/*
 * Fills the list for one part and handles preview, purchase and use of its items.
 * InitBuildingDetail binds the same cells anew for each part; a toggle leads to Select, which
 * records the choice, puts the item into the stadium and points both buttons at it. Unlock pays,
 * unlocks and passes on to Use, which equips the item. RefreshActions sets the buttons from
 * selected, so it must run after a change of coins, lock or equipment.
 */
using PM.App;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Ui;

namespace PM.Items;

// The list of a part's items. Selecting one previews it; it is kept once it is unlocked or used.
public sealed partial class BuildingView
{
    private const float UnlockEffectSeconds = 1.5f;
    private const float UseButtonDelay = 1.6f;

    private static readonly Color LockedEdge = Color.FromBytes(52, 83, 133);

    [Authored] public ScrollRectToggle scrollRectToggle = null!;
    [Authored] public Button unlockBtn = null!;
    [Authored] public Button useBtn = null!;

    private (StadiumPart Part, BaseInfo Item, Node Cell)? selected;

    public IReadOnlyList<Node> Cells => scrollRectToggle.Node.Child("Viewport/Content").Children;

    public IEnumerator<Wait> DelayShowButton()
    {
        yield return Wait.Seconds(UseButtonDelay);
        useBtn.Node.Active = true;
    }

    /// <summary>
    /// Without a scene the season counts as 0, so an item of season 1 is not reached.
    /// </summary>
    private static bool IsReached(BaseInfo item) => (GameDataEffective.Scene?.SeasonId ?? 0) >= item.UnlockSeason;

    private static void ShowLock(Node cell, bool isLocked)
    {
        cell.Child("Background/locked").Active = isLocked;
        cell.Child("Background/unreached/Image").Require<Image>().Color = isLocked ? LockedEdge : Color.White;
    }

    private static void ShowItem(Node cell, BaseInfo item, bool isUsed)
    {
        Node background = cell.Child("Background");
        background.Require<Image>().Sprite = Widgets.Picture($"{item.Id}");
        background.Child("select").Active = background.Child("used").Active = isUsed;
        // Season and lock are separate: an item can be reached and still locked, and then the
        // season notice is hidden but the lock shows.
        background.Child("unreached").Require<Image>().Enabled = background.Child("unreached/Text").Active = !IsReached(item);
        background.Child("unreached/Text").Require<StringID>().SetParam(item.UnlockSeason);
        ShowLock(cell, !item.Unlocked);
    }

    private void InitBuildingDetail(StadiumPart part)
    {
        foreach (var (index, cell) in Cells.Index())
        {
            Toggle toggle = cell.Require<Toggle>();
            BaseInfo? item = part.Items.ElementAtOrDefault(index);
            cell.Active = item is not null;
            // The cells are shared by the parts, so the previous part's handlers go first;
            // otherwise a click would also select its item.
            toggle.ClearListeners();
            // cell.Active keeps an empty cell off when nothing is equipped, where null == null
            // would turn it on.
            toggle.SetWithoutNotice(cell.Active && item == part.Equipped);
            if (item is null)
            {
                continue;
            }

            ShowItem(cell, item, toggle.IsOn);
            toggle.Changed += isOn =>
            {
                cell.Child("Background/select").Active = isOn;
                if (isOn)
                {
                    scrollRectToggle.GoToPage(index);
                    Select(part, item, cell);
                }
            };
            // The toggle was set without notice, so the equipped item has to be selected by hand,
            // and the list starts at its page.
            if (toggle.IsOn)
            {
                scrollRectToggle.startPage = index;
                Select(part, item, cell);
            }
        }
    }

    private void Select(StadiumPart part, BaseInfo item, Node cell)
    {
        selected = (part, item, cell);
        // Only a preview: the part's Equipped is untouched, and ShowEquipped puts it back.
        currentBuildings[part.Type] = item;
        unlockBtn.OnlyOnClick(() => Unlock(part, item, cell));
        useBtn.OnlyOnClick(() => Use(part, item, cell));
        RefreshActions();
        ApplyBuildings();
    }

    private void RefreshActions()
    {
        if (selected is var (part, item, _))
        {
            unlockBtn.Node.Active = !item.Unlocked;
            // Pay does not test the balance, so this is the check that holds a purchase back until
            // season and price are met.
            unlockBtn.Interactable = IsReached(item) && Utils.getCoinCount() >= item.Price;
            unlockBtn.Node.Child("Text").Require<Label>().ShowNumber(item.Price);
            unlockBtn.UpdateBtnAppearance();
            useBtn.Node.Active = item.Unlocked && item != part.Equipped;
        }
    }

    private void Unlock(StadiumPart part, BaseInfo item, Node cell)
    {
        Pay(item);
        part.Unlock(item, byGold: true);
        Use(part, item, cell);
        confetti.Stop();
        smoke.Stop();
        smoke.Play();
        // The cell keeps its lock for 1.5 seconds, although the item is already unlocked and in
        // use.
        StartRoutine(UnlockEffect(part, cell));
    }

    /// <summary>By then the cell may be showing another part's item, whose lock stays.</summary>
    private IEnumerator<Wait> UnlockEffect(StadiumPart part, Node cell)
    {
        yield return Wait.Seconds(UnlockEffectSeconds);
        if (selected?.Part == part)
        {
            ShowLock(cell, isLocked: false);
        }
    }

    private void Use(StadiumPart part, BaseInfo item, Node cell)
    {
        part.Equip(item);
        // One item per part is in use, so the mark is cleared on the other cells in the same pass.
        foreach (Node other in Cells)
        {
            other.Child("Background/used").Active = other == cell;
        }

        RefreshActions();
    }

    private void Pay(BaseInfo item)
    {
        Utils.addConsumedCoin(item.Price);
        star.updateStarCount();
    }
}
