/*
 * On start, gives the target's mesh and bones a second renderer on a child node, drawn with a
 * plane-shadow material. That material is shared between instances, while light directions and
 * tint go into this instance's override block, so turning one light leaves other figures alone.
 * The setup methods act only after the start, which itself ends in the match setup.
 */
using System.Numerics;
using PM.App;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Presentation;

/// <summary>Casts the shadow of one skinned mesh from a copy of its renderer, whose light can be turned by itself.</summary>
public sealed class CastPlaneShadowFixed : CastPlaneShadow
{
    private const int MaxLights = 3;

    private static Material?[]? _shadowMaterials;

    [Authored] public SkinnedMeshRenderer targetRenderer = null!;
    [Authored] public string shadowLayer = "GamePlayer";

    private readonly ShaderValues _block = new();
    private SkinnedMeshRenderer? shadow;
    private Vector4[] lightDirs = [];

    public void SetupShadowRootBoneForTimeline() => shadow?.RootBone = targetRenderer.RootBone;

    public void SetupShadowRootBoneForMatch() => shadow?.RootBone = shadow.Node;

    /// <summary>Turns the light half round, to the other side of the pitch.</summary>
    public void SetupShadowDirectionForCelebration() => SetLights(new Vector4(-1, 1, -1, 1));

    public void SetupShadowDirectionForMatch() => SetLights(Vector4.One);

    protected override void OnStart()
    {
        ShadowInfo info = GetShadowInfoFromStadium(StadiumName);
        lightDirs = info.lightDirs;
        // Loaded once for all instances; entry n - 1 serves n lights, so two lights take index 1,
        // and a stadium must have one to three.
        _shadowMaterials ??= [.. Enumerable.Range(1, MaxLights).Select(LoadMaterial)];
        shadow = new Node("shadow", Node) { Layer = Layers.Of(shadowLayer) }.Add(new SkinnedMeshRenderer
        {
            Mesh = targetRenderer.Mesh,
            Bones = targetRenderer.Bones,
            Material = _shadowMaterials[lightDirs.Length - 1],
            Overrides = _block,
        });
        ShadowMaterials.Tint(_block, info with { shadowColor = Vector3.Zero });
        SetupShadowDirectionForMatch();
        SetupShadowRootBoneForMatch();
    }

    private static Material? LoadMaterial(int lights) =>
        ResourcesManager.Instance.Load<Material>($"Assets/Models/player/Materials/plane_shadow_{lights}.mat");

    /// <summary>
    /// Starts from the stored directions each time, so calls do not pile up: (-0.6, 0.75, -0.26, 0)
    /// times (-1, 1, -1, 1) gives (0.6, 0.75, 0.26, 0).
    /// </summary>
    private void SetLights(Vector4 signs)
    {
        foreach (var (i, light) in lightDirs.Index())
        {
            _block.Set($"_LightDir{i + 1}", light * signs);
        }
    }
}
