using PM.Stage.Rendering;

namespace PM.Stage.Tests;

public sealed class TextureTests
{
    [Fact]
    public void ADecodedPictureIsLetGoAndDecodedAgainUntilItIsWrittenTo()
    {
        int decodes = 0;
        var texture = new Texture(2, 1, () =>
        {
            decodes++;
            return [1, 2, 3, 4, 5, 6, 7, 8];
        });

        Assert.False(texture.HoldsPixels);
        Assert.Equal(5, texture.Pixels[4]);
        texture.LetGoOfPixels();
        Assert.False(texture.HoldsPixels);
        Assert.Equal(5, texture.Pixels[4]);
        Assert.Equal(2, decodes);

        texture.Write(1, 0, 1, 1, [9, 9, 9, 9]);
        texture.LetGoOfPixels();
        Assert.True(texture.HoldsPixels);
        Assert.Equal([1, 2, 3, 4, 9, 9, 9, 9], texture.Pixels.ToArray());
        Assert.Equal(2, decodes);
    }

    [Fact]
    public void GivenOrBlankPixelsAreKeptOnceTheyHoldSomethingOfTheirOwn()
    {
        var given = new Texture(1, 1, [1, 2, 3, 4]);
        given.LetGoOfPixels();
        Assert.Equal([1, 2, 3, 4], given.Pixels.ToArray());

        var blank = new Texture(1, 1);
        Assert.Equal(0, blank.Pixels[0]);
        blank.LetGoOfPixels();
        Assert.False(blank.HoldsPixels);
        blank.Write(0, 0, 1, 1, [7, 7, 7, 7]);
        blank.LetGoOfPixels();
        Assert.Equal(7, blank.Pixels[0]);
    }
}
