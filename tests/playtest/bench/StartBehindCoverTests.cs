using PM.App;
using PM.Play;
using PM.Save;
using PM.Stage;
using PM.Stage.Rendering;
using PM.TestSupport;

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
}
