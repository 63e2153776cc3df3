/*
 * Checks which mipmap levels DeviceTexture sends for a picture of the screen, by pointing the Gl
 * function pointers at methods here that record the uploads instead of drawing. The constructor
 * installs them and empties the record. Creating or binding a DeviceTexture then fills Levels
 * under the name last bound, and the tests compare the chains found under names 1 and 2. The
 * record is static because unmanaged callbacks have no instance to write to, so these tests share
 * a collection, whose tests do not run in parallel with each other.
 */
using System.Runtime.InteropServices;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Desktop.Tests;

/// <summary>What a picture of the screen sends to the driver on a screen shown at half the logical size, caught by stand-ins.</summary>
[Collection(GlStandIns.Name)]
public sealed unsafe class ScreenPictureLevelsTests : IDisposable
{
    private const int Side = 8;

    /// <summary>Each texture's levels as last filled: their sizes and pixels.</summary>
    private static readonly Dictionary<(uint Texture, int Level), (int Width, int Height, byte[] Pixels)> Levels = [];
    /// <summary>
    /// Names count up from 1 after the constructor's reset, so the first texture a test creates is
    /// 1 and the second is 2.
    /// </summary>
    private static uint lastName;
    private static uint bound;

    /// <summary>
    /// Field initialisers run before the constructor body, so this value and the pointer below are
    /// read before anything is replaced.
    /// </summary>
    private readonly float screenScale = Screen.PixelScale;
    private readonly delegate* unmanaged<uint, int, uint, int, int, void> storage = Gl.TexStorage2D;

    public ScreenPictureLevelsTests()
    {
        Gl.GenTextures = &Generate;
        Gl.DeleteTextures = &Ignore;
        Gl.BindTexture = &Bind;
        Gl.GenerateMipmap = &Ignore;
        Gl.TexImage2D = &Specify;
        Gl.TexSubImage2D = &Fill;
        Gl.TexStorage2D = &Store;
        Gl.TexParameteri = &Ignore;
        Gl.TexParameterf = &Ignore;
        (lastName, bound) = (0, 0);
        // Names start again at 1 for each test, so levels left by an earlier test would be taken
        // for this one's.
        Levels.Clear();
    }

    [Fact]
    public void APictureOfTheScreenOnAHalfSizedScreenHoldsItsLevelsFromTheSecondDownAndIsMadeWholeWhereItIsReadInTheWorld()
    {
        Texture backdrop = Backdrop();
        // At 0.6 the texture named 1 gets its whole chain, which serves as the reference; at 0.5
        // the one named 2 starts from the second level.
        Screen.PixelScale = 0.6f;
        using var whole = new DeviceTexture(backdrop, Gl.Rgba8, backdrop.Pixels);
        Screen.PixelScale = 0.5f;
        using var halved = new DeviceTexture(backdrop, Gl.Rgba8, backdrop.Pixels);

        // A side of 8 gives four levels: 8, 4, 2 and 1.
        int levels = MipChain.LevelCount(Side, Side);
        Assert.Equal(levels, LevelsOf(1).Count);
        Assert.Equal(LevelsOf(1).Skip(1), LevelsOf(2), LevelComparer.Instance);
        // The integer sum gives 256 / 3 = 85, while levels of 4, 2 and 1 a side hold 64 + 16 + 4 =
        // 84 bytes, hence the tolerance.
        Assert.Equal(Side * Side * 4 / 4 * 4 / 3, halved.Footprint(backdrop).Bytes, tolerance: 4);

        halved.Bind(backdrop, flat: true);
        Assert.Equal(levels - 1, LevelsOf(2).Count);

        // The whole chain is looked for under name 2 again, so the texture has to be refilled
        // under the name it already has.
        halved.Bind(backdrop, flat: false);
        Assert.Equal(LevelsOf(1), LevelsOf(2), LevelComparer.Instance);
    }

    /// <summary>
    /// The last three rows each break one condition of the first: the scale is above a half, the
    /// quality skips a level, or the width is the odd 9.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0, Side, true)]
    [InlineData(0.48f, 0, Side, true)]
    [InlineData(0.6f, 0, Side, false)]
    [InlineData(0.5f, 1, Side, false)]
    [InlineData(0.5f, 0, Side + 1, false)]
    public void OnlyAPictureOfTheScreenOfEvenSidesOnAScreenAtHalfSizeOrLessAtAQualityThatReadsTheFirstLevelLeavesItOut(
        float scale, int mipmapLimit, int width, bool leavesOut)
    {
        var backdrop = new Texture(width, Side, rgba => rgba.Clear()) { Filter = TextureFilter.Mipmapped, IsScreenPicture = true };
        var picture = new Texture(width, Side, rgba => rgba.Clear()) { Filter = TextureFilter.Mipmapped };

        // A sprite may be drawn larger than its size, as a panel's corners are, where the first level is read.
        var page = new Texture(width, Side, rgba => rgba.Clear()) { Filter = TextureFilter.Mipmapped, HoldsSprites = true };

        Assert.Equal(leavesOut, DeviceTexture.HoldsFromSecondLevel(backdrop, scale, mipmapLimit));
        Assert.False(DeviceTexture.HoldsFromSecondLevel(picture, scale, mipmapLimit));
        Assert.False(DeviceTexture.HoldsFromSecondLevel(page, scale, mipmapLimit));
    }

    public void Dispose()
    {
        // The scale is static, so a value set by a test would otherwise outlast it.
        Screen.PixelScale = screenScale;
        Gl.TexStorage2D = storage;
    }

    private static Texture Backdrop()
    {
        // The fixed seed repeats the same noise on each run, and noise makes a misplaced row or
        // level show up where a plain colour would not.
        var random = new Random(7);
        byte[] pixels = new byte[Side * Side * 4];
        random.NextBytes(pixels);
        return new Texture(Side, Side, rgba => pixels.CopyTo(rgba)) { Filter = TextureFilter.Mipmapped, IsScreenPicture = true };
    }

    /// <summary>
    /// Level numbers only set the order and are then dropped, so chains that start at different
    /// levels can be compared item by item.
    /// </summary>
    private static List<(int Width, int Height, byte[] Pixels)> LevelsOf(uint texture) =>
        [.. Levels.Where(level => level.Key.Texture == texture).OrderBy(level => level.Key.Level).Select(level => level.Value)];

    private sealed class LevelComparer : IEqualityComparer<(int Width, int Height, byte[] Pixels)>
    {
        public static readonly LevelComparer Instance = new();

        /// <summary>
        /// The default equality of the tuple would compare the pixel arrays by reference, so their
        /// contents are compared here.
        /// </summary>
        public bool Equals((int Width, int Height, byte[] Pixels) x, (int Width, int Height, byte[] Pixels) y) =>
            (x.Width, x.Height) == (y.Width, y.Height) && x.Pixels.AsSpan().SequenceEqual(y.Pixels);

        public int GetHashCode((int Width, int Height, byte[] Pixels) level) => HashCode.Combine(level.Width, level.Height);
    }

    [UnmanagedCallersOnly]
    private static void Generate(int count, uint* names) => *names = ++lastName;

    [UnmanagedCallersOnly]
    private static void Bind(uint target, uint name) => bound = name;

    /// <summary>
    /// The Ignore overloads differ only in their parameters; the type of the function pointer
    /// assigned in the constructor picks the one that fits.
    /// </summary>
    [UnmanagedCallersOnly]
    private static void Ignore(int count, uint* names)
    {
    }

    [UnmanagedCallersOnly]
    private static void Ignore(uint target)
    {
    }

    [UnmanagedCallersOnly]
    private static void Ignore(uint target, uint parameter, int value)
    {
    }

    [UnmanagedCallersOnly]
    private static void Ignore(uint target, uint parameter, float value)
    {
    }

    /// <summary>Storage for all levels at once, as an immutable texture is given it.</summary>
    [UnmanagedCallersOnly]
    private static void Store(uint target, int levels, uint format, int width, int height)
    {
        for (int level = 0; level < levels; level++)
        {
            Levels[(bound, level)] = (width, height, new byte[width * height * 4]);
            (width, height) = MipChain.Below(width, height);
        }
    }

    [UnmanagedCallersOnly]
    private static void Specify(
        uint target, int level, uint format, int width, int height, int border, uint layout, uint type, void* pixels)
    {
        byte[] held = new byte[width * height * 4];
        // A null pointer reserves the level without filling it, so its pixels stay zero until Fill
        // writes them.
        if (pixels is not null)
        {
            new ReadOnlySpan<byte>(pixels, held.Length).CopyTo(held);
        }

        Levels[(bound, level)] = (width, height, held);
    }

    [UnmanagedCallersOnly]
    private static void Fill(uint target, int level, int x, int y, int width, int height, uint layout, uint type, void* pixels)
    {
        // The level must have been recorded by Store or Specify first; a missing key would throw,
        // and an exception cannot leave an unmanaged callback without ending the process.
        var (levelWidth, _, held) = Levels[(bound, level)];
        for (int row = 0; row < height; row++)
        {
            // Source rows are packed at the width of the patch, while the target steps by the
            // width of the level. For a patch at (3, 2) in a level 8 wide, row 1 starts at byte
            // ((2 + 1) * 8 + 3) * 4 = 108.
            new ReadOnlySpan<byte>((byte*)pixels + (row * width * 4), width * 4).CopyTo(held.AsSpan((((y + row) * levelWidth) + x) * 4));
        }
    }
}
