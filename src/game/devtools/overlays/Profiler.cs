using PM.App;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM;

/// <summary>Switches for finding out what costs time.</summary>
public sealed class Profiler
{
    public static Profiler Instance { get; } = new();

    public bool StopUpdateAnimation { get; private set; }

    public void DisablePlayerAnimation() => StopUpdateAnimation = true;

    public void EnableUpdatePlayerAnimation() => StopUpdateAnimation = false;

    /// <summary>Draws the picture at this many pixels, at most the window's own, and stretches it to the window.</summary>
    public void SwitchResolution(int width, int height) => GraphicsQuality.ResolutionScale =
        Maths.Clamp01(MathF.Min((float)width / Screen.Width, (float)height / Screen.Height) / Screen.PixelScale);

    public void SetGraphicLevel(int level) => AutoGraphicQuality.SetQualityLevel(Math.Clamp(level, 0, 4));
}
