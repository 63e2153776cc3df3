using System.Text.Json;
using PM.App;
using PM.Save;
using PM.Stage;
using PM.Stage.Assets;
using PM.Stage.Rendering;

namespace PM.Presentation;

/// <summary>
/// Applies one of a stadium's variants of baked light: its lightmaps, its probes and the renderers' places on the maps.
/// </summary>
public sealed partial class ChangeLightmap : Component, IWakeReads
{
    private const string Root = "Assets/GameData/StadiumData/lightmap/";

    private static readonly JsonSerializerOptions JsonOptions = new() { RespectNullableAnnotations = true };

    /// <summary>The node whose children stand where the probes were baked.</summary>
    private const string ProbePlaces = "light_probes";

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

    /// <summary>
    /// Without a readable description, or with a map missing or broken, the stadium is left without baked light; each such
    /// fault is logged once.
    /// </summary>
    public void Load()
    {
        if (LoadJsonData() is { } scenario)
        {
            Apply(scenario, LoadMap);
        }
        else
        {
            BakedLight.Clear();
        }
    }

    public LightingScenarioData? LoadJsonData()
    {
        absoluteName = GetResourcesDirectory(resourceFolder) + jsonFileName;
        return lightingScenariosData = Parse(GetJsonFile(absoluteName), absoluteName);
    }

    /// <summary>Null, and logged, when the text is no scenario.</summary>
    internal static LightingScenarioData? Parse(string text, string source)
    {
        try
        {
            return JsonSerializer.Deserialize<LightingScenarioData>(text, JsonOptions)
                ?? throw new JsonException("The description is empty.");
        }
        catch (JsonException fault)
        {
            Log.Warning($"No lighting scenario in \"{source}\": {fault.Message}");
            return null;
        }
    }

    /// <summary>Null, and logged, when the map is missing or broken.</summary>
    private static Texture? LoadMap(string path)
    {
        try
        {
            return ResourcesManager.Instance.Load<Texture>(path);
        }
        catch (InvalidDataException fault)
        {
            Log.Warning($"The lightmap \"{path}\" is broken: {fault.Message}");
            return null;
        }
    }

    /// <summary>A colour map that cannot be loaded leaves the whole stadium without baked light.</summary>
    internal void Apply(LightingScenarioData scenario, Func<string, Texture?> load)
    {
        bool directional = scenario.lightmapsMode != 0;
        Lightmap[] maps = new Lightmap[scenario.lightmaps.Length];
        for (int i = 0; i < maps.Length; i++)
        {
            Texture? color = Map(scenario.lightmaps[i]);
            if (color is null)
            {
                if (string.IsNullOrEmpty(scenario.lightmaps[i]))
                {
                    Log.Warning($"The lighting scenario \"{resourceFolder}\" names no map for slot {i}.");
                }

                BakedLight.Clear();
                return;
            }

            maps[i] = new Lightmap(
                color,
                directional ? Map(scenario.lightmapsDir.ElementAtOrDefault(i)) : null,
                directional ? Map(scenario.lightmapsShadow.ElementAtOrDefault(i)) : null);
        }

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
        if (Node.Scene is { } scene && !SceneHelper.SceneWithLightProbe.Contains(scene.Path))
        {
            SceneHelper.SceneWithLightProbe.Add(scene.Path);
        }

        if (loadOnAwake)
        {
            Load();
        }
    }

    /// <summary>The description and the maps that waking reads, when it loads them.</summary>
    public IEnumerable<(string Path, Type Type)> WakeReads()
    {
        if (!loadOnAwake)
        {
            yield break;
        }

        string description = GetResourcesDirectory(resourceFolder) + jsonFileName;
        yield return (description, typeof(TextAsset));
        if (Parse(GetJsonFile(description), description) is not { } scenario)
        {
            yield break;
        }

        List<string?> names = [.. scenario.lightmaps];
        if (scenario.lightmapsMode != 0)
        {
            names.AddRange(scenario.lightmapsDir);
            names.AddRange(scenario.lightmapsShadow);
        }

        foreach (string? name in names.Where(name => !string.IsNullOrEmpty(name)))
        {
            yield return (GetLightmapPath(name!), typeof(Texture));
        }
    }

    /// <summary>Probe i stands where child i of the scene's "light_probes" does.</summary>
    private void ApplyProbes(SphericalHarmonics[] probes)
    {
        Node[] places = [.. SceneNodes().FirstOrDefault(node => node.Name == ProbePlaces)?.Children ?? []];
        try
        {
            BakedLight.Probes =
            [
                .. probes.Select((probe, i) => new LightProbe(
                    probe?.coefficients ?? throw new ArgumentException($"Probe {i} has no coefficients."))
                {
                    Position = i < places.Length ? places[i].Position : places.Length > 0 ? throw new ArgumentException(
                        $"There are {probes.Length} probes for {places.Length} places.") : Node.Position,
                }),
            ];
        }
        catch (ArgumentException)
        {
            BakedLight.Probes = [];
            Log.Warning("Warning, error when trying to load lightprobes for scenario ");
        }
    }

    private IEnumerable<Node> SceneNodes() => Node.Scene?.Roots.SelectMany(root => root.SelfAndDescendants()) ?? [];

    private void ApplyRendererInfo(RendererInfo?[] infos)
    {
        Dictionary<string, Node> byPath = NodesByPath();
        try
        {
            Array.ForEach(infos, info => ApplyRendererInfo(info, byPath));
        }
        catch (Exception fault) when (fault is InvalidOperationException or ArgumentException)
        {
            Log.Error("Error in ApplyRendererInfo:" + fault.GetType().Name);
        }
    }

    /// <summary>
    /// The scene's nodes by each name that an entry may give them: the whole path from the scene's root and every end of it that
    /// begins after a "/", as the bake names them from the stadium model's root. Where two share one, the first in the scene's
    /// order has it. Made once for all the entries: a stadium has hundreds of them, and finding each by walking the scene and
    /// spelling out every node's path took tens of milliseconds of the frame in which the stadium woke.
    /// </summary>
    private Dictionary<string, Node> NodesByPath()
    {
        var byPath = new Dictionary<string, Node>(StringComparer.Ordinal);
        foreach (Node root in Node.Scene?.Roots ?? [])
        {
            Index(root, root.Name);
        }

        return byPath;

        void Index(Node node, string path)
        {
            for (int from = 0; from >= 0; from = path.IndexOf('/', from) is int slash and >= 0 ? slash + 1 : -1)
            {
                byPath.TryAdd(path[from..], node);
            }

            foreach (Node child in node.Children)
            {
                Index(child, $"{path}/{child.Name}");
            }
        }
    }

    private void ApplyRendererInfo(RendererInfo? info, Dictionary<string, Node> byPath)
    {
        if (info?.renderer is null || info.lightmapOffsetScale is null)
        {
            throw new ArgumentException("A renderer entry lacks its renderer or its place.");
        }

        Node node = byPath.GetValueOrDefault(info.renderer)
            ?? throw new InvalidOperationException($"No node of the scene is named \"{info.renderer}\".");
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
