using PM.Stage;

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
    /// <param name="facesScreen">
    /// Whether it is drawn flat on the screen, as the overlay's pictures are: a pixel there covers as much of the picture one way
    /// as the other, so reads along a slant give the same colour, at several times the cost on a software driver.
    /// </param>
    public static float For(bool mipmapped, bool wanted, bool facesScreen = false) =>
        mipmapped && wanted && !facesScreen ? Math.Min(Wanted, Most) : 1;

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
