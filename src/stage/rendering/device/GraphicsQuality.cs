namespace PM.Stage.Rendering;

/// <summary>What the game may trade for speed. Changes show in the next picture.</summary>
public static class GraphicsQuality
{
    /// <summary>Samples for each pixel; 0 or 1 leaves edges as they fall.</summary>
    public static int AntiAliasing { get; set; } = 2;

    public static bool Fog { get; set; } = true;

    public static ShadowQuality Shadows { get; set; } = ShadowQuality.All;

    /// <summary>
    /// Metres from where a camera's view meets the ground (or from the camera, when it looks up) beyond which nothing casts
    /// a shadow. Cameras stand well back from what they look at, so the distance is measured from there.
    /// </summary>
    public static float ShadowDistance { get; set; } = float.PositiveInfinity;

    /// <summary>How many of the largest levels of a mipmapped texture go unused.</summary>
    public static int MipmapLimit { get; set; }

    /// <summary>The share of the window's pixels, along each side, that cameras draw. The overlay always gets them all.</summary>
    public static float ResolutionScale { get; set; } = 1;

    /// <summary>Whether a picture waits for the display.</summary>
    public static bool VerticalSync { get; set; } = true;

    /// <summary>
    /// Whether mipmapped pictures seen at a slant, as the pitch is, are read along the slant, which keeps them sharp into the
    /// distance. A device that cannot do it reads them plainly.
    /// </summary>
    public static bool AnisotropicFiltering { get; set; } = true;

    /// <summary>
    /// The most bones, 1 to 4, that move one vertex of a skinned mesh: the heaviest ones, their weights scaled to add up to 1.
    /// </summary>
    public static int SkinWeights { get; set; } = BoneWeights.MostBones;

    /// <summary>
    /// Whether particles that face the viewer turn each to the camera's position, rather than all lying parallel to the
    /// picture; turned, those near the edges of a wide view are not seen askew.
    /// </summary>
    public static bool BillboardsFaceCameraPosition { get; set; } = true;
}
