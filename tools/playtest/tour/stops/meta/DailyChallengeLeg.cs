/*
 * Opens the countdown and the challenge by their window ids, then plays from the challenge's
 * window into its scene and kicks off.
 */
using PM.App;
using PM.Save;
using PM.Stage.Canvas;
using PM.Ui;

namespace PM.Playtest;

/// <summary>The daily challenge, which no menu leads to: its window, its countdown and its scene.</summary>
internal sealed class DailyChallengeLeg : ResultsLeg
{
    public override string Name => "meta-daily";

    public override GameSetup Setup => new() { Progress = 7 };

    protected override void Walk()
    {
        Player.GoHome();
        ViewManager.Instance.OpenWindow(WindowID.Win_ConfirmWindow, parmeter: true);
        Show("countdown");
        Player.GoHome();

        // Saved before the window opens, so that its steps are drawn with nine keys.
        EasySave.SetInt("daily_challenge_keys", 9);
        var window = ViewManager.Instance.OpenWindow<Win_DailyChallenge>(WindowID.Win_DailyChallenge)!;
        Show("steps");
        Stage.Tap(window.playBtn);
        Stage.WaitSeconds(1);
        Player.KickOff();
        Show("scene");
    }
}
