/*
 * Checks how TexturePreparer hands over decoded pixels: Ask requests a texture with a number of
 * levels, Take returns its pixels or null, and DropUntaken closes a frame by discarding what was
 * not taken. A null leaves the decoding to the caller. Several tests set the byte budget to
 * exactly one picture, so that a second request has to wait. The Picture helper supplies known
 * pixels and counts how often they are decoded.
 */
using PM.Stage.Rendering;

namespace PM.Desktop.Tests;

public sealed class TexturePreparerTests
{
    private const int Side = 8;
    private const int AllLevels = 4;

    [Fact]
    public void APreparedPictureIsDecodedOnceWithItsLevelsAndTakenAtMostOnce()
    {
        var picture = new Picture(seed: 3);
        var preparer = new TexturePreparer(budgetBytes: 1 << 20);

        // The repeated request must be absorbed by the first, which the single decode below
        // proves.
        preparer.Ask(picture.Texture, AllLevels);
        preparer.Ask(picture.Texture, AllLevels);
        using PreparedPixels? taken = preparer.Take(picture.Texture, AllLevels);

        Assert.NotNull(taken);
        Assert.Equal(1, picture.Decodes);
        Assert.Equal(picture.Rgba, taken.Level(0).ToArray());
        // Level 1 is 4 by 4 at four bytes a pixel, 64 bytes, which happens to equal Side * Side.
        byte[] below = new byte[Side * Side];
        MipChain.Halve(picture.Rgba, Side, Side, below);
        Assert.Equal(below, taken.Level(1).ToArray());
        Assert.Equal([4, 4, 2, 2, 1, 1], new[] { 1, 2, 3 }.SelectMany(level => new[] { taken.SizeOf(level).Width, taken.SizeOf(level).Height }));
        Assert.Equal(0, preparer.Pending);
        Assert.Null(preparer.Take(picture.Texture, AllLevels));
    }

    [Fact]
    public void APictureWhoseTurnHasNotComeIsLeftToTheCallerAndNeverDecodedHere()
    {
        var (first, second) = (new Picture(seed: 1), new Picture(seed: 2));
        // 8 * 8 * 4 = 256 bytes is one picture at one level, so the first request uses up the
        // budget and the second waits.
        var preparer = new TexturePreparer(budgetBytes: Side * Side * 4);

        preparer.Ask(first.Texture, levels: 1);
        preparer.Ask(second.Texture, levels: 1);

        // The waiting picture is tried first, while the first still holds the budget. Its count of
        // 0 at the end shows that taking the first did not start it afterwards.
        Assert.Null(preparer.Take(second.Texture, levels: 1));
        using PreparedPixels? taken = preparer.Take(first.Texture, levels: 1);
        Assert.Equal(first.Rgba, taken?.Level(0).ToArray());
        Assert.Equal((1, 0), (first.Decodes, second.Decodes));
    }

    [Theory]
    [InlineData("written since")]
    [InlineData("other levels")]
    public void PixelsThatAreNotTheTexturesOwnAreNotHandedOver(string change)
    {
        var picture = new Picture(seed: 4);
        var preparer = new TexturePreparer(budgetBytes: 1 << 20);
        preparer.Ask(picture.Texture, AllLevels);

        if (change == "written since")
        {
            // The write comes after the request, so pixels prepared from the decoder no longer
            // match what the texture holds.
            picture.Texture.Write(0, 0, 1, 1, [1, 2, 3, 4]);
        }

        // In the other case four levels were prepared and one is wanted, which must be refused as
        // well.
        Assert.Null(preparer.Take(picture.Texture, change == "other levels" ? 1 : AllLevels));
    }

    /// <summary>The texture itself leaves a picture that will not decode blank, wherever it is decoded, and says so once.</summary>
    [Fact]
    public void APictureThatFailsToDecodeIsPreparedBlank()
    {
        var picture = new Picture(seed: 4, fails: true);
        var preparer = new TexturePreparer(budgetBytes: 1 << 20);
        preparer.Ask(picture.Texture, levels: 1);

        using PreparedPixels? taken = preparer.Take(picture.Texture, levels: 1);
        // The decoder's exception does not reach the caller: Take still returns pixels, all of
        // them zero.
        Assert.Equal(new byte[Side * Side * 4], taken?.Level(0).ToArray());
    }

    [Fact]
    public void WhatAFrameDidNotDrawIsDroppedAndNotAskedForAgain()
    {
        var (undrawn, later) = (new Picture(seed: 5), new Picture(seed: 6));
        var preparer = new TexturePreparer(budgetBytes: Side * Side * 4);
        preparer.Ask(undrawn.Texture, levels: 1);
        preparer.Ask(later.Texture, levels: 1);

        // Dropping the first picture frees the whole budget. If it were accepted again below, it
        // would fill the 256 bytes once more and the later picture would come back null.
        preparer.DropUntaken();
        preparer.Ask(undrawn.Texture, levels: 1);
        preparer.Ask(later.Texture, levels: 1);

        Assert.Null(preparer.Take(undrawn.Texture, levels: 1));
        using PreparedPixels? taken = preparer.Take(later.Texture, levels: 1);
        Assert.Equal(later.Rgba, taken?.Level(0).ToArray());
    }

    [Fact]
    public void APictureAskedForOnlyAheadOfItsFrameCanBeAskedForAgainWhenThatFrameDidNotDrawIt()
    {
        var (ahead, askedByTheFrameToo) = (new Picture(seed: 7), new Picture(seed: 8));
        var preparer = new TexturePreparer(budgetBytes: 1 << 20);
        preparer.Ask(ahead.Texture, levels: 1, ahead: true);
        preparer.Ask(askedByTheFrameToo.Texture, levels: 1, ahead: true);
        // This request without the flag makes the picture one the frame itself asked for, so after
        // the drop it is refused, while the one asked for only ahead is accepted again.
        preparer.Ask(askedByTheFrameToo.Texture, levels: 1);

        preparer.DropUntaken();
        preparer.Ask(ahead.Texture, levels: 1);
        preparer.Ask(askedByTheFrameToo.Texture, levels: 1);

        Assert.Null(preparer.Take(askedByTheFrameToo.Texture, levels: 1));
        using PreparedPixels? taken = preparer.Take(ahead.Texture, levels: 1);
        Assert.Equal(ahead.Rgba, taken?.Level(0).ToArray());
    }

    [Fact]
    public void APictureWithoutADecoderIsNotPrepared()
    {
        // This texture is given its pixels as an array instead of a decoding callback, so there is
        // nothing to prepare.
        var held = new Texture(Side, Side, new byte[Side * Side * 4]);
        var preparer = new TexturePreparer(budgetBytes: 1 << 20);

        preparer.Ask(held, levels: 1);
        preparer.Ask(Texture.Coverage(Side, Side), levels: 1);

        Assert.Equal(0, preparer.Pending);
    }

    private sealed class Picture
    {
        private int decodes;

        public Picture(int seed, bool fails = false)
        {
            // Rgba is filled in place, its initialiser having run before this body; the callback
            // below copies from it later, at each decode.
            new Random(seed).NextBytes(Rgba);
            Texture = new Texture(Side, Side, rgba =>
            {
                // Counted before the failure, so a decode that throws counts too. The atomic
                // increment and the volatile read keep the count right if decoding runs on another
                // thread.
                Interlocked.Increment(ref decodes);
                if (fails)
                {
                    throw new InvalidDataException("A broken picture.");
                }

                Rgba.CopyTo(rgba);
            });
        }

        public byte[] Rgba { get; } = new byte[Side * Side * 4];

        public Texture Texture { get; }

        public int Decodes => Volatile.Read(ref decodes);
    }
}
