/*
 * Checks when DeviceTexture gives a page of sprites only its first mipmap level, which depends on
 * the screen's scale and the mipmap limit, and that other textures are not affected by that
 * choice. The page comes from AtlasPage, which writes an atlas and reads it back, so it carries
 * the settings the atlas reader gives it.
 */
using PM.Stage.Assets;
using PM.Stage.Rendering;

namespace PM.Desktop.Tests;

public sealed class SpriteLevelsTests
{
    private const int Side = 512;
    /// <summary>
    /// Halving 512 down to 1 takes nine steps, which makes ten levels.
    /// </summary>
    private const int AllLevels = 10;

    /// <summary>
    /// A window on a tall desktop shows the logical screen at 0.9 of its size; a full-HD desktop's, like the bench's 540x960,
    /// at about a half.
    /// </summary>
    [Theory]
    [InlineData(1f, 0, 1)]
    [InlineData(0.9f, 0, 1)]
    [InlineData(DeviceTexture.SpritesWithoutLevelsFrom, 0, 1)]
    [InlineData(0.7f, 0, AllLevels)]
    [InlineData(0.48f, 0, AllLevels)]
    [InlineData(1f, 1, AllLevels)]
    public void APageOfSpritesHasItsSmallerLevelsOnlyWhereTheScreenOrTheQualityReadsThem(
        float screenScale, int mipmapLimit, int levels)
    {
        Texture page = AtlasPage();

        Assert.Equal(levels, DeviceTexture.LevelsToMake(page, makesLevels: true, screenScale, mipmapLimit));
        Assert.Equal(levels == 1, DeviceTexture.LeavesOutLevels(page, screenScale, mipmapLimit));
    }

    [Fact]
    public void APageWithoutLevelsHoldsItsFirstLevelAlone()
    {
        Texture page = AtlasPage();

        // At 0.9 one level is made, so the expected size is 512 * 512 * 4 = 1,048,576 bytes.
        long held = PreparedPixels.BytesOf(Side, Side, DeviceTexture.LevelsToMake(page, makesLevels: true, 0.9f, 0));

        Assert.Equal(Side * Side * 4, held);
        Assert.True(held < PreparedPixels.BytesOf(Side, Side, AllLevels));
    }

    [Fact]
    public void OtherPicturesKeepTheirLevelsOnAnyScreen()
    {
        var picture = new Texture(Side, Side, rgba => rgba.Clear()) { Filter = TextureFilter.Mipmapped };
        var plainPage = new Texture(Side, Side, rgba => rgba.Clear()) { Filter = TextureFilter.Linear, HoldsSprites = true };

        Assert.Equal(AllLevels, DeviceTexture.LevelsToMake(picture, makesLevels: true, 1f, 0));
        Assert.False(DeviceTexture.LeavesOutLevels(plainPage, 1f, 0));
        // With makesLevels false the answer is one level, even at a scale where the page would
        // otherwise get its chain.
        Assert.Equal(1, DeviceTexture.LevelsToMake(AtlasPage(), makesLevels: false, 0.5f, 0));
    }

    private static Texture AtlasPage()
    {
        var tile = new SpriteTile("tile", PackedPixels.Pack(Side, Side, new byte[Side * Side * 4]), default, default, 100);
        using var stream = new MemoryStream();
        // The writer is disposed before the bytes are taken, so whatever it buffers has reached
        // the stream, which leaveOpen keeps open.
        using (var writer = new BinaryWriter(stream, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            AtlasFormat.Write(writer, [[new AtlasFormat.Placement(tile, 0, 0)]]);
        }

        return new AtlasFormat().Read(new AssetFile("atlas", stream.ToArray())).Sprites.Single().Texture;
    }
}
