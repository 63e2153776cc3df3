using System.Text.Json;
using PM.Presentation;
using PM.Save;
using PM.Stage;
using PM.Stage.Assets;
using PM.Stage.Canvas;

namespace PM.App;

/// <summary>
/// While the window and its graphics context are made, nothing else runs: the start's first code paths are taken once on
/// another core meanwhile, so that the runtime has compiled them, and made what it makes by reflection, before the game
/// thread gets there. Nothing here touches the game's state: it only fills caches that are safe to fill from any thread.
/// </summary>
public static class StartWarmUp
{
    /// <summary>Returns at once; the work runs on a thread of its own, and a run that ends first simply leaves it unfinished.</summary>
    public static void Begin()
    {
        var thread = new Thread(Run) { IsBackground = true, Name = "Start warm-up" };
        thread.Start();
    }

    /// <summary>In the order the start meets them. Each is a shortcut only: if one fails, the game thread does its work as ever.</summary>
    internal static readonly (string Name, Action Warm)[] Steps =
    [
        (nameof(AuthoredMember), PrepareComponents),
        (nameof(Typeface), Typeface.WarmUp),
        (nameof(SaveFile), SaveFile.WarmUp),
        (nameof(JsonSerializer), ReadJson),
        (nameof(ABTest.FlagTable), ABTest.FlagTable.WarmUp),
    ];

    private const string LightingSample = """
        {"rendererInfos": [{"renderer": "a", "lightmapIndex": 0, "lightmapOffsetScale": [1, 1, 0, 0]}], "lightmaps": ["a"],
         "lightmapsDir": [null], "lightmapsShadow": [null], "lightmapsMode": 0, "lightProbes": [{"coefficients": [0]}]}
        """;

    /// <summary>The shapes that the start's settings, flags and light data take.</summary>
    private static void ReadJson()
    {
        JsonSerializer.Deserialize<Dictionary<string, string>>("""{"a":"b"}""");
        JsonSerializer.Deserialize<Dictionary<string, int>>("""{"a":1}""");
        JsonSerializer.Deserialize<float[]>("[1.5]");
        _ = ChangeLightmap.Parse(LightingSample, nameof(StartWarmUp)) ?? throw new InvalidDataException("The lighting sample does not read.");
    }

    private static void PrepareComponents()
    {
        foreach (Type type in TypeIndex.All(typeof(Component)))
        {
            try
            {
                AuthoredMember.PrepareAccessors(type);
            }
            catch (Exception)
            {
                // As below: the type's first clone meets it again.
            }
        }
    }

    private static void Run()
    {
        foreach (var (_, warm) in Steps)
        {
            try
            {
                warm();
            }
            catch (Exception)
            {
                // The game thread meets the same fault in its own time, and reports it there.
            }
        }
    }
}
