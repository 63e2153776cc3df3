using System.Numerics;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Presentation;

/// <summary>Gives a <see cref="MeshBaker"/> other shadows than the stadium's.</summary>
public abstract class ShadowMaterialsSupplier : Component
{
    public abstract Material[] ShareMaterials { get; }

    /// <summary>One new black shadow for each light.</summary>
    public static Material[] CreateMaterialStatic(ShadowInfo info) =>
        ShadowMaterials.For(
            new CastPlaneShadow.ShadowInfo(info.shadowAlpha, info.lightDirs, Vector3.Zero, info.HFallOff, info.VFallOff));

    /// <inheritdoc cref="CreateMaterialStatic"/>
    public Material[] CreateMaterial(ShadowInfo info) => CreateMaterialStatic(info);

    /// <summary>How a supplier's shadows look.</summary>
    public readonly record struct ShadowInfo(float shadowAlpha, Vector4[] lightDirs, float HFallOff, float VFallOff);
}
