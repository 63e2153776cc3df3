using PM.App;
using PM.Stage;
using PM.Stage.Canvas;
using PM.TestSupport;

namespace PM.Game.Tests;

/// <summary>The game with no match in it, and the windows that show off the kit.</summary>
internal static class Gallery
{
    public const string Dialog = "UI/Gallery/Dialog";
    public const string Settings = "UI/Gallery/Settings";
    public const string Widgets = "UI/Gallery/Widgets";
    public const string Lists = "UI/Gallery/Lists";

    public static ViewManager Views => ViewManager.Instance;

    public static void Run(Action<Scenario> body) => Isolated.Run(() => Start().Stage, body);

    public static TestGame Start(string locale = "en-US") => TestGame.Start(new GameSetup { Scene = "Gallery", Locale = locale });

    /// <summary>Opens a window and waits until it has settled.</summary>
    public static WindowBase Open(this Scenario stage, string id)
    {
        WindowBase window = Views.OpenWindow(id)!;
        window.Node.Find("Panel/Close")?.Require<Button>().Clicked += window.Close;
        stage.WaitSeconds(0.3f);
        return window;
    }
}
