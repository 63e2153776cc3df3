using System.Numerics;
using PM.App;
using PM.Save;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Presentation;

/// <summary>
/// Mirrors the camera's picture in the level surface that its renderer draws. One pass works out where each pixel's mirror image
/// lies; a second finds, for each pixel of the surface, the one that lands on it.
/// </summary>
public sealed class ScreenSpacePlanarReflection : Component
{
    private const string SurfaceShader = "Pm/ScreenSpacePlanarReflection";
    private const int CheapLod = 200;

    /// <summary>From screen coordinates and depth, each 0 to 1, to clip space.</summary>
    private static readonly Matrix4x4 _screenToClipMatrix = Matrix4x4.CreateScale(2) * Matrix4x4.CreateTranslation(-Vector3.One);

    private readonly Material _matReflectionMapGen1 = new("Pm/ReflectionMapGen1");
    private readonly Material _matReflectionMapGen2 = new("Pm/ReflectionMapGen2");

    /// <summary>The cameras outlive the stadium, and get their smooth edges back when it goes.</summary>
    private readonly List<Camera> unsmoothed = [];

    private Material? _matRenderer;
    private RenderTexture? _rtReflectionMap1;
    private Camera? _renderingCamera;
    private Matrix4x4 _reflectionMatrix;

    /// <summary>The maps have 2 to this power times the screen's resolution.</summary>
    [Authored]
    public int _RTSizeScalePower { get; set; }

    /// <summary>The mirrored colours, which the surface reads as "_ReflectionMap"; null while the reflection is off.</summary>
    public RenderTexture? ReflectionMap { get; private set; }

    internal static int MapSide(int screenSide, int scalePower, int limit)
    {
        int above = (int)BitOperations.RoundUpToPowerOf2((uint)screenSide);
        int closest = above - screenSide <= screenSide - (above / 2) ? above : above / 2;
        return Math.Clamp(Maths.RoundToInt(MathF.ScaleB(closest, scalePower)), 1, limit);
    }

    /// <summary>The maps follow the pixels that are drawn, not the logical screen: a small window needs smaller maps.</summary>
    internal static int RealPixels(int logical) => Math.Max(Maths.RoundToInt(logical * Screen.PixelScale), 1);

    protected override void OnEnable()
    {
        _matRenderer = Get<Renderer>()?.Materials.FirstOrDefault(material => material?.ShaderPath == SurfaceShader);
        if (_matRenderer is null)
        {
            return;
        }

        if (!IsAffordable())
        {
            _matRenderer.Shader.MaximumLod = CheapLod;
            return;
        }

        _reflectionMatrix = Matrix4x4.CreateScale(1, -1, 1) * Matrix4x4.CreateTranslation(0, 2 * Node.Position.Y, 0);
        var (width, height) = (MapSide(RealPixels(Screen.Width), _RTSizeScalePower, 1024),
            MapSide(RealPixels(Screen.Height), _RTSizeScalePower, 2048));
        _rtReflectionMap1 =
            new RenderTexture(width, height) { Format = PixelFormat.TwoHalves, Filter = TextureFilter.Point, HasDepth = false };
        ReflectionMap = new RenderTexture(width, height) { HasDepth = false };
        _matReflectionMapGen2.Set("_ReflectionMap1", _rtReflectionMap1);
        Require<Renderer>().AboutToBeDrawn += Follow;
    }

    protected override void OnDisable()
    {
        Get<Renderer>()?.AboutToBeDrawn -= Follow;
        _renderingCamera?.AfterOpaque.Remove(GenerateMaps);
        unsmoothed.ForEach(camera => camera.AllowsMultisampling = true);
        unsmoothed.Clear();
        _matRenderer?.Textures.Remove("_ReflectionMap");
        _rtReflectionMap1?.Release();
        ReflectionMap?.Release();
        (_renderingCamera, _rtReflectionMap1, ReflectionMap) = (null, null, null);
    }

    private static bool IsAffordable()
    {
        if (ABTest.PlanarReflection && !Graphics.SupportsCompute)
        {
            Log.Warning("[SSPR] SystemInfo.supportsComputeShaders is false!");
        }

        return ABTest.PlanarReflection && Graphics.SupportsCompute && AutoGraphicQuality.EstimateQualityLevel() > 3;
    }

    private void Follow(Camera camera)
    {
        camera.KeepsDepth = true;
        if (camera.AllowsMultisampling)
        {
            Log.Warning($"[SSPR] camera [{camera.Node.Name}]'s MSAA is enabled!");
            camera.AllowsMultisampling = false;
            unsmoothed.Add(camera);
        }

        if (camera != _renderingCamera)
        {
            _renderingCamera?.AfterOpaque.Remove(GenerateMaps);
            camera.AfterOpaque.Add(GenerateMaps);
            _renderingCamera = camera;
        }

        Matrix4x4.Invert(camera.View.WorldToClip, out Matrix4x4 clipToWorld);
        Matrix4x4 screenToWorld = _screenToClipMatrix * clipToWorld;
        Matrix4x4.Invert(screenToWorld, out Matrix4x4 worldToScreen);
        _matReflectionMapGen1.Set("_ReflectionMatrix", screenToWorld * _reflectionMatrix * worldToScreen);
        _matRenderer!.Set("_ReflectionMap", ReflectionMap);
    }

    private void GenerateMaps(RenderTexture opaquePicture)
    {
        Graphics.Blit(null, _rtReflectionMap1!, _matReflectionMapGen1);
        Graphics.Blit(opaquePicture, ReflectionMap!, _matReflectionMapGen2);
    }
}
