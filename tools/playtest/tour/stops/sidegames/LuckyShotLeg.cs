/*
 * Plays the lucky shot from its announcement through one shot at the board to the reward, waiting
 * for each window before using it. The boards that follow are not played for: Reopen writes their
 * state and opens the window on it.
 */
using PM.App;
using PM.Save;
using PM.Stage.Canvas;
using PM.Ui;

namespace PM.Playtest;

/// <summary>The lucky shot from its announcement to a reward, and its window for each kind of board.</summary>
internal sealed class LuckyShotLeg : ResultsLeg
{
    public override string Name => "meta-lucky-shot";

    public override GameSetup Setup => new() { Progress = 12, Flags = { ["lucky_shot_level"] = "11" } };

    protected override void Walk()
    {
        var gamer = new SideGamer(Stage);
        gamer.WaitFor<Win_NewLuckyShot>();
        Show("news");
        Win_LuckyShot window = gamer.EnterLuckyShot();
        Show("classic");
        Stage.Tap(window.playBtn);
        Show("wind", after: 0.7f);
        Show("aim", after: 1.5f);
        gamer.ShootAtBoard(above: 0);
        Show("hit", after: 0.5f);
        Win_LuckyShotReward reward = gamer.WaitFor<Win_LuckyShotReward>();
        // No delay is needed, as WaitFor has just returned the open window.
        Show("reward", after: 0);
        Stage.Tap(reward.confirmBtn);
        gamer.WaitFor<Win_LuckyShot>();

        SetFlag("lucky_shot_video", "3");
        Reopen(type: 1, won: "1010");
        Show("golden");
        LanguageSetting.SetLanguage(LanguageSetting.eLanguage.DE);
        Reopen(type: 2, won: "0001");
        Show("diamond-de");
        Reopen(type: 1, won: "1111");
        Show("finished-de");
    }

    /// <summary>
    /// The window is opened without arguments, so the type and the record must be written first.
    /// The record is a row of four digits, and "1111" gives the finished board.
    /// </summary>
    private static void Reopen(int type, string won)
    {
        GameDataEffective.LuckyShotType = type;
        EasySave.SetString("lucky_shot_save", won);
        ViewManager.Instance.OpenWindow(WindowID.Win_LuckyShot);
    }
}
