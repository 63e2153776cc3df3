using PM.Stage.Rendering;

namespace PM.Desktop.Tests;

public sealed class PreparedPixelsTests
{
    private const int Width = 1024;
    private const int Height = 512;

    [Fact]
    public void ALargePictureIsSentWithEveryLevelWithoutItsDecodedFirstLevelStandingBesideTheWholeCopy()
    {
        byte[] rgba = new byte[Width * Height * 4];
        new Random(5).NextBytes(rgba);
        using var prepared = new PreparedPixels(Width, Height, MipChain.LevelCount(Width, Height));
        prepared.Fill(pixels => rgba.CopyTo(pixels));
        long firstBytes = rgba.Length;
        long belowBytes = prepared.Bytes - firstBytes;

        byte[] first = new byte[rgba.Length];
        int firstRows = 0;
        var sent = new List<(int Level, int Width, int Height, byte[] Rgba)>();
        long deviceBytes = 0;
        long mostHeld = 0;
        prepared.Send((level, row, width, rows, pixels) =>
        {
            deviceBytes += pixels.Length;
            mostHeld = Math.Max(mostHeld, prepared.HeldBytes + deviceBytes);
            if (level == 0)
            {
                // In order, a band at a time, with nothing between them.
                Assert.Equal(firstRows, row);
                Assert.True(pixels.Length <= PreparedPixels.BandBytes);
                pixels.CopyTo(first.AsSpan(row * width * 4));
                firstRows += rows;
            }
            else
            {
                Assert.Equal(0, row);
                sent.Add((level, width, rows, pixels.ToArray()));
            }
        });

        // Each level as the device is to have it, made from the one above.
        Assert.Equal(Height, firstRows);
        Assert.Equal(rgba, first);
        Assert.Equal(Enumerable.Range(1, prepared.Levels - 1), sent.Select(each => each.Level));
        byte[] above = rgba;
        foreach (var (level, width, height, pixels) in sent)
        {
            Assert.Equal(prepared.SizeOf(level), (width, height));
            var (aboveWidth, aboveHeight) = prepared.SizeOf(level - 1);
            byte[] below = new byte[width * height * 4];
            MipChain.Halve(above, aboveWidth, aboveHeight, below);
            Assert.Equal(below, pixels);

            above = pixels;
        }

        if (OperatingSystem.IsLinux())
        {
            // The first level went back as it was sent: the device's copy grew as the decoded one shrank, and never stood
            // beside the whole of it.
            Assert.Equal(belowBytes, prepared.HeldBytes);
            Assert.True(
                mostHeld <= Math.Max(prepared.Bytes + PreparedPixels.BandBytes, firstBytes + (2 * belowBytes)),
                $"{mostHeld} bytes were held at once, of {prepared.Bytes} prepared.");
            Assert.All(prepared.Level(0).ToArray(), value => Assert.Equal(0, value));
        }
    }
}
