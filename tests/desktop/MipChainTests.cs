/*
 * Checks how MipChain sizes and fills the levels of a picture, each made from the one above. Sizes
 * and level counts come from tables, and the pixels that Halve writes are compared with means
 * worked out by hand or by a plain loop. Pixels are four bytes each, row by row, and the caller
 * supplies the buffer for the level below.
 */
namespace PM.Desktop.Tests;

public sealed class MipChainTests
{
    public static TheoryData<int, int, int, int> Sizes => new()
    {
        { 1080, 1920, 540, 960 },
        { 67, 120, 33, 60 },
        { 5, 1, 2, 1 },
        { 1, 1, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void EachLevelIsHalfTheOneAboveRoundedDownToAtLeastAPixel(int width, int height, int belowWidth, int belowHeight) =>
        Assert.Equal((belowWidth, belowHeight), MipChain.Below(width, height));

    /// <summary>
    /// The longer side decides: 1920 halves through 960, 480, 240, 120, 60, 30, 15, 7 and 3 to 1,
    /// which is 11 levels.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 2)]
    [InlineData(1080, 1920, 11)]
    [InlineData(512, 512, 10)]
    public void TheLevelsGoDownToOnePixel(int width, int height, int count) =>
        Assert.Equal(count, MipChain.LevelCount(width, height));

    [Fact]
    public void APixelBelowAnEvenBlockIsItsRoundedMeanChannelByChannel()
    {
        byte[] above =
        [
            0, 10, 255, 255, 1, 20, 255, 0,
            2, 30, 0, 255, 2, 41, 0, 0,
        ];
        byte[] below = new byte[4];

        MipChain.Halve(above, 2, 2, below);

        // Red is (0 + 1 + 2 + 2 + 2) >> 2 = 1, the last 2 being there to round; blue is (510 + 2)
        // >> 2 = 128.
        Assert.Equal([1, 25, 128, 128], below);
    }

    [Fact]
    public void EveryChannelOfALargerPictureIsTheRoundedMeanOfItsBlock()
    {
        const int Width = 38;
        const int Height = 12;
        var random = new Random(7);
        byte[] above = new byte[Width * Height * 4];
        random.NextBytes(above);
        above.AsSpan(0, 8).Fill(255);
        // A quarter of the pixels at four bytes each comes to Width * Height bytes.
        byte[] below = new byte[Width * Height];

        MipChain.Halve(above, Width, Height, below);

        int Mean(int x, int y, int channel)
        {
            int At(int column, int row) => above[(((row * Width) + column) * 4) + channel];
            return (At(2 * x, 2 * y) + At((2 * x) + 1, 2 * y) + At(2 * x, (2 * y) + 1) + At((2 * x) + 1, (2 * y) + 1) + 2) >> 2;
        }

        byte[] expected = [.. Enumerable.Range(0, below.Length).Select(i => (byte)Mean(i / 4 % (Width / 2), i / 4 / (Width / 2), i % 4))];
        Assert.Equal(expected, below);
    }

    [Theory]
    [InlineData(3, new byte[] { 40 })]
    [InlineData(5, new byte[] { 30, 130 })]
    public void AnOddSideIsSampledAtEachCentreBelow(int width, byte[] reds)
    {
        // Reds rise by 40 a pixel. Of five pixels each one below spans 2.5, so its centres fall
        // 0.75 and 3.25 pixels along, giving 30 and 130.
        byte[] above = [.. Enumerable.Range(0, width).SelectMany(i => new[] { (byte)(i * 40), (byte)0, (byte)0, (byte)255 })];
        byte[] below = new byte[reds.Length * 4];

        MipChain.Halve(above, width, 1, below);

        Assert.Equal(reds, below.Where((_, i) => i % 4 == 0));
    }

    [Theory]
    [InlineData(4, 1)]
    [InlineData(1, 4)]
    public void ALineOfPixelsIsHalvedAlongItsLength(int width, int height)
    {
        byte[] above = [.. Enumerable.Range(0, 4).SelectMany(i => new[] { (byte)(i * 40), (byte)0, (byte)0, (byte)255 })];
        byte[] below = new byte[8];

        MipChain.Halve(above, width, height, below);

        Assert.Equal([20, 0, 0, 255, 100, 0, 0, 255], below);
    }
}
