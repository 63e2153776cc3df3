/*
 * Textures are checked for when they decode, keep, drop and write their pixels, and for what their
 * file form preserves. A texture built on a decoder starts without pixels, decodes when read, and
 * may let go of the result because it can be made again. Once written to, it must keep its own
 * copy. AtlasPage sends tiles through the atlas format to get a page whose pixels are pasted
 * together on demand.
 */
using PM.Stage.Assets;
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
        // Reading the pixels runs the decoder, and letting go makes the next read run it a second
        // time.
        Assert.Equal(5, texture.Pixels[4]);
        texture.LetGoOfPixels();
        Assert.False(texture.HoldsPixels);
        Assert.Equal(5, texture.Pixels[4]);
        Assert.Equal(2, decodes);

        // The written pixel exists nowhere but in memory, so from here on LetGoOfPixels must leave
        // the pixels in place. Decoding again would bring back 5, 6, 7, 8.
        texture.Write(1, 0, 1, 1, [9, 9, 9, 9]);
        texture.LetGoOfPixels();
        Assert.True(texture.HoldsPixels);
        Assert.Equal([1, 2, 3, 4, 9, 9, 9, 9], texture.Pixels.ToArray());
        Assert.Equal(2, decodes);
    }

    /// <summary>
    /// A picture says whether it hides what lies under it as it is baked, so that a window's backdrop over the whole screen is
    /// known to hide the plain cover beneath it before its pixels are ever decoded; one baked before it said so may show it.
    /// </summary>
    [Fact]
    public void APictureKeepsWhetherItIsOpaqueThroughItsFileUntilItIsWrittenTo()
    {
        byte[] opaque = [1, 2, 3, 255, 4, 5, 6, 255];
        byte[] seeThrough = [1, 2, 3, 255, 4, 5, 6, 254];
        var format = new TextureFormat();
        // Cutting bytes off the end imitates a file that stops before its closing marks.
        Texture Baked(byte[] rgba, int cut = 0)
        {
            using var bytes = new MemoryStream();
            // Closing the writer closes the stream too, but a MemoryStream still gives its bytes
            // through ToArray afterwards.
            using (var writer = new BinaryWriter(bytes))
            {
                TextureFormat.Write(writer, new Texture(2, 1, rgba));
            }

            return format.Read(new AssetFile("textures/backdrop.png", bytes.ToArray()[..^cut]));
        }

        Texture backdrop = Baked(opaque);
        // One alpha of 254 is enough to make the picture not opaque, and a file without the mark
        // reads as not opaque even though its pixels are.
        Assert.Equal((true, false, false), (backdrop.IsOpaque, Baked(seeThrough).IsOpaque, Baked(opaque, cut: 2).IsOpaque));
        Assert.Equal(opaque, backdrop.Pixels.ToArray());

        // The new pixel has full alpha, yet the answer turns to false: a write drops the claim
        // without checking the pixels again.
        backdrop.Write(0, 0, 1, 1, [9, 9, 9, 255]);
        Assert.False(backdrop.IsOpaque);
    }

    /// <summary>A picture of the screen, such as a backdrop, says so through its file; one baked before it said so is seen in the world.</summary>
    [Fact]
    public void APictureKeepsWhetherItIsOneOfTheScreenThroughItsFile()
    {
        var format = new TextureFormat();
        Texture Baked(bool screen, int cut = 0)
        {
            using var bytes = new MemoryStream();
            using (var writer = new BinaryWriter(bytes))
            {
                TextureFormat.Write(writer, new Texture(2, 1, new byte[8]) { Filter = TextureFilter.Mipmapped, IsScreenPicture = screen });
            }

            return format.Read(new AssetFile("textures/backdrop.png", bytes.ToArray()[..^cut]));
        }

        // Removing a single byte loses this mark, so it is the last thing in the file, and a
        // missing mark reads as false.
        Assert.Equal((true, false, false), (Baked(true).IsScreenPicture, Baked(false).IsScreenPicture, Baked(true, cut: 1).IsScreenPicture));
        Assert.Equal(TextureFilter.Mipmapped, Baked(true).Filter);
    }

    /// <summary>A picture is decoded only when it is drawn, by the graphics device, which must not be brought down by it.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APictureThatWillNotDecodeIsLeftBlankAndSaidOnce(bool byRows)
    {
        // The values run from 1 to 32, so no byte of the true picture is zero and a blank result
        // cannot be mistaken for it.
        byte[] rgba = [.. Enumerable.Range(0, 4 * 2 * 4).Select(i => (byte)(i + 1))];
        PackedPixels packed = PackedPixels.Pack(4, 2, rgba);
        // Only half of the compressed data is kept, while the picture still claims its full size,
        // so unpacking fails each time it is tried.
        PackedPixels cut = packed with { Compressed = packed.Compressed[..(packed.Compressed.Length / 2)] };
        var texture = byRows
            ? new Texture(4, 2, cut.UnpackInto, (first, rows) => cut.UnpackInto(rows)) { Name = "stripes" }
            : new Texture(4, 2, cut.UnpackInto) { Name = "stripes" };
        List<string> errors = [];
        void Note(LogLevel level, string message)
        {
            // Log.Written is shared, so only errors that name this texture are counted.
            if (level == LogLevel.Error && message.Contains("\"stripes\"", StringComparison.Ordinal))
            {
                errors.Add(message);
            }
        }

        Log.Written += Note;
        try
        {
            // Three reads must each give zeros without throwing, but leave one error between them.
            for (int drawn = 0; drawn < 3; drawn++)
            {
                byte[] read = new byte[rgba.Length];
                if (byRows)
                {
                    texture.ReadRows(0, read);
                }
                else
                {
                    read = texture.ReadPixels(read).ToArray();
                }

                Assert.Equal(new byte[rgba.Length], read);
            }
        }
        finally
        {
            // The handler is taken off even when an assertion fails, or it would go on listening
            // during other tests.
            Log.Written -= Note;
        }

        Assert.Contains("damaged", Assert.Single(errors));
    }

    [Fact]
    public void GivenOrBlankPixelsAreKeptOnceTheyHoldSomethingOfTheirOwn()
    {
        var given = new Texture(1, 1, [1, 2, 3, 4]);
        // These pixels were handed over without a decoder, so nothing could bring them back and
        // they must stay.
        given.LetGoOfPixels();
        Assert.Equal([1, 2, 3, 4], given.Pixels.ToArray());

        var blank = new Texture(1, 1);
        Assert.Equal(0, blank.Pixels[0]);
        blank.LetGoOfPixels();
        // An untouched blank texture can be made again from nothing, so its pixels may go. After
        // the write below they may not.
        Assert.False(blank.HoldsPixels);
        blank.Write(0, 0, 1, 1, [7, 7, 7, 7]);
        blank.LetGoOfPixels();
        Assert.Equal(7, blank.Pixels[0]);
    }

    [Fact]
    public void APictureReadIntoScratchIsNotKeptAndAPastedPageIsClearBetweenItsTiles()
    {
        byte[] red = [255, 0, 0, 255];
        var packed = PackedPixels.Pack(1, 2, [.. red, .. red]);
        var page = AtlasPage([new AtlasFormat.Placement(new SpriteTile("dot", packed, default, default, 100), 1, 0)]);
        // The scratch is filled with 7 and is larger than needed. Bytes between tiles that were
        // not cleared would show as 7, and a result that was not trimmed would be 64 long instead
        // of 16.
        byte[] scratch = Enumerable.Repeat((byte)7, 64).ToArray();

        ReadOnlySpan<byte> read = page.ReadPixels(scratch);

        Assert.False(page.HoldsPixels);
        Assert.Equal(2 * 2 * 4, read.Length);
        // The tile is one pixel wide and two high, placed at column 1, so each row of the page is
        // a clear pixel followed by a red one.
        Assert.Equal([0, 0, 0, 0, .. red, 0, 0, 0, 0, .. red], read.ToArray());
        Assert.Equal(read.ToArray(), page.Pixels.ToArray());
    }

    [Fact]
    public void ACoverageTextureKeepsOneByteAPixelThatReadsAsWhiteWithThatAlpha()
    {
        Texture coverage = Texture.Coverage(3, 2);
        Assert.Equal((1, 6), (coverage.BytesPerPixel, coverage.Pixels.Length));

        coverage.Write(1, 0, 2, 2, [10, 20, 30, 255]);

        // The 2 by 2 block starts at column 1, so column 0 keeps its zeros: the rows are 0, 10, 20
        // and 0, 30, 255.
        Assert.Equal([0, 10, 20, 0, 30, 255], coverage.Pixels.ToArray());
        Assert.Equal(Color.White.WithAlpha(0), coverage.GetPixel(0, 1));
        Assert.Equal(Color.White, coverage.GetPixel(2, 1));
        Assert.Equal((0, 2), coverage.TakeChangedRows());
        // Column 2 plus a width of 2 passes the width of 3.
        Assert.Throws<ArgumentOutOfRangeException>(() => coverage.Write(2, 0, 2, 1, [1, 2]));
    }

    private static Texture AtlasPage(AtlasFormat.Placement[] tiles)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            AtlasFormat.Write(writer, [tiles]);
        }

        SpriteAtlas atlas = new AtlasFormat().Read(new AssetFile("atlas", stream.ToArray()));
        // Single holds the caller to exactly one tile, and throws for none or several.
        return atlas.Sprites.Single().Texture;
    }
}
