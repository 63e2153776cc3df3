using System.Numerics;

namespace PM.Stage.Rendering;

public abstract partial class Renderer
{
    private static readonly string[] ProbeNames = [.. Enumerable.Range(0, LightProbe.PerChannel).Select(k => $"_SH{k}")];

    /// <summary>Its slot among <see cref="BakedLight.Lightmaps"/>; -1 leaves baked light to its materials.</summary>
    public int LightmapIndex { get; set; } = -1;

    /// <summary>Scales (xy) and moves (zw) its lightmap coordinates; shaders read it as "_LightmapST".</summary>
    public Vector4 LightmapScaleOffset { get; set; } = new(1, 1, 0, 0);

    /// <summary>True once a <see cref="StaticBatch"/> draws in its place.</summary>
    public bool IsPartOfStaticBatch { get; internal set; }

    /// <summary>Whether a renderer without a lightmap slot is lit by the nearest <see cref="BakedLight.Probes"/>.</summary>
    protected virtual bool TakesLightProbes => false;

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
        else if (TakesLightProbes)
        {
            BindProbes();
        }
    }

    /// <summary>Without probes the renderer is lit as its shader is by itself.</summary>
    private void BindProbes()
    {
        Span<Vector3> blend = stackalloc Vector3[LightProbe.PerChannel];
        if (BakedLight.Blend(Bounds.Center, blend))
        {
            Overrides ??= new ShaderValues();
            for (int k = 0; k < blend.Length; k++)
            {
                Overrides.Set(ProbeNames[k], new Vector4(blend[k], 0));
            }
        }
        else if (Overrides?.Vectors.ContainsKey(ProbeNames[0]) == true)
        {
            Array.ForEach(ProbeNames, name => Overrides.Vectors.Remove(name));
        }
    }
}
