namespace PM.Stage.Rendering;

/// <summary>Drawing that happens at once. Without a window nothing is drawn and pictures read as transparent.</summary>
public static class Graphics
{
    /// <summary>Set by a host that draws.</summary>
    public static IGraphicsDevice? Device { get; set; }

    public static bool SupportsInstancing { get; set; } = true;

    /// <summary>Whether work can be run for each pixel of a texture. The desktop does that with ordinary passes.</summary>
    public static bool SupportsCompute { get; set; } = true;

    /// <summary>
    /// Covers the destination with the source, given to the material as "_MainTex"; the shader sees the pass as PASS.
    /// </summary>
    public static void Blit(Texture? source, RenderTexture destination, Material? material = null, int pass = 0) =>
        Device?.Blit(source, destination, material, pass);

    public static void Clear(RenderTexture target, Color color) => Device?.Clear(target, color);

    /// <summary>See <see cref="IGraphicsDevice.Foresee"/>.</summary>
    public static void Foresee(DrawList list) => Device?.Foresee(list);

    /// <summary>See <see cref="IGraphicsDevice.PrepareSoon"/>.</summary>
    public static void PrepareSoon(Texture texture) => Device?.PrepareSoon(texture);

    /// <summary>See <see cref="IGraphicsDevice.TakeIn"/>.</summary>
    public static void TakeIn(Texture texture) => Device?.TakeIn(texture);

    /// <summary>See <see cref="IGraphicsDevice.ReadyBehindCover"/>; without a device, nothing waits.</summary>
    public static bool ReadyBehindCover() => Device?.ReadyBehindCover() ?? true;

    /// <summary>See <see cref="IGraphicsDevice.ReadyToUncover"/>; without a device, nothing waits.</summary>
    public static bool ReadyToUncover() => Device?.ReadyToUncover() ?? true;

    /// <summary>See <see cref="IGraphicsDevice.LetGoOfUnshown"/>.</summary>
    public static void LetGoOfUnshown() => Device?.LetGoOfUnshown();

    /// <summary>Draws a list whose coordinates are the target's pixels.</summary>
    public static void Draw(DrawList list, RenderTexture target) => Device?.Draw(list, target);

    /// <summary>A copy of a render texture's picture, or with null of the screen as the world stands now.</summary>
    public static Texture Read(RenderTexture? source) =>
        Device?.Read(source) ?? new Texture(source?.Width ?? Screen.Width, source?.Height ?? Screen.Height);
}
