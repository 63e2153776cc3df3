using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Desktop;

/// <summary>Reading a mipmapped picture along the slant at which it is seen, where the driver offers that.</summary>
internal static unsafe class Anisotropy
{
    /// <summary>
    /// The match cameras see the pitch from 15 to 30 degrees above it, where a pixel covers a patch of ground two to four times
    /// as long as it is wide: four reads along it keep the lines and bands sharp.
    /// </summary>
    public const float Wanted = 4;

    private static readonly string[] ExtensionNames =
        ["GL_EXT_texture_filter_anisotropic", "GL_ARB_texture_filter_anisotropic"];

    /// <summary>The most reads along the slant that the driver takes; 1 when it offers none.</summary>
    public static float Most { get; set; } = 1;

    /// <summary>The degree to read a texture at, which the device's texture parameter is set to.</summary>
    /// <param name="plain">
    /// Whether it is read plainly whatever the quality. So are the pictures drawn flat on the screen, as the overlay's are: a
    /// pixel there covers as much of the picture one way as the other, so reads along a slant give the same colour, at several
    /// times the cost on a software driver. And so are those of skinned bodies (see <see cref="ReadsPlainly"/>).
    /// </param>
    public static float For(bool mipmapped, bool wanted, bool plain = false) =>
        mipmapped && wanted && !plain ? Math.Min(Wanted, Most) : 1;

    /// <summary>
    /// Whether a draw's pictures are read plainly: those drawn flat on the screen, and a skinned body's. A body is painted
    /// mostly in flat colours, each a whole region of triangles that read one point of its picture, and is never seen at a
    /// slant that a read along it would sharpen. Where a block of two by two pixels reaches from one region into another, the
    /// read leaps across the picture between them; a software driver then reads along the whole leap, a hundred times a
    /// plain read, which made one distant footballer take a tenth of a second to draw.
    /// </summary>
    public static bool ReadsPlainly(bool facesScreen, bool skinned) => facesScreen || skinned;

    /// <summary>Whether a draw reads the texture in a sampler plainly: see above, and <see cref="Material.PlainTextures"/>.</summary>
    public static bool ReadsPlainly(bool facesScreen, bool skinned, Material material, string sampler) =>
        ReadsPlainly(facesScreen, skinned) || Array.IndexOf(material.PlainTextures, sampler) >= 0;

    /// <summary>Asks the driver, with the window's context current, and says in the log what it answered.</summary>
    public static void Find()
    {
        int count;
        Gl.GetIntegerv(Gl.ExtensionCount, &count);
        bool offered = false;
        for (uint i = 0; i < count && !offered; i++)
        {
            offered = ExtensionNames.Contains(new string(Gl.GetStringi(Gl.Extensions, i)));
        }

        float most = 1;
        if (offered)
        {
            Gl.GetFloatv(Gl.MostMaxAnisotropy, &most);
        }

        Most = Math.Max(most, 1);
        if (Most > 1)
        {
            Log.Info($"The graphics driver reads textures along a slant up to {Most}x; the quality level decides when.");
        }
        else
        {
            Log.Warning("The graphics driver offers no anisotropic filtering; textures are read plainly at every level.");
        }
    }
}
