namespace PM.Stage.Rendering;

/// <summary>
/// The textures of one slot of baked light. Shaders read them as "_Lightmap", "_LightmapDirection" and "_ShadowMask".
/// </summary>
public sealed record Lightmap(Texture? Color, Texture? Direction, Texture? ShadowMask);

/// <summary>Light that was worked out beforehand, for as long as it is installed here.</summary>
public static class BakedLight
{
    /// <summary>By <see cref="Renderer.LightmapIndex"/>.</summary>
    public static Lightmap[] Lightmaps { get; set; } = [];

    /// <summary>While there are any, their mean light takes the place of <see cref="Lighting.Shade"/>.</summary>
    public static LightProbe[] Probes
    {
        get;
        set
        {
            field = value;
            Ambient = value.Length == 0 ? null : new Color(Mean(0), Mean(1), Mean(2));

            float Mean(int channel) => value.Average(probe => probe[channel, 0]);
        }
    } = [];

    public static Color? Ambient { get; private set; }
}
