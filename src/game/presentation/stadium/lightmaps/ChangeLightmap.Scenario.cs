namespace PM.Presentation;

public sealed partial class ChangeLightmap
{
    /// <summary>A scenario's description file. Textures are given by name.</summary>
    public sealed class LightingScenarioData
    {
        public RendererInfo[] rendererInfos { get; init; } = [];

        public string[] lightmaps { get; init; } = [];

        public string?[] lightmapsDir { get; init; } = [];

        public string?[] lightmapsShadow { get; init; } = [];

        /// <summary>0 without directions, 1 with them.</summary>
        public int lightmapsMode { get; init; }

        public SphericalHarmonics[] lightProbes { get; init; } = [];
    }

    /// <summary>A renderer, by its node's path in the scene, and its place on the lightmaps.</summary>
    public sealed record RendererInfo(string renderer, int lightmapIndex, float[] lightmapOffsetScale);

    /// <summary>Nine coefficients of red, then of green, then of blue.</summary>
    public sealed record SphericalHarmonics(float[] coefficients);
}
