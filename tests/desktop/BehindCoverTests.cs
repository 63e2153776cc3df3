using PM.Stage.Rendering;

namespace PM.Desktop.Tests;

public sealed class BehindCoverTests
{
    private static readonly Texture Lightmap = new(1024, 1024, rgba => rgba.Clear(), (first, rgba) => rgba.Clear());
    private static readonly Texture Small = new(512, 512, rgba => rgba.Clear());
    private static readonly Texture Large = new(2048, 2048, rgba => rgba.Clear());

    public static TheoryData<string, Texture[], bool, int> Pictures => new()
    {
        { "a lightmap alone", [Lightmap, Small], false, 1 },
        { "not a lightmap after another picture", [Small, Lightmap], false, 1 },
        { "two lightmaps in two pictures", [Lightmap, Lightmap], false, 1 },
        { "pictures decoded ahead, as many as fit", [Small, Small, Small, Small, Small, Small, Small], false, 6 },
        { "one larger than the room, alone", [Large, Small], false, 1 },
        { "none while the scenes start", [Small, Lightmap], true, 0 },
    };

    /// <summary>
    /// Behind the loading screen the scenes' pictures go up a few a picture. One decoded as it goes up, as a lightmap is, takes
    /// a picture of its own: two of them, or one after others, made a frame that the loading screen's animation stalled in.
    /// None goes up while the scenes are starting, as their starts take each step's room.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pictures))]
    public void ALightmapGoesUpInAPictureOfItsOwnBehindTheCover(string name, Texture[] asked, bool starting, int takenInTheFirst)
    {
        long taken = 0;
        int count = 0;
        foreach (Texture texture in asked)
        {
            if (GraphicsDevice.FitsBehindCover(taken, GraphicsDevice.CostBehindCover(texture), starting))
            {
                taken += GraphicsDevice.CostBehindCover(texture);
                count++;
            }
        }

        Assert.True(count == takenInTheFirst, $"{name}: {count}");
    }
}
