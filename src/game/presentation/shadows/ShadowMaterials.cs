/*
 * Builds a plane-shadow material for each light direction and writes the colour and falloffs that
 * a stadium's lights share. Tint accepts a material or a renderer's override block alike, and
 * leaves the light direction to its caller.
 */
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Presentation;

/// <summary>Speaks to the shader that flattens meshes into shadows.</summary>
internal static class ShadowMaterials
{
    private static readonly Shader shadowShader = Shader.Find("Pm/PlaneShadow");

    /// <summary>One new material for each light.</summary>
    public static Material[] For(CastPlaneShadow.ShadowInfo info) => Array.ConvertAll(info.lightDirs, light =>
    {
        var material = new Material { Name = "plane_shadow", Shader = shadowShader };
        material.Set("_LightDir", light);
        Tint(material, info);
        return material;
    });

    public static void Tint(ShaderValues values, CastPlaneShadow.ShadowInfo info)
    {
        // Opacity travels as the colour's alpha, so black at 0.5 is written as (0, 0, 0, 0.5).
        values.Set("_ShadowColor", new Color(info.shadowColor.X, info.shadowColor.Y, info.shadowColor.Z, info.shadowAlpha));
        values.Set("_ShadowFalloff", info.VFallOff);
        values.Set("_ShadowHFalloff", info.HFallOff);
    }
}
