using PM.App;
using PM.Play;
using PM.Playtest;
using PM.Stage;
using PM.Stage.Canvas;
using PM.TestSupport;
using PM.Ui;

namespace PM.Game.Tests;

/// <summary>A game that stands at its column home screen.</summary>
internal sealed record Menu(TestGame Game)
{
    public static TolvarMainView Home => (TolvarMainView)Match.match.gameView.Home!;

    public static ViewManager Windows => ViewManager.Instance;

    public Scenario Stage => Game.Stage;

    public static void Run(GameSetup setup, Action<Menu> body) => Isolated.Run(() => Open(setup), body);

    public static Menu Open(GameSetup? setup = null)
    {
        Device.IsOnline = true;
        var menu = new Menu(TestGame.Start(setup));
        new Striker(menu.Stage).WaitForTurn();
        menu.Stage.WaitUntil("the home screen shows", () => Match.match.gameView.Home is { Node.Active: true });
        menu.Stage.WaitSeconds(0.5f);
        return menu;
    }

    public static T Window<T>() where T : WindowBase => Assert.IsType<T>(Windows.GetCurrentWindow());

    /// <summary>Replaces the home screen by a fresh one, which reads the save anew.</summary>
    public void ShowHome(float seconds = 0.3f)
    {
        Match.match.gameView.ShowMainView();
        Stage.WaitSeconds(seconds);
    }

    /// <summary>Taps, and waits for windows to open or close.</summary>
    public void Tap(Component control)
    {
        Stage.Tap(control);
        Stage.WaitSeconds(0.6f);
    }

    public void Escape()
    {
        Stage.PressEscape();
        Stage.WaitSeconds(0.6f);
    }

    public T Show<T>(string windowId, object? parameter = null) where T : WindowBase
    {
        T window = Windows.OpenWindow<T>(windowId, parmeter: parameter)!;
        Stage.WaitSeconds(0.6f);
        return window;
    }

    /// <summary>One parameter of each report of an event.</summary>
    public List<string?> Reported(string name, string parameter) =>
        [.. Game.Journal.Where(entry => entry.Event == name).Select(entry => entry[parameter])];
}
