/*
 * Poses one private mesh from the skinned source on wake and again on each update; the renderer is
 * given that mesh once, so later bakes reach it without another assignment.
 */
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Presentation;

/// <summary>Copies a skinned mesh into its own renderer every step and draws nothing of it but the shadow.</summary>
public sealed class MeshBaker : Component
{
    [Authored] public SkinnedMeshRenderer bakeSource = null!;
    [Authored] public ShadowMaterialsSupplier? materialsSupplier;

    private readonly Mesh _mesh = new();
    private MeshRenderer _meshRenderer = null!;

    protected override void OnWake()
    {
        _meshRenderer = Require<MeshRenderer>();
        bakeSource.BakeMesh(_mesh);
        _meshRenderer.Mesh = _mesh;
        TakeShadowMaterials();
    }

    protected override void OnEnable() => TakeShadowMaterials();

    protected override void OnUpdate() => bakeSource.BakeMesh(_mesh);

    private void TakeShadowMaterials()
    {
        // The shared default also steps in when a supplier has no materials; if both are null the
        // renderer keeps its own, and the next enabling tries again.
        if ((materialsSupplier?.ShareMaterials ?? CastPlaneShadow.shareMaterials) is { } shadows)
        {
            _meshRenderer.Materials = [.. shadows];
        }
    }
}
