/*
 * Spins the wheel once as it first appears, then goes round the four games. Each round starts from
 * home, spins to a chosen sector, plays the game it leads to and photographs the win, the play and
 * the result.
 */
using PM.Save;
using PM.Stage.Canvas;
using PM.Ui;

namespace PM.Playtest;

/// <summary>The spin wheel, and each of the four games that it leads to.</summary>
internal sealed class WheelLeg : ResultsLeg
{
    /// <summary>
    /// The order matters: a game's index times two is the sector to spin to, so "billiards", at
    /// index 3, is won on sector 6.
    /// </summary>
    private static readonly string[] Games = ["giant-ball", "shoot-out", "target", "billiards"];

    public override string Name => "meta-wheel";

    public override GameSetup Setup => new() { Progress = 22, Flags = { ["iv_plan_new"] = "true" } };

    protected override void Walk()
    {
        var gamer = new SideGamer(Stage);
        Win_Turntable wheel = gamer.WaitFor<Win_Turntable>();
        Show("free");
        gamer.Spin(wheel);
        Show("stopped", after: 0.6f);
        Stage.Tap(wheel.closeBtn);
        EasySave.SetInt("turntable_count", 99);
        foreach (var (game, name) in Games.Index())
        {
            Player.GoHome();
            Stage.Tap(Campaigner.View.Home!.turntableBtn);
            wheel = gamer.WaitFor<Win_Turntable>();
            gamer.SpinTo(wheel, sector: 2 * game);
            Show($"won-{name}", after: 2.5f);
            Stage.Tap(wheel.playBtn);
            Player.Striker.WaitForTurn();
            Show($"play-{name}", after: 4);
            Player.WinScene();
            Show($"result-{name}", after: 2);
        }
    }
}
