using PM.App;
using PM.Play;
using PM.Presentation;
using PM.Save;
using PM.Stage;
using PM.Stage.Rendering;
using PM.TestSupport;
using PM.Ui;

namespace PM.Playtest.Tests;

public sealed class StartBehindCoverTests
{
    /// <summary>
    /// The loading screen stays in front, whole, until the game's scenes are in and started and the device has what they draw
    /// ready; it goes in the step in which the device says so, and the home screen is there under it then.
    /// </summary>
    [Fact]
    public void TheLoadingScreenStaysUpUntilTheGameScenesAreStartedAndReadyToDraw() => Isolated.Run(() =>
    {
        const int NotReady = 40;
        var device = new NotingDevice { NotReadyBehindCover = NotReady };
        Graphics.Device = device;
        try
        {
            var setup = new GameSetup { Progress = 30 };
            string folder = TestStage.FolderForThisProcess();
            setup.Furnish(folder);
            var host = new HeadlessHost(folder) { Clock = new VirtualClock(setup.Now) };
            var stage = new Scenario(host.Step);
            Scenes.StartRoom = TimeSpan.Zero;
            host.Start();
            setup.Boot();
            stage.WaitUntil("the game's scenes are in", () => Scenes.Get(ScenePath.InGame) is not null);

            int steps = 0, startingSteps = 0;
            while (Scenes.Get(ScenePath.Start) is { } start && start.Roots.Any(root => root.ActiveInHierarchy) && steps++ < 5000)
            {
                startingSteps += Scenes.IsStarting ? 1 : 0;
                stage.Step();
            }

            // It waited for the device, and for the starts of the game's scene, one a step here.
            Assert.True(device.AskedBehindCover > NotReady, $"The loading screen went after {device.AskedBehindCover} asks.");
            Assert.False(Scenes.IsStarting);
            Assert.True(startingSteps > 1, $"The game's scene was started in {startingSteps} steps.");
            Assert.True(Match.match?.gameView.Node.ActiveInHierarchy);
            stage.Step(3);
            Assert.Null(Scenes.Get(ScenePath.Start));
            Assert.Empty(stage.Errors);
        }
        finally
        {
            Graphics.Device = null;
        }
    });

    /// <summary>
    /// A reload to another stadium keeps the loading window in front while the stadium comes in, and then while the match is
    /// set up in it, until the device has what the players and the rest draw ready; the caller's window then comes behind it,
    /// and it goes once the device has been asked for that too.
    /// </summary>
    [Fact]
    public void AReloadKeepsTheLoadingWindowUpUntilTheNewMatchIsReadyToDraw() => Isolated.Run(() =>
    {
        const int NotReady = 30;
        var device = new NotingDevice();
        Graphics.Device = device;
        try
        {
            var setup = new GameSetup { Progress = 30 };
            string folder = TestStage.FolderForThisProcess();
            setup.Furnish(folder);
            var host = new HeadlessHost(folder) { Clock = new VirtualClock(setup.Now) };
            var stage = new Scenario(host.Step);
            host.Start();
            setup.Boot();
            stage.WaitUntil("the home screen is up", () => Scenes.Get(ScenePath.Start) is null && Match.match?.remoteMatch is not null);
            stage.Step(10);

            GameView view = Match.match.gameView;
            string before = Scenes.Active.Path;
            int scene = GameData.GetScenes().First(each => SceneSetting.GetStadiumbyLevel(each.Id) != before).Id;
            string stadium = SceneSetting.GetStadiumbyLevel(scene);
            GameDataEffective.SetupForSeason(scene);
            view.Back2Levels(initiative: false);
            RemoteMatch? old = Match.match.remoteMatch;
            int startedAt = -1;
            view.ReloadScene(started: () => startedAt = device.AskedBehindCover);
            Assert.True(ViewManager.Instance.IsWindowOpen(WindowID.Win_Loading));

            stage.WaitUntil("the new stadium is in place", () => Scenes.Active.Path == stadium);
            // The match is set up there in the step of the change, under the loading window, and the device is asked again.
            Assert.NotSame(old, Match.match.remoteMatch);
            Assert.True(ViewManager.Instance.IsWindowOpen(WindowID.Win_Loading));
            Assert.Equal(-1, startedAt);
            RemoteMatch? placed = Match.match.remoteMatch;
            int placedAt = device.AskedBehindCover;
            device.NotReadyBehindCover = placedAt + NotReady;

            stage.WaitUntil("the loading window goes", () => !ViewManager.Instance.IsWindowOpen(WindowID.Win_Loading));
            Assert.True(startedAt > placedAt + NotReady, $"It went after {startedAt - placedAt} asks since the match was placed.");
            Assert.True(device.AskedBehindCover > startedAt, "The loading window went without asking the device after its caller's window.");
            Assert.Same(placed, Match.match.remoteMatch);
            Assert.Empty(stage.Errors);
        }
        finally
        {
            Graphics.Device = null;
        }
    });
}
