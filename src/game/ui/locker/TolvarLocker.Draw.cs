/*
 * Sells a random locked item for coins and plays the draw that reveals it. Unlock does the checks,
 * the payment and the unlocking in one go, then starts unlockAnim, which moves the highlight over
 * the locked rows, flashes the winner, puts it on and refills the lists. animationPlaying keeps a
 * second draw out until that refill clears it. initUnlockBtn sets up each draw button again
 * whenever its coin page is filled or free coins come in.
 */
using PM.App;
using PM.Items;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Tweening;
using static PM.Items.Wardrobe;

namespace PM.Ui;

// The paid draw. The winner is paid for and unlocked before the highlight starts to hop.
public sealed partial class TolvarLocker
{
    /// <summary>
    /// Counts the dark gaps: steps 0 to 8 give five lit and four dark flashes, 0.9 seconds in all.
    /// </summary>
    private const int Flashes = 4;
    private const float FlashSeconds = 0.1f;
    private const float LandingSeconds = 0.5f;
    /// <summary>
    /// Shorter than the shortest hop and than a flash, both 0.1 seconds, so the list has arrived
    /// before the focus changes again.
    /// </summary>
    private const float FollowSeconds = 0.09f;

    /// <summary>How long the highlight rests on each row before it lands.</summary>
    private static readonly float[] HopSeconds = [0.1f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f];

    [Authored] public Button btnUnlockBall = null!;
    [Authored] public Button btnUnlockSuit = null!;
    [Authored] public Button btnUnlockColor = null!;

    /// <summary>
    /// Set by Unlock and cleared by InitBall, InitSuit and BuildLists, the last because closing the
    /// locker stops the routine midway.
    /// </summary>
    public bool animationPlaying { get; private set; }

    public void Unlock<T>(Node list) where T : BaseInfo
    {
        int price = Of<T>().getCurrentPrice();
        List<T> locked = LockedOf<T>();
        if (Utils.getCoinCount() < price || animationPlaying || locked.Count == 0)
        {
            return;
        }

        animationPlaying = true;
        // The first id in UnlockSequence that is still locked wins: with 5, 3, 8 and only 3 and 8
        // locked, it is 3. When none of them is locked, the pick is random; the check above
        // ensures there is something to pick.
        T winner = AvatarManager.Instance.UnlockSequence.SelectMany(id => locked.Where(item => item.Id == id)).FirstOrDefault()
            ?? Rng.Pick(locked);
        Wallet.Spend(price, Wallet.PurposeOf(winner));
        Of<T>().AddUnlockedItem(winner.Id, byGold: true);
        // locked was taken before the unlock, so it still holds the winner, whose row must be
        // among the candidates. Rows of other kinds in the same list are dropped.
        StartRoutine(unlockAnim(winner, list.GetAllInChildren<ItemCell>().FindAll(row => locked.Contains(row.Item))));
        onCoinCost();
        star.updateStarCount();
    }

    private static List<T> LockedOf<T>() where T : BaseInfo =>
        Of<T>().getAllItemInfos().FindAll(item => item is { Unlocked: false, Page: Page });

    /// <summary>The index of the next hop, which is never the current one.</summary>
    private static int randomSelect(int current, int count) =>
        Rng.Cosmetic.Next(count) is var index && index == current ? (index + 1) % count : index;

    private static void unlockFocus(ItemCell row, bool select)
    {
        (IsPaged ? row.unlocked : row.unlocklight).Active = select;
        if (select)
        {
            SoundEffect.Instance.Vibrate(interval: 0.025f, duration: 15);
            ScrollTo(row);
        }
    }

    /// <summary>Moves a long list just far enough for a row to be seen.</summary>
    private static void ScrollTo(ItemCell row)
    {
        UiRect list = row.Node.Parent!.Rect;
        UiRect view = list.Node.Parent!.Rect;
        Rect cell = row.Node.Rect.AreaIn(view.Node);
        float margin = list.Node.Require<GridLayout>().Spacing.Y;
        // One term is zero when the cell fits the view. For a view from 0 to 600 and a margin of
        // 10, a cell from 560 to 660 gives 590 - 660 = -70, and one from -40 to 60 gives 50.
        float shift = MathF.Max(view.Area.Min.Y + margin - cell.Min.Y, 0) + MathF.Min(view.Area.Max.Y - margin - cell.Max.Y, 0);
        // A follow still running would go on writing AnchoredY against the new one.
        list.KillTweens();
        Tween.Between(list.AnchoredY, list.AnchoredY + shift, FollowSeconds, y => list.AnchoredY = y, list);
    }

    private static IEnumerable<Wait> Hop(List<ItemCell> candidates, ItemCell winner)
    {
        // No row has this index, so the first hop may land anywhere.
        int current = -1;
        foreach (float seconds in HopSeconds)
        {
            current = randomSelect(current, candidates.Count);
            unlockFocus(candidates[current], true);
            yield return Wait.Seconds(seconds);
            unlockFocus(candidates[current], false);
        }

        unlockFocus(winner, true);
        yield return Wait.Seconds(LandingSeconds);
    }

    private static IEnumerable<Wait> unlockSelect(ItemCell row)
    {
        for (int step = 0; step <= 2 * Flashes; step++)
        {
            unlockFocus(row, step % 2 == 0);
            yield return Wait.Seconds(FlashSeconds);
        }

        unlockFocus(row, false);
    }

    private void initUnlockBtn<T>(Button button, Node list) where T : BaseInfo
    {
        button.Node.Active = LockedOf<T>().Count > 0;
        button.OnlyOnClick(() => Unlock<T>(list));
        button.Interactable = Utils.getCoinCount() >= Of<T>().getCurrentPrice();
        button.UpdateBtnAppearance();

        // Greyed while the coins are short, and a tap then says what the draw costs.
        button.ClearRefusals();
        // This method runs again and again on the same button; without the clearing, one tap would
        // show several notices.
        button.Refused += () => TellPriceOf<T>();
    }

    private static void TellPriceOf<T>() where T : BaseInfo
    {
        int price = Of<T>().getCurrentPrice();
        // The coins are counted at the tap, as they may have changed since the button was set up.
        if (Utils.getCoinCount() < price)
        {
            Notice.Show("home_locker", "locker_draw_coins_short", price);
        }
    }

    private IEnumerator<Wait> unlockAnim(BaseInfo winner, List<ItemCell> candidates)
    {
        EnableToggles(false);
        ItemCell row = candidates.First(candidate => candidate.Item == winner);

        // A video for one of these would pay for the winner again, or end the draw early.
        candidates.ForEach(candidate => candidate.button.Enabled = false);
        // A single candidate leaves nothing to hop between, so it goes straight to the flashes.
        foreach (Wait wait in (candidates.Count > 1 ? Hop(candidates, row) : []).Concat(unlockSelect(row)))
        {
            yield return wait;
        }

        // The winner is put on before the refill, so that ShowRow finds it worn and marks its row.
        ChangeCurrentItem(row);
        NoteAsNew(winner);
        SoundEffect.Instance.Play(SoundID.ChestGetTheBall);
        InitBall(first: false);
        InitSuit(first: false);
        InitColor();
        TolvarRewardSuit.Show(winner.Id);
        EnableToggles(true);
    }

    private void EnableToggles(bool enable) =>
        toggleBall.Interactable = toggleSuit.Interactable = toggleColor.Interactable = enable;
}
