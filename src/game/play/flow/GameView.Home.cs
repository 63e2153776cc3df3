using PM.Stage;
using PM.Ui;

namespace PM.Play;

public sealed partial class GameView
{
    /// <summary>The tabbed home screen, which lasts as long as the HUD.</summary>
    [Authored] private TolvarMainViewNew? mainViewNew = null;

    /// <summary>The template of the column layout, copied for each showing.</summary>
    [Authored] private Node mainViewOrigin = null!;

    private TolvarMainView? tolvarMainView;

    /// <summary>True for the tabbed home screen, false for the column layout.</summary>
    public bool isNewMainView { get; private set; }

    /// <summary>The home screen in use, while there is one.</summary>
    public HomeScreen? Home => isNewMainView ? mainViewNew : tolvarMainView.IsAlive() ? tolvarMainView : null;

    private bool IsHomeShowing => Home is { Node.Active: true };

    /// <summary>It has not been closed, though the fly-over may be hiding it. Its buttons stand where the HUD's would.</summary>
    private bool IsHomeOpen => Home is { closed: false } && !match.ballDestInput.MainMenuClosed;

    /// <summary>Lays the home screen over the level.</summary>
    public void ShowMainView()
    {
        if (isNewMainView)
        {
            mainViewNew!.Node.Active = false;
        }
        else
        {
            CloseMainView(withAnim: true);
        }

        match.ballDestInput.MainMenuClosed = false;
        HideButtons();
        if (isNewMainView)
        {
            Win_HighlightBanner.HideBanner();
        }
        else
        {
            tolvarMainView = mainViewOrigin.Instantiate(Node.Parent).Require<TolvarMainView>();
            tolvarMainView.OnClose += OnHomeClosed;
            LayFadeOverHome();
        }

        // The fly-over shows it when it lands.
        Home!.Node.Active = !match.CutsceneCamera.IsLive;
    }

    public void CloseMainView(bool withAnim) => Home?.close(withAnim);

    /// <summary>Makes the home screen the start screen of a turntable game, with a way back.</summary>
    public void Switch2TurntableView() => Home?.Switch2Turntable().Clicked += () => Back2Normal(resetTournament: false);

    /// <summary>The home tab, the one that shows the pitch, unless another page is covering it.</summary>
    public int GetMainMenuTab() =>
        Home is TolvarMainViewNew { closed: false } tabbed ? tabbed.currentTab : TolvarMainViewNew.HomeTab;

    private void OnHomeClosed()
    {
        ShowButtons();
        match.ballDestInput.MainMenuClosed = true;
        StartTime = Clock.UtcNow.Ticks;
    }
}
