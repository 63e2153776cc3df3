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
    /// pages of its texts, and has been told of each of its draws, its plain cover's among them: its first picture finds them
    /// made. The pictures were asked to be decoded as soon as they were first held.
    /// </summary>
    [Fact]
    public void TheLoadingScreensPicturesAndDrawsAreOnTheDeviceBeforeItComesIn() => Isolated.Run(() =>
    {
        HashSet<(Texture?, Material?)> foreseen = [];
        var device = new NotingDevice
        {
            Foreseen = list => foreseen.UnionWith(list.Batches.ToArray().Select(batch => (batch.State.Texture, batch.State.Material))),
        };
        Graphics.Device = device;
        try
        {
            var game = TestGame.Launch();
            HashSet<Texture> heldBefore = [];
            HashSet<(Texture?, Material?)> foreseenBefore = [];
            List<string?> preparedAsHeld = [];
            game.Stage.WaitUntil("the loading screen is in", () =>
            {
                if (heldBefore.Count == 0 && device.Held.Count > 0)
                {
                    preparedAsHeld = [.. device.Prepared];
                }

                heldBefore = [.. device.Held];
                foreseenBefore = [.. foreseen];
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

            // Its pictures are decoded on other cores from the start of the step that first holds them, not in the picture after.
            Assert.All(shown, picture => Assert.Contains(picture.Name, preparedAsHeld));

            Graphic[] plain = [.. screen.GetAllInChildren<Graphic>(includeInactive: true).Where(graphic => graphic.IsPlainAhead)];
            Assert.NotEmpty(plain);
            Assert.All(plain, graphic => Assert.Contains((null, graphic.Material), foreseenBefore));
            Assert.Contains(foreseenBefore, draw => draw.Item1 is { Name: "loading_backdrop" });
        }
        finally
        {
            Graphics.Device = null;
        }
    });
}
