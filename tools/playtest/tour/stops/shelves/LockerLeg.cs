/*
 * Opens the locker, pays for a draw, and turns through its pages and its ball and color lists. It
 * then switches the layout flag and opens the locker again for the single list.
 */
using PM.App;
using PM.Items;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Ui;

namespace PM.Playtest;

/// <summary>The locker's pages, a paid draw, and the single list of the other layout.</summary>
internal sealed class LockerLeg : ResultsLeg
{
    public override string Name => "meta-locker";

    public override GameSetup Setup => new() { Progress = 10 };

    protected override void Walk()
    {
        // The coins and the three suits are given before the window opens, so that it can show
        // them and the draw can be paid.
        Utils.AddCoins(640);
        ((int[])[1002, 1009, 1011]).ToList().ForEach(id => Wardrobe.Of<HiddenSuitInfo>().AddUnlockedItem(id));
        TolvarLocker locker = Open();
        Show("suits", after: 1.5f);
        Stage.Tap(locker.btnUnlockSuit);
        Tour.Filmstrip("draw", frames: 6, secondsApart: 0.45f);
        // Waits for the reveal itself, because an escape sent too early would reach the locker
        // instead.
        Stage.WaitUntil("the reveal", () => Campaigner.Current is TolvarRewardSuit);
        Stage.WaitSeconds(1);
        Stage.PressEscape();
        Show("drawn");
        Stage.Tap(locker.pagination.Child("PageDown"));
        Show("collection");
        Stage.Tap(locker.pagination.Child("PageDown"));
        Show("specials");
        Stage.Tap(locker.toggleBall);
        Show("balls");
        Stage.Tap(locker.toggleColor);
        Show("colors");
        Stage.PressEscape();

        SetFlag("store_items_plan", "0");
        // Runs after the flag is changed and before the window opens, so that the items are set up
        // for the new layout.
        AvatarManager.Instance.Init();
        Stage.WaitSeconds(1);
        Open();
        Show("single-list");
    }

    private static TolvarLocker Open() => ViewManager.Instance.OpenWindow<TolvarLocker>(WindowID.Win_TolvarLockerIAP)!;
}
