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

    /// <summary>
    /// Its values as a camera's first draw of it will have them, with the baked light that falls on it laid over them; the
    /// renderer itself is left as it is. For foreseeing the draws of what no camera sees yet.
    /// </summary>
    public ShaderValues? OverridesAhead()
    {
        Span<Vector3> blend = stackalloc Vector3[LightProbe.PerChannel];
        bool probed = LightmapIndex < 0 && TakesLightProbes && BakedLight.Blend(Bounds.Center, blend);
        if (LightmapIndex < 0 && !probed)
        {
            return Overrides;
        }

        var values = new ShaderValues();
        if (Overrides is not null)
        {
            values.CopyValuesFrom(Overrides);
        }

        if (probed)
        {
            LayProbes(values, blend);
        }
        else
        {
            LayLightmap(values);
        }

        return values;
    }

    private void BindLightmap()
    {
        if (LightmapIndex >= 0)
        {
            LayLightmap(Overrides ??= new ShaderValues());
        }
        else if (TakesLightProbes)
        {
            BindProbes();
        }
    }

    private void LayLightmap(ShaderValues values)
    {
        Lightmap? map = LightmapIndex < BakedLight.Lightmaps.Length ? BakedLight.Lightmaps[LightmapIndex] : null;
        values.Set("_Lightmap", map?.Color);
        values.Set("_LightmapDirection", map?.Direction);
        values.Set("_ShadowMask", map?.ShadowMask);
        values.Set("_LightmapST", LightmapScaleOffset);
    }

    /// <summary>Without probes the renderer is lit as its shader is by itself.</summary>
    private void BindProbes()
    {
        Span<Vector3> blend = stackalloc Vector3[LightProbe.PerChannel];
        if (BakedLight.Blend(Bounds.Center, blend))
        {
            LayProbes(Overrides ??= new ShaderValues(), blend);
        }
        else if (Overrides?.Vectors.ContainsKey(ProbeNames[0]) == true)
        {
            Array.ForEach(ProbeNames, name => Overrides.Vectors.Remove(name));
        }
    }

    private static void LayProbes(ShaderValues values, ReadOnlySpan<Vector3> blend)
    {
        for (int k = 0; k < blend.Length; k++)
        {
            values.Set(ProbeNames[k], new Vector4(blend[k], 0));
        }
    }
}
