using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Presentation;

/// <summary>Makes a camera's picture look like a tape that is being wound back. Each amount runs from 0 to 1.</summary>
public sealed class Glitch : ImageEffect
{
    private readonly Material material = new("Pm/Glitch");

    /// <summary>How far bands of lines tear sideways.</summary>
    [Authored]
    public float ScanLineJitter { get; set; }

    /// <summary>How far the whole picture shakes sideways.</summary>
    [Authored]
    public float HorizontalShake { get; set; }

    /// <summary>How far red and blue drift apart.</summary>
    [Authored]
    public float ColorDrift { get; set; }

    public override void Apply(RenderTexture source, RenderTexture destination)
    {
        material.Set("_Jitter", ScanLineJitter);
        material.Set("_Shake", HorizontalShake);
        material.Set("_Drift", ColorDrift);
        Graphics.Blit(source, destination, material);
    }
}
