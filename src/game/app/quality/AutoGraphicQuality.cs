using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Rendering;

namespace PM.App;

/// <summary>Keeps the quality level, 0 to 5, in step with what the machine manages. It belongs on the match camera.</summary>
public sealed partial class AutoGraphicQuality : Component
{
    public const int _maxQualityLevel = 5;

    private const int NoLodLimit = -1;

    /// <summary>
    /// What each level asks of the renderer. Edges are smoothed only at the highest level, where the machine has the most to
    /// spare. The flattened shadows count as hard ones, so "all" draws what "hard only" does.
    /// </summary>
    private static readonly QualityLevel[] Levels =
    [
        new(0, ShadowQuality.Disabled, ShadowDistance: 15, WaveLod: 100, Anisotropic: false, SkinWeights: 2, FacesEye: false),
        new(0, ShadowQuality.Disabled, ShadowDistance: 20, NoLodLimit, Anisotropic: false, SkinWeights: 2, FacesEye: false),
        new(0, ShadowQuality.HardOnly, ShadowDistance: 20, NoLodLimit, Anisotropic: true, SkinWeights: 2, FacesEye: false),
        new(0, ShadowQuality.All, ShadowDistance: 30, NoLodLimit, Anisotropic: true, SkinWeights: 4, FacesEye: true),
        new(0, ShadowQuality.All, ShadowDistance: 40, NoLodLimit, Anisotropic: true, SkinWeights: 4, FacesEye: true),
        new(2, ShadowQuality.All, ShadowDistance: 50, NoLodLimit, Anisotropic: true, SkinWeights: 4, FacesEye: true),
    ];

    private readonly QualityTrend trend = new();
    private MeasureFrameTime? _frameTimer;

    public static int curQualityIndex { get; private set; }

    public static int CurQualityIndex => curQualityIndex;

    public static AutoGraphicQualityHelper Helper { get; set; } = new EmptyAutoGraphicQualityHelper();

    [Authored]
    public bool AutomaticQuality { get; set; } = true;

    /// <summary>A developer's panel with the children "FogUI" and "GrahpicLevel", shown in manual mode.</summary>
    [Authored]
    public Node? levelUI { get; set; }

    /// <summary>Applies a level's settings without making it the current level.</summary>
    public static void SetQualityLevel(int level)
    {
        bool known = level is >= 0 and <= _maxQualityLevel;
        if (known)
        {
            QualityLevel row = Levels[level];
            GraphicsQuality.AntiAliasing = row.EdgeSamples;
            GraphicsQuality.Shadows = row.Shadows;
            GraphicsQuality.ShadowDistance = row.ShadowDistance;
            GraphicsQuality.AnisotropicFiltering = row.Anisotropic;
            GraphicsQuality.SkinWeights = row.SkinWeights;
            GraphicsQuality.BillboardsFaceCameraPosition = row.FacesEye;

            // The steps are paced by the clock, so a picture need not wait for the display.
            GraphicsQuality.VerticalSync = false;
        }

        SetStadiumShaderLOD(known ? Levels[level].WaveLod : NoLodLimit);
    }

    public static void SetStadiumShaderLOD(int lod) => Shader.Find("Pm/Wave").MaximumLod = lod;

    /// <param name="level">The new current level.</param>
    /// <param name="applyExpensiveChanges">Whether fog and texture size follow too, which the player would see happen.</param>
    public static void OnGraphicLevelChanged(int level, bool applyExpensiveChanges)
    {
        Log.Info($"change quality {level}");
        if (level != curQualityIndex)
        {
            SetQualityLevel(level);
        }

        curQualityIndex = level;
        if (applyExpensiveChanges)
        {
            GraphicsQuality.Fog &= level > 2;
            if (ABTest.MasterTextureLimit == 0)
            {
                GraphicsQuality.MipmapLimit = level == 0 || Helper.IsLowMemoryDevice() ? 1 : 0;
            }
        }

        FastDepthOfFieldManager.Instance.Refresh();
    }

    /// <summary>One step of the automatic tuning.</summary>
    public void ConfigGraphic()
    {
        if (!AutomaticQuality || _frameTimer is not { IsActiveAndEnabled: true } meter)
        {
            return;
        }

        int level = Math.Clamp(curQualityIndex + trend.Step(meter.FPS, meter.GetRecentFrameTime()), 0, _maxQualityLevel);
        if (level != curQualityIndex)
        {
            OnGraphicLevelChanged(level, applyExpensiveChanges: false);
        }
    }

    protected override void OnStart()
    {
        Toggle? fogUI = levelUI?.Find("FogUI")?.Get<Toggle>();
        fogUI?.Changed += on => GraphicsQuality.Fog = on;
        TakeScreenSize();
        if (AutomaticQuality)
        {
            OnGraphicLevelChanged(EstimateQualityLevel(), applyExpensiveChanges: true);
            levelUI?.Active = false;
            if (!LowGraphicDevice())
            {
                Every(delay: 3, interval: 2, ConfigGraphic);
            }
        }
        else if (levelUI?.Find("GrahpicLevel")?.Get<DropDown>() is { } graphicLevel)
        {
            levelUI.Active = true;
            graphicLevel.Changed += level => OnGraphicLevelChanged(level, applyExpensiveChanges: true);
            graphicLevel.Value = curQualityIndex;
        }

        _frameTimer = Node.GetOrAdd<MeasureFrameTime>();
    }

    protected override void OnDestroy() => SetStadiumShaderLOD(NoLodLimit);

    /// <param name="EdgeSamples">Anti-aliasing samples.</param>
    /// <param name="SkinWeights">Bones for each vertex.</param>
    /// <param name="FacesEye">Whether billboards face the camera's position.</param>
    private readonly record struct QualityLevel(
        int EdgeSamples, ShadowQuality Shadows, float ShadowDistance, int WaveLod, bool Anisotropic, int SkinWeights,
        bool FacesEye);
}
