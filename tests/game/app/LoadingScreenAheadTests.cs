using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Rendering;
using PM.TestSupport;

namespace PM.Game.Tests;

public sealed class LoadingScreenAheadTests
{
    /// <summary>
    /// By the step in which the loading screen comes in, the device has been handed every picture that it shows, and the atlas
    /// pages of its texts: its first picture finds them made.
    /// </summary>
    [Fact]
    public void TheLoadingScreensPicturesAreOnTheDeviceBeforeItComesIn() => Isolated.Run(() =>
    {
        var device = new NotingDevice();
        Graphics.Device = device;
        try
        {
            var game = TestGame.Launch();
            HashSet<Texture> heldBefore = [];
            game.Stage.WaitUntil("the loading screen is in", () =>
            {
                heldBefore = [.. device.Held];
                return Scenes.Get(ScenePath.Start) is not null;
            });

            Node screen = Scenes.Get(ScenePath.Start)!.Roots.Single();
            HashSet<Texture> shown =
            [
                .. screen.GetAllInChildren<Graphic>(includeInactive: true).Select(graphic => graphic.TextureAhead)
                    .OfType<Texture>().Where(picture => picture is not RenderTexture),
            ];
            Assert.NotEmpty(shown);
            Assert.Subset(heldBefore, shown);
            Assert.Contains(heldBefore, picture => picture.Name == "glyphs");
        }
        finally
        {
            Graphics.Device = null;
        }
    });
}
