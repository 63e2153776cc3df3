using System.Numerics;
using PM.App;
using PM.Presentation;
using PM.Services;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Ads;

/// <summary>Offers the board on its node to the billboard service for as long as it is shown.</summary>
public sealed class BillboardPlacement : Component, IBillboardPlacement, IBillboard
{
    public Texture? FallbackTexture
    {
        get => Screen.Material?.MainTexture;
        set => Screen.OwnMaterial.MainTexture = value;
    }

    public Vector3 Centre => Screen.Bounds.Center;

    private Renderer Screen => Require<Renderer>();

    protected override void OnEnable() => Outside.Services.Billboards.Add(this);

    protected override void OnDisable() => Outside.Services.Billboards.Remove(this);
}
