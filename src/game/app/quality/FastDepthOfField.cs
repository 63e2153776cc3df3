using System.Numerics;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.App;

/// <summary>
/// Blurs what lies outside the focus by reading smaller mip levels of the picture, and leaves the picture as it is where
/// it is sharp; so the mip levels may start smaller than the picture, and the sharp part costs no more than a look at its
/// depth. It runs from quality level 2 up.
/// </summary>
public sealed class FastDepthOfField : ImageEffect
{
    /// <summary>Metres below the pitch: the sea beside a ship, the bottom of a bowl.</summary>
    private const float LowestGround = -6;

    private const int RowSearchSteps = 12;
    private const float RowMargin = 0.02f;

    /// <summary>
    /// The working pictures, by size, with how many effects hold each. An effect fills its working picture and reads it back
    /// within one <see cref="Apply"/>, so the effects of several cameras, such as the home's and a level's while the scenes
    /// change, take turns with one picture rather than keep one each, on the device for as long as the effect lives.
    /// </summary>
    private static readonly Dictionary<(int Width, int Height), (RenderTexture Texture, int Holders)> Working = [];

    private readonly Material dofMaterial = new("Hidden/FastDepthOfField");
    private (int Width, int Height)? heldSize;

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

    /// <summary>The sharp picture is left where it is, and only what lies out of focus is drawn over it.</summary>
    public override bool DrawsOver => !debug;

    public override void Apply(RenderTexture source, RenderTexture destination)
    {
        var working = WorkingTexture(Side(source.Width), Side(source.Height));

        // The blur reads between the two levels around its depth, up to the deepest.
        working.LevelsRead = (int)MathF.Ceiling(maxTexLOD) + 1;
        var scale = Vector2.Max(working.Size / source.Size, Vector2.One);
        dofMaterial.Set("_UVScale", new Vector4(scale, 0, 0));
        dofMaterial.Blend = BlendMode.Opaque;
        Graphics.Blit(source, working, dofMaterial, (int)DOFShaderPass.MipmapGeneration);
        if (destination != source && !debug)
        {
            Graphics.Blit(source, destination);
        }

        dofMaterial.Set("_UVScale", new Vector4(Vector2.One / scale, 0, 0));
        dofMaterial.Set("_FocusDistance", focusDistance);
        dofMaterial.Set("_FocusRange", focusRange);
        dofMaterial.Set("_MaxTexLOD", maxTexLOD);
        dofMaterial.Set("_BlurredShare", debug ? 1 : BlurredShare(focusDistance + focusRange));
        dofMaterial.Blend = debug ? BlendMode.Opaque : BlendMode.Alpha;
        Graphics.Blit(working, destination, dofMaterial,
            (int)(debug ? DOFShaderPass.DepthOfField_Debug : DOFShaderPass.DepthOfField));
    }

    protected override void OnStart() => Require<Camera>().KeepsDepth = true;

    /// <summary>
    /// The share of the picture, from its top, that can show something further than <paramref name="depth"/>: what
    /// stands on the ground there rises from above the row where the ground lies that far ahead. Nothing of the stadiums
    /// lies lower than <see cref="LowestGround"/>. A camera on a node without a roll is assumed.
    /// </summary>
    internal float BlurredShare(float depth)
    {
        Camera camera = Require<Camera>();
        if (camera.Orthographic || camera.Node.Position.Y <= LowestGround || DepthOfGroundAt(camera, 0) >= depth)
        {
            return 1;
        }

        if (DepthOfGroundAt(camera, 1) < depth)
        {
            return 0;
        }

        var (nearer, further) = (0f, 1f);
        for (int i = 0; i < RowSearchSteps; i++)
        {
            float middle = (nearer + further) / 2;
            (nearer, further) = DepthOfGroundAt(camera, middle) < depth ? (middle, further) : (nearer, middle);
        }

        return Math.Min(1 - nearer + RowMargin, 1);
    }

    /// <summary>How far ahead the ground lies at a height of the picture, from 0 at the bottom to 1 at the top.</summary>
    private static float DepthOfGroundAt(Camera camera, float height)
    {
        Ray ray = camera.ViewportPointToRay(new Vector2(0.5f, height));
        if (ray.Direction.Y >= -1e-4f)
        {
            return float.PositiveInfinity;
        }

        Vector3 ground = ray.PointAt((LowestGround - ray.Origin.Y) / ray.Direction.Y);
        return Vector3.Dot(ground - camera.Node.Position, camera.Node.Forward);
    }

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
        LetGoOfWorkingTexture();
    }

    private static int PowerAtLeast(int value) => (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(value, 1));

    private int Side(int pixels) => renderTextureSize switch
    {
        RenderTextureSize.NextPowerOfTwo => PowerAtLeast(pixels),
        RenderTextureSize.PreviousPowerOfTwo => PowerAtLeast(pixels / 2),
        _ => PowerAtLeast(((pixels * 2) + 2) / 3),
    };

    /// <summary>The working picture of the size, shared with the other effects that work at it.</summary>
    internal RenderTexture WorkingTexture(int width, int height)
    {
        var size = (width, height);
        if (heldSize != size)
        {
            LetGoOfWorkingTexture();
            var (texture, holders) = Working.GetValueOrDefault(size);
            texture ??= new RenderTexture(width, height) { HasDepth = false, Filter = TextureFilter.Mipmapped };
            Working[size] = (texture, holders + 1);
            heldSize = size;
        }

        return Working[size].Texture;
    }

    /// <summary>Frees the working picture once no other effect holds it.</summary>
    private void LetGoOfWorkingTexture()
    {
        if (heldSize is not { } size)
        {
            return;
        }

        heldSize = null;
        var (texture, holders) = Working[size];
        if (holders > 1)
        {
            Working[size] = (texture, holders - 1);
            return;
        }

        Working.Remove(size);
        texture.Release();
    }
}
