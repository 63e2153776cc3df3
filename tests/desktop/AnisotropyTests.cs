/*
 * Textures are bound with the driver's entry points replaced by static methods that record what
 * they are sent. The constructor installs them and clears the records before each case; a test
 * then creates device copies, binds them and reads Sent or BaseLevels. Bind notes the current
 * texture, as the driver would, so that Record can tell which texture a value belongs to. The
 * records are static because unmanaged callbacks must be, and the shared collection keeps its
 * tests from running at the same time.
 */
using System.Runtime.InteropServices;
using PM.App;
using PM.Stage.Rendering;

namespace PM.Desktop.Tests;

/// <summary>What binding a texture sends to the driver, caught by stand-ins for its entry points.</summary>
[Collection(GlStandIns.Name)]
public sealed unsafe class AnisotropyTests : IDisposable
{
    private static readonly List<(uint Texture, float Value)> Sent = [];
    /// <summary>
    /// Names count up from 1 in order of creation, which lets a test know each texture by its
    /// number.
    /// </summary>
    private static uint lastName;
    private static uint bound;

    private static readonly List<int> BaseLevels = [];

    public AnisotropyTests()
    {
        // Where a name has overloads, as Ignore has, the type of the function pointer being
        // assigned picks the matching one.
        Gl.GenTextures = &Generate;
        Gl.DeleteTextures = &Ignore;
        Gl.BindTexture = &Bind;
        Gl.GenerateMipmap = &Ignore;
        Gl.TexImage2D = &Ignore;
        Gl.TexSubImage2D = &Ignore;
        Gl.TexParameteri = &RecordLevel;
        Gl.TexParameterf = &Record;
        (lastName, bound) = (0, 0);
        Sent.Clear();
        BaseLevels.Clear();
    }

    /// <summary>
    /// The highest level gets 4 from a driver that allows 16, but 2 from one that allows only 2. A
    /// driver limit of 1 means no value may be sent at all, hence the nulls.
    /// </summary>
    [Theory]
    [InlineData(16f, 1f, 4f)]
    [InlineData(2f, 1f, 2f)]
    [InlineData(1f, null, null)]
    public void TheLowestLevelReadsPicturesPlainlyAndTheHighestAlongTheSlantAsFarAsTheDriverGoesExceptFlatOnTheScreenOnABodyOrAsAMaterialSays(
        float driverMost, float? lowest, float? highest)
    {
        Anisotropy.Most = driverMost;
        var pitch = new Texture(64, 64, new byte[64 * 64 * 4]) { Filter = TextureFilter.Mipmapped };
        var label = new Texture(64, 64, new byte[64 * 64 * 4]) { Filter = TextureFilter.Linear };
        // The copies must be created in the order pitch, label, badge, kit, grain: Last(1) to
        // Last(5) below count on it.
        using var pitchCopy = new DeviceTexture(pitch, Gl.Rgba8, pitch.Pixels);
        using var labelCopy = new DeviceTexture(label, Gl.Rgba8, label.Pixels);
        var badge = new Texture(64, 64, new byte[64 * 64 * 4]) { Filter = TextureFilter.Mipmapped };
        using var badgeCopy = new DeviceTexture(badge, Gl.Rgba8, badge.Pixels);
        var kit = new Texture(64, 64, new byte[64 * 64 * 4]) { Filter = TextureFilter.Mipmapped };
        using var kitCopy = new DeviceTexture(kit, Gl.Rgba8, kit.Pixels);
        var grain = new Texture(64, 64, new byte[64 * 64 * 4]) { Filter = TextureFilter.Mipmapped };
        using var grainCopy = new DeviceTexture(grain, Gl.Rgba8, grain.Pixels);
        var ground = new Material("Pm/Ground") { PlainTextures = ["_Grain"] };

        // What the driver holds for each texture after it is bound at a level; the badge is drawn flat on the screen, the kit on
        // a skinned body, and the grain by a ground material that reads it plainly, which reads its other textures, such as
        // the pitch, along the slant.
        (float? Pitch, float? Label, float? Badge, float? Kit, float? Grain) SentOnBinding(int level)
        {
            // The level is set before binding, as the value sent on a bind depends on it.
            AutoGraphicQuality.SetQualityLevel(level);
            pitchCopy.Bind(pitch, Anisotropy.ReadsPlainly(facesScreen: false, skinned: false, ground, "_Lightmap"));
            labelCopy.Bind(label);
            badgeCopy.Bind(badge, Anisotropy.ReadsPlainly(facesScreen: true, skinned: false));
            kitCopy.Bind(kit, Anisotropy.ReadsPlainly(facesScreen: false, skinned: true));
            grainCopy.Bind(grain, Anisotropy.ReadsPlainly(facesScreen: false, skinned: false, ground, "_Grain"));
            return (Last(1), Last(2), Last(3), Last(4), Last(5));
        }

        // The tuple is evaluated from left to right, so level 0 is bound first and level 5 second
        // on the same copies. Sent is not cleared between them: a texture whose value does not
        // change still reports the earlier one, whether or not it was sent again.
        Assert.Equal(
            ((lowest, lowest, lowest, lowest, lowest), (highest, lowest, lowest, lowest, lowest)),
            (SentOnBinding(0), SentOnBinding(5)));
    }

    /// <summary>A 64 by 64 picture has levels 0 to 6: a limit beyond them, or below 0, must not reach the driver.</summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(6, 6)]
    [InlineData(40, 6)]
    [InlineData(-3, 0)]
    public void APictureIsReadFromNoLevelBeyondItsSmallest(int limit, int sent)
    {
        var picture = new Texture(64, 64, new byte[64 * 64 * 4]) { Filter = TextureFilter.Mipmapped };
        using var copy = new DeviceTexture(picture, Gl.Rgba8, picture.Pixels);
        GraphicsQuality.MipmapLimit = limit;
        try
        {
            copy.Bind(picture);
        }
        finally
        {
            // The limit is static and would leak into other tests if a failing Bind left it set.
            GraphicsQuality.MipmapLimit = 0;
        }

        // Only the last level recorded counts, since creating the copy may have sent one too.
        Assert.Equal(sent, BaseLevels[^1]);
    }

    /// <summary>
    /// Most is static as well, so it goes back to 1, at which nothing is sent.
    /// </summary>
    public void Dispose() => Anisotropy.Most = 1;

    /// <summary>
    /// The cast to a nullable makes "never sent" come out as null instead of 0.
    /// </summary>
    private static float? Last(uint texture) =>
        Sent.Where(call => call.Texture == texture).Select(call => (float?)call.Value).LastOrDefault();

    /// <summary>
    /// Writes a single name whatever the count, which suits callers that ask for one at a time.
    /// </summary>
    [UnmanagedCallersOnly]
    private static void Generate(int count, uint* names) => *names = ++lastName;

    [UnmanagedCallersOnly]
    private static void Bind(uint target, uint name) => bound = name;

    /// <summary>
    /// Other float parameters are dropped, so Sent holds anisotropy values alone.
    /// </summary>
    [UnmanagedCallersOnly]
    private static void Record(uint target, uint parameter, float value)
    {
        if (parameter == Gl.MaxAnisotropy)
        {
            Sent.Add((bound, value));
        }
    }

    [UnmanagedCallersOnly]
    private static void Ignore(int count, uint* names)
    {
    }

    [UnmanagedCallersOnly]
    private static void Ignore(uint target)
    {
    }

    [UnmanagedCallersOnly]
    private static void RecordLevel(uint target, uint parameter, int value)
    {
        if (parameter == Gl.BaseLevel)
        {
            BaseLevels.Add(value);
        }
    }

    [UnmanagedCallersOnly]
    private static void Ignore(
        uint target, int level, uint format, int width, int height, int border, uint layout, uint type, void* pixels)
    {
    }

    [UnmanagedCallersOnly]
    private static void Ignore(
        uint target, int level, int x, int y, int width, int height, uint layout, uint type, void* pixels)
    {
    }
}
