using System.Numerics;
using PM.App;
using PM.Items;
using PM.Save;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Presentation;

/// <summary>Thousands of spectators, seated at random along the strips of a stadium's stands and drawn as instances.</summary>
public sealed partial class CrowdsSettingManager : Component
{
    private const int FullDensity = 10;
    private const int ExpectedSpectators = 4000;

    private static readonly Color[] singleColors =
        [Color.Rgb(0xA1DAEC), Color.Rgb(0xA7F1C4), Color.Rgb(0xE0DC84), Color.Rgb(0xB7B7B7)];
    private static readonly Color[] colors2 =
        [Color.Rgb(0x88BDC7), Color.Rgb(0xF7734F), Color.Rgb(0x855D84), Color.Rgb(0xFFC24E)];
    private static readonly Color[] colors1 = colors2[..2];
    private static readonly Color[] colors0 = colors2[..1];

    private Node? groupHolder;
    private int currentDensity;
    private int crowdColorPlan;

    private static event Action<bool>? onCelebrate;

    [Authored]
    public CrowdsSetting setting { get; set; } = new();

    /// <summary>The palette when no plan or density asks for another.</summary>
    [Authored]
    public Color[] colors { get; set; } = [Color.White];

    /// <summary>For animation on the processor; replaced by <see cref="materialsGpuAnim"/> when the shader animates.</summary>
    [Authored]
    public Material[] materials { get; set; } = [];

    [Authored]
    public Material[] materialsGpuAnim { get; set; } = [];

    [Authored]
    public Mesh[] meshArray { get; set; } = [];

    /// <summary>For each mesh, its vertices (across) in each frame of its loop (down).</summary>
    [Authored]
    public Texture[] animationMap { get; set; } = [];

    public MeshInfo[] crowdProtos { get; private set; } = [];

    /// <summary>For each strip's box, its spectators by draw group.</summary>
    public Dictionary<Bounds, Dictionary<int, List<Matrix4x4>>> partition { get; } = [];

    internal bool useGpuAnim { get; init; } = AutoGraphicQuality.AndroidVersion() >= 22;

    private bool DrawsInstanced => Graphics.SupportsInstancing && useGpuAnim;

    public static void NotifyCelebrate(bool start) => onCelebrate?.Invoke(start);

    /// <summary>
    /// Builds the crowd, unless its density and the colour plan are as they were. Without a record every seat is taken.
    /// </summary>
    public void Init(FansInfo? fansInfo = null)
    {
        int density = fansInfo?.Density ?? FullDensity;
        int plan = GameDataEffective.Tournament ? 0 : ABTest.CrowdColorPlan;
        if ((density, plan) == (currentDensity, crowdColorPlan))
        {
            return;
        }

        (currentDensity, crowdColorPlan) = (density, plan);
        if (Device.MemoryMegabytes >= 1536 || Device.GraphicsName != "Adreno (TM) 308")
        {
            InitializeNormalCrowd(PaletteFor(density, plan));
            Partioning(density);
        }
    }

    public void OnCelebrate(bool start)
    {
        if (useGpuAnim)
        {
            Array.ForEach(materials, material => material.Set("_AnimSpeed", start ? 1.25f : 1));
        }
    }

    /// <summary>Makes the draw groups: a few for each material, each in a random colour of the palette.</summary>
    public void InitializeNormalCrowd(Color[] colorRange)
    {
        int variants = DrawsInstanced ? 6 : 3;
        ShaderValues[] blocks = Array.ConvertAll(colorRange, BlockFor);
        groupHolder?.DestroyNow();
        groupHolder = new Node("spectators", Node) { Layer = Layers.Crowd };
        crowdProtos = [.. materials.SelectMany(material => Enumerable.Repeat(material, variants)).Select(material => new MeshInfo(
            useGpuAnim
                ? meshArray[0]
                : Pick(meshArray), Pick(blocks), new List<Matrix4x4>(ExpectedSpectators / materials.Length), material))];
        foreach (MeshInfo group in crowdProtos)
        {
            groupHolder.Add(new InstancedRenderer
            {
                Mesh = group.mesh,
                Material = group.material,
                Overrides = group.prop,
                Instances = group.list
            });
        }
    }

    protected override void OnWake()
    {
        if (useGpuAnim)
        {
            materials = materialsGpuAnim;
        }
        else
        {
            PrepareProcessorAnimation();
        }

        onCelebrate += OnCelebrate;
    }

    protected override void OnStart()
    {
        Array.ForEach(materials, material => material.Instancing = DrawsInstanced);
        Init();
    }

    protected override void OnEnable() => StartRoutine(KeepInView());

    protected override void OnDisable() => StopAllRoutines();

    protected override void OnDestroy() => onCelebrate -= OnCelebrate;

    private static T Pick<T>(IReadOnlyList<T> choices) => choices[Rng.Cosmetic.Next(choices.Count)];

    private static float Between(float min, float max) => float.Lerp(min, max, Rng.Cosmetic.NextSingle());

    /// <summary>Culls once the cameras have moved, or the stands would be empty for a picture after every cut.</summary>
    private IEnumerator<Wait> KeepInView()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            if (crowdProtos.Length > 0 && Culling() && !useGpuAnim)
            {
                PlayAnimation();
            }
        }
    }

    private Color[] PaletteFor(int density, int plan) => density switch
    {
        7 => colors2,
        5 => colors1,
        3 => colors0,
        _ => plan >= 1 && plan <= singleColors.Length ? [singleColors[plan - 1]] : colors,
    };

    private ShaderValues BlockFor(Color color)
    {
        var block = new ShaderValues { Color = color };
        if (useGpuAnim)
        {
            block.Set("_AnimOffset", Between(0, 0.5f));
        }

        return block;
    }

    /// <summary>One draw group; its list holds the spectators that are in view.</summary>
    public readonly record struct MeshInfo(Mesh mesh, ShaderValues prop, List<Matrix4x4> list, Material material);
}
