using PM.Engine;
using PM.Save;
using PM.Stage;
using PM.TestSupport;

namespace PM.Game.Tests;

public sealed class StartUpOrderTests
{
    /// <summary>
    /// Under the loading screen the save is loaded in a picture after the screen's first, its flags are read in the next, and it
    /// is written in a later one; only then is the engine's data asked for and the analytics service asked, as in one go.
    /// </summary>
    [Fact]
    public void TheSaveIsLoadedReadAndWrittenInPicturesOfTheirOwnBeforeTheEngineAndTheAnalytics() => Isolated.Run(() =>
    {
        var game = TestGame.Launch();
        var copies = new AskedCopies(SoccerMatchAI.AssetCopy);
        SoccerMatchAI.AssetCopy = copies;
        game.Stage.WaitUntil("the loading screen is up", () => Scenes.Get(ScenePath.Start) != null);

        // Each fact as it stands after a step: loaded, written, the engine's data asked for, the analytics service asked.
        List<(string Facts, int Picture)> steps = [];
        while (steps.Count < 200 && !PlayerSetting.FirebaseCheckAndFixStarted)
        {
            steps.Add((Facts(), Time.DrawnFrames));
            game.Stage.Step();
        }

        steps.Add((Facts(), Time.DrawnFrames));
        // Nothing of it in the step in which the screen came in.
        Assert.Equal(["----", "L---", "LWCA"], steps.Select(step => step.Facts).Distinct());
        int[] loading = [.. steps.Where(step => step.Facts == "L---").Select(step => step.Picture).Distinct()];
        Assert.True(loading.Length >= 2, $"The load and the flags' reading share a picture: {string.Join(' ', steps)}");
        Assert.Empty(game.Stage.Errors);

        string Facts() => string.Concat(
            PlayerSetting.IsLoaded ? "L" : "-", File.Exists(PlayerSetting.path) ? "W" : "-", copies.Asked ? "C" : "-",
            PlayerSetting.FirebaseCheckAndFixStarted ? "A" : "-");
    });

    private sealed class AskedCopies(IAssetCopy copies) : IAssetCopy
    {
        public bool Asked { get; private set; }

        public void CopyFile(string packagedPath, CopyFinished finished)
        {
            Asked = true;
            copies.CopyFile(packagedPath, finished);
        }

        public string GetSavePath() => copies.GetSavePath();
    }
}
