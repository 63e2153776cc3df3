using System.Numerics;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.App;

/// <summary>
/// Blurs what lies outside the focus by reading smaller mip levels of the picture, and leaves the picture as it is where
/// it is sharp; so the mip levels may start smaller than the picture. It runs from quality level 2 up.
/// </summary>
public sealed class FastDepthOfField : ImageEffect
{
    private readonly Material dofMaterial = new("Hidden/FastDepthOfField");
    private RenderTexture? dofRenderTexture;

    /// <summary>How the working texture's sides are rounded from the picture's.</summary>
    public enum RenderTextureSize
    {
        ClosestPowerOfTwo,
        NextPowerOfTwo,
        PreviousPowerOfTwo,
    }

    private enum DOFShaderPass
    {
        MipmapGeneration,
        DepthOfField,
        DepthOfField_Debug,
    }

    [Authored]
    public float focusDistance { get; set; } = 10;

    [Authored]
    public float focusRange { get; set; } = 3;

    [Authored]
    public float maxTexLOD { get; set; } = 4;

    [Authored]
    public RenderTextureSize renderTextureSize { get; set; }

    /// <summary>Shows the amount of blur instead of the picture.</summary>
    [Authored]
    public bool debug { get; set; }

    public override void Apply(RenderTexture source, RenderTexture destination)
    {
        var working = WorkingTexture(Side(source.Width), Side(source.Height));
        var scale = Vector2.Max(working.Size / source.Size, Vector2.One);
        dofMaterial.Set("_UVScale", new Vector4(scale, 0, 0));
        Graphics.Blit(source, working, dofMaterial, (int)DOFShaderPass.MipmapGeneration);

        dofMaterial.Set("_UVScale", new Vector4(Vector2.One / scale, 0, 0));
        dofMaterial.Set("_SharpTex", source);
        dofMaterial.Set("_FocusDistance", focusDistance);
        dofMaterial.Set("_FocusRange", focusRange);
        dofMaterial.Set("_MaxTexLOD", maxTexLOD);
        Graphics.Blit(working, destination, dofMaterial,
            (int)(debug ? DOFShaderPass.DepthOfField_Debug : DOFShaderPass.DepthOfField));
    }

    protected override void OnStart() => Require<Camera>().KeepsDepth = true;

    protected override void OnEnable() => FastDepthOfFieldManager.Instance.Register(this);

    protected override void OnDisable()
    {
        if (!FastDepthOfFieldManager.Instance.IsSwitching)
        {
            FastDepthOfFieldManager.Instance.Unregister(this);
        }
    }

    protected override void OnDestroy()
    {
        FastDepthOfFieldManager.Instance.Unregister(this);
        dofRenderTexture?.Release();
    }

    private static int PowerAtLeast(int value) => (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(value, 1));

    private int Side(int pixels) => renderTextureSize switch
    {
        RenderTextureSize.NextPowerOfTwo => PowerAtLeast(pixels),
        RenderTextureSize.PreviousPowerOfTwo => PowerAtLeast(pixels / 2),
        _ => PowerAtLeast(((pixels * 2) + 2) / 3),
    };

    private RenderTexture WorkingTexture(int width, int height)
    {
        dofRenderTexture ??= new RenderTexture(width, height) { HasDepth = false, Filter = TextureFilter.Mipmapped };
        if (dofRenderTexture.Width != width || dofRenderTexture.Height != height)
        {
            dofRenderTexture.Resize(width, height);
        }

        return dofRenderTexture;
    }
}
