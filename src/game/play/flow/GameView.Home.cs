using PM.Stage;

namespace PM.Play;

public sealed partial class GameView
{
    /// <summary>True for the tabbed home screen, false for the column layout.</summary>
    public bool isNewMainView { get; private set; }

    // TODO(#13): the node of the home screen in use (mainViewNew, or the last instance of mainViewOrigin)
    private Node? HomeScreen { get; set; }

    private bool IsHomeShowing => HomeScreen.IsAlive() && HomeScreen.Active;

    /// <summary>Lays the home screen over the level.</summary>
    public void ShowMainView()
    {
        match.ballDestInput.MainMenuClosed = false;
        HideButtons();
        // TODO(#13): show the home screen in use, with OnHomeClosed on its OnClose
    }

    public void CloseMainView(bool withAnim)
    {
        // TODO(#13): close(withAnim) on the home screen in use
    }

    /// <summary>Makes the home screen the start screen of a turntable game, with a way back.</summary>
    public void Switch2TurntableView()
    {
        // TODO(#13): the button that Switch2Turntable of the home screen in use returns runs Back2Normal(false)
    }

    // TODO(#14): the tabbed home screen's currentTab when that is in use
    public int GetMainMenuTab() => 2;

    internal void OnHomeClosed()
    {
        ShowButtons();
        match.ballDestInput.MainMenuClosed = true;
        StartTime = Clock.UtcNow.Ticks;
    }
}
