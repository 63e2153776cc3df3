using System.Numerics;

namespace PM.Stage.Rendering;

public abstract partial class Renderer
{
    /// <summary>Its slot among <see cref="BakedLight.Lightmaps"/>; -1 leaves baked light to its materials.</summary>
    public int LightmapIndex { get; set; } = -1;

    /// <summary>Scales (xy) and moves (zw) its lightmap coordinates; shaders read it as "_LightmapST".</summary>
    public Vector4 LightmapScaleOffset { get; set; } = new(1, 1, 0, 0);

    /// <summary>True once a <see cref="StaticBatch"/> draws in its place.</summary>
    public bool IsPartOfStaticBatch { get; internal set; }

    private void BindLightmap()
    {
        if (LightmapIndex >= 0)
        {
            Lightmap? map = LightmapIndex < BakedLight.Lightmaps.Length ? BakedLight.Lightmaps[LightmapIndex] : null;
            Overrides ??= new ShaderValues();
            Overrides.Set("_Lightmap", map?.Color);
            Overrides.Set("_LightmapDirection", map?.Direction);
            Overrides.Set("_ShadowMask", map?.ShadowMask);
            Overrides.Set("_LightmapST", LightmapScaleOffset);
        }
    }
}
