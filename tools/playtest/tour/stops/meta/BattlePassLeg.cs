/*
 * Shows the season's windows in three setups. The first, as launched, goes from the announcement
 * to the ladder, a prize and the ladder's end. The other two each start from home, where flags and
 * theme are changed before a window is opened: one for the second look, one for the single track.
 */
using PM.App;
using PM.Save;
using PM.Stage.Canvas;
using PM.Ui;

namespace PM.Playtest;

/// <summary>
/// A season's announcement and its ladder, with what a tap on a prize out of reach says: in both looks, locked, and with a
/// single track.
/// </summary>
internal sealed class BattlePassLeg : ResultsLeg
{
    public override string Name => "meta-pass";

    public override GameSetup Setup => new() { Progress = 8, WithBattlePass = true };

    protected override void Walk()
    {
        Stage.WaitUntil("the season is announced", () => Campaigner.Current is Win_NewBattlePass);
        Show("new");
        // Coins and prize status are saved before the tap on confirm, so that the ladder opens
        // with them.
        EasySave.SetInt(ABTest.BattlePassCoinString, 105);
        EasySave.SetString(ABTest.BattlePassBonusStatusFreeString, "1,");
        Stage.Tap(((Win_NewBattlePass)Campaigner.Current!).confirmBtn);
        Show("ladder", after: 2);
        var ladder = (Win_BattlePass)Campaigner.Current!;
        // The tap is meant for the button on the parent node of the ad button, not for the ad
        // button itself.
        Stage.Tap(ladder.adRewardBtns[3]!.Node.Parent!.Require<Button>());
        Show("prize-out-of-reach");
        Stage.PressEscape();
        Stage.WaitSeconds(1);
        Stage.Tap(ladder.go2BottomBtn!);
        Show("end");
        Player.GoHome();

        SetFlag("battle_pass_ui_plan", nameof(ThemeManager.Theme.PlaceHolder));
        SetFlag("battle_pass_unlock", "1,3");
        ThemeManager.Instance.EffectiveTheme = ThemeManager.Theme.PlaceHolder;
        ViewManager.Instance.OpenWindow(WindowID.Win_NewBattlePass);
        Show("second-look-new");
        Stage.PressEscape();
        Show("second-look-locked", after: 2);
        Player.GoHome();

        // The flags change while no ladder is open, and the theme returns to Common, so this
        // ladder differs from the first in its tracks and not in its look.
        SetFlag("battle_pass_type", "1");
        SetFlag("battle_pass_bonus_plan", "1");
        SetFlag("battle_pass_unlock", "0,1");
        ThemeManager.Instance.EffectiveTheme = ThemeManager.Theme.Common;
        Stage.Tap(Campaigner.View.Home!.battlePass);
        Show("single-track", after: 1.5f);
    }
}
