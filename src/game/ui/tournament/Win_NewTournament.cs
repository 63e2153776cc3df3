/*
 * Shows the tournament's title and remaining time, and offers a way on to the ladder window or
 * out.
 */
using PM.App;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Ui;

/// <summary>Announces the tournament, or a new free entry to it.</summary>
public sealed class Win_NewTournament : WindowBase
{
    [Authored] public Button closeBtn = null!;
    [Authored] public Button playBtn = null!;
    [Authored] public StringID title = null!;
    [Authored] public Label remain = null!;

    public override void OnOpen(object? parameter)
    {
        base.OnOpen(parameter);
        // Both flags are saved on opening, before any button is wired, so they stand however the
        // player leaves the window.
        EasySave.SetInt("new_tournament", 1);
        EasySave.SetInt("tournament_free_popup", 1);
        title.SetString(ABTest.TournamentTitle);
        remain.Text = ABTest.TournamentRemain;
        closeBtn.Clicked += Close;
        playBtn.Clicked += () => ViewManager.Instance.OpenWindow(WindowID.Win_Tournament, closeOther: true);
    }
}
