using System.Text.Json;
using PM.App;
using PM.Stage;
using PM.Stage.Assets;
using PM.Stage.Rendering;

namespace PM.Presentation;

/// <summary>
/// Applies one of a stadium's variants of baked light: its lightmaps, its probes and the renderers' places on the maps.
/// </summary>
public sealed partial class ChangeLightmap : Component
{
    private const string Root = "Assets/GameData/StadiumData/lightmap/";

    private static readonly JsonSerializerOptions JsonOptions = new() { RespectNullableAnnotations = true };

    [Authored] private string m_resourceFolder = "LightMapData_1";

    /// <summary>The first one that is still alive.</summary>
    public static ChangeLightmap? instance { get; private set; }

    [Authored]
    public string jsonFileName { get; set; } = "mapconfig.txt";

    [Authored]
    public bool loadOnAwake { get; set; }

    [Authored]
    public bool verbose { get; set; }

    public string resourceFolder => m_resourceFolder;

    /// <summary>The path of the description read last.</summary>
    public string absoluteName { get; private set; } = "";

    public LightingScenarioData? lightingScenariosData { get; private set; }

    public static string GetResourcesDirectory(string folder) => $"{Root}{folder}/";

    public static bool CheckResourcesDirectoryExists(string folder) => Directory.Exists(GetResourcesDirectory(folder));

    public static void CreateResourcesDirectory(string folder) => Directory.CreateDirectory(GetResourcesDirectory(folder));

    /// <summary>Empty when there is no such file among the assets.</summary>
    public static string GetJsonFile(string path) => AssetStore.Load<TextAsset>(path)?.Text ?? "";

    public string GetLightmapPath(string textureName) => $"{GetResourcesDirectory(resourceFolder)}{textureName}.exr";

    public void Load(string folderName)
    {
        m_resourceFolder = folderName;
        Load();
    }

    /// <summary>Without a readable description the light stays as it is.</summary>
    public void Load()
    {
        if (LoadJsonData() is { } scenario)
        {
            Apply(scenario, path => ResourcesManager.Instance.Load<Texture>(path));
        }
    }

    public LightingScenarioData? LoadJsonData()
    {
        absoluteName = GetResourcesDirectory(resourceFolder) + jsonFileName;
        try
        {
            return lightingScenariosData =
                JsonSerializer.Deserialize<LightingScenarioData>(GetJsonFile(absoluteName), JsonOptions);
        }
        catch (JsonException fault)
        {
            Log.Warning($"No lighting scenario in \"{absoluteName}\": {fault.Message}");
            return lightingScenariosData = null;
        }
    }

    internal void Apply(LightingScenarioData scenario, Func<string, Texture?> load)
    {
        bool directional = scenario.lightmapsMode != 0;
        Lightmap[] maps =
        [
            .. scenario.lightmaps.Select((color, i) => new Lightmap(
                Map(color),
                directional ? Map(scenario.lightmapsDir.ElementAtOrDefault(i)) : null,
                directional ? Map(scenario.lightmapsShadow.ElementAtOrDefault(i)) : null)),
        ];
        ApplyProbes(scenario.lightProbes);
        ApplyRendererInfo(scenario.rendererInfos);
        BakedLight.Lightmaps = maps;

        Texture? Map(string? name) => string.IsNullOrEmpty(name) ? null : load(GetLightmapPath(name));
    }

    protected override void OnWake()
    {
        if (instance.IsAlive())
        {
            Node.Destroy();
        }
        else
        {
            instance = this;
        }

        ResourcesManager.Instance.Initialize();
        if (loadOnAwake)
        {
            Load();
        }
    }

    private static void ApplyProbes(SphericalHarmonics[] probes)
    {
        try
        {
            BakedLight.Probes = [.. probes.Select(probe => new LightProbe(probe.coefficients))];
        }
        catch (ArgumentException)
        {
            Log.Warning("Warning, error when trying to load lightprobes for scenario ");
        }
    }

    private void ApplyRendererInfo(RendererInfo[] infos)
    {
        try
        {
            Array.ForEach(infos, ApplyRendererInfo);
        }
        catch (Exception fault) when (fault is InvalidOperationException or ArgumentException)
        {
            Log.Error("Error in ApplyRendererInfo:" + fault.GetType().Name);
        }
    }

    private void ApplyRendererInfo(RendererInfo info)
    {
        Node node = Node.Scene!.Roots.SelectMany(root => root.SelfAndDescendants()).First(node => node.Path == info.renderer);
        Renderer renderer = node.Require<Renderer>();
        renderer.LightmapIndex = info.lightmapIndex;
        if (!renderer.IsPartOfStaticBatch)
        {
            renderer.LightmapScaleOffset = new System.Numerics.Vector4(info.lightmapOffsetScale);
        }
        else if (verbose)
        {
            Log.Info($"Object {node.Name} is part of static batch, skipping lightmap offset and scale.");
        }
    }
}
