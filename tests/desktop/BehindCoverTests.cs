using PM.Stage.Rendering;

namespace PM.Desktop.Tests;

public sealed class BehindCoverTests
{
    private static readonly Texture Lightmap = new(1024, 1024, rgba => rgba.Clear(), (first, rgba) => rgba.Clear());
    private static readonly Texture Small = new(512, 512, rgba => rgba.Clear());
    private static readonly Texture Large = new(2048, 2048, rgba => rgba.Clear());

    public static TheoryData<string, Texture[], bool, bool, int> Pictures => new()
    {
        { "a lightmap alone", [Lightmap, Small], false, false, 1 },
        { "not a lightmap after another picture", [Small, Lightmap], false, false, 1 },
        { "two lightmaps in two pictures", [Lightmap, Lightmap], false, false, 1 },
        { "pictures decoded ahead, as many as fit", [Small, Small, Small, Small, Small, Small, Small], false, false, 6 },
        { "one larger than the room, alone", [Large, Small], false, false, 1 },
        { "none while the scenes start", [Small, Lightmap], true, false, 0 },
        { "none in the cover's first picture", [Small], false, true, 0 },
    };

    /// <summary>
    /// Behind the loading screen the scenes' pictures go up a few a picture. One decoded as it goes up, as a lightmap is, takes
    /// a picture of its own: two of them, or one after others, made a frame that the loading screen's animation stalled in.
    /// None goes up while the scenes are starting, as their starts take each step's room, nor in the cover's own first picture,
    /// which uploads its backdrop.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pictures))]
    public void ALightmapGoesUpInAPictureOfItsOwnBehindTheCover(
        string name, Texture[] asked, bool starting, bool coverIsNew, int takenInTheFirst)
    {
        long taken = 0;
        int count = 0;
        foreach (Texture texture in asked)
        {
            if (GraphicsDevice.FitsBehindCover(taken, GraphicsDevice.CostBehindCover(texture), starting, coverIsNew))
            {
                taken += GraphicsDevice.CostBehindCover(texture);
                count++;
            }
        }

        Assert.True(count == takenInTheFirst, $"{name}: {count}");
    }

    public static TheoryData<string, int, int, bool, bool> Asks => new()
    {
        { "all in and drawn ahead", 0, 0, false, false },
        { "pictures left to take in", 2, 0, false, true },
        { "draws waiting", 0, 3, false, true },
        { "the match's players just placed, not yet looked at", 0, 0, true, true },
    };

    /// <summary>
    /// The step that changes the scenes places the match's ball and players behind the loading screen: let go at once, the next
    /// picture drew them under the cover with every draw made on the spot, one of them 30 ms.
    /// </summary>
    [Theory]
    [MemberData(nameof(Asks))]
    public void TheScenesStayBehindTheCoverUntilWhatCameInHasBeenLookedAt(
        string ask, int picturesLeft, int drawsWaiting, bool unforeseen, bool held)
    {
        Assert.Equal((ask, held), (ask, GraphicsDevice.StillHeld(picturesLeft, drawsWaiting, unforeseen)));
    }
}
