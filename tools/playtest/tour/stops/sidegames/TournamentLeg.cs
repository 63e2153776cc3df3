/*
 * Follows the tournament from its announcement to the ladder, through one won stage and back to
 * the ladder for the prize. Each window is waited for before its button is tapped. Afterwards both
 * windows are opened directly, without another match, to picture them in the other theme and in
 * German.
 */
using PM.App;
using PM.Stage.Canvas;
using PM.Ui;

namespace PM.Playtest;

/// <summary>The tournament from its announcement to its first prize, and both windows in the other look.</summary>
internal sealed class TournamentLeg : ResultsLeg
{
    public override string Name => "meta-tournament";

    public override GameSetup Setup => new() { Progress = 19, Flags = { ["tournament_duration"] = "1:2026-1-1,2036-1-1" } };

    protected override void Walk()
    {
        var gamer = new SideGamer(Stage);
        Win_NewTournament news = gamer.WaitFor<Win_NewTournament>();
        Show("news");
        Stage.Tap(news.playBtn);
        Win_Tournament ladder = gamer.WaitFor<Win_Tournament>();
        Show("ladder");
        Stage.Tap(ladder.playBtn);
        Player.Striker.WaitForTurn();
        Show("stage", after: 4);
        TolvarGameWinView victory = Player.WinScene();
        Show("won", after: 2);
        Stage.Tap(victory.btnContinue);
        gamer.WaitFor<Win_Tournament>();
        // The short delay catches the prize soon after the ladder returns.
        Show("prize", after: 0.2f);

        // Theme and language are changed before the windows are opened again, so that both open in
        // the new look.
        TournamentThemeManager.Instance.EffectiveTheme = TournamentThemeManager.Theme.WorldCup2026;
        LanguageSetting.SetLanguage(LanguageSetting.eLanguage.DE);
        ViewManager.Instance.OpenWindow(WindowID.Win_Tournament);
        Show("ladder-world-de");
        ViewManager.Instance.OpenWindow(WindowID.Win_NewTournament, closeOther: true);
        Show("news-world-de");
    }
}
