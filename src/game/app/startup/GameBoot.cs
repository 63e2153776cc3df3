using System.Globalization;
using PM.Ads;
using PM.Engine;
using PM.Save;
using PM.Schema;
using PM.Services;
using PM.Stage;
using PM.Stage.Assets;

namespace PM.App;

/// <summary>The one way into the game, for the desktop, the playtest tool and the tests alike.</summary>
public static class GameBoot
{
    public const string FirstScene = "Scenes/UI/Launch";

    /// <summary>The scene that takes the place of the match once start-up is done, if one was asked for.</summary>
    public static string? ChosenScene { get; private set; }

    /// <summary>Joins the game to a started world; it comes up over the world's next steps.</summary>
    /// <param name="engine">The match engine.</param>
    /// <param name="scene">A scene to open instead of the match, by its path or by its name in "Scenes".</param>
    /// <param name="adjustServices">Replaces some of the local services or their settings.</param>
    public static void Start(IMatchEngine engine, string? scene = null, Func<ServiceSet, ServiceSet>? adjustServices = null)
    {
        if (AssetStore.Folder.Manifest is null)
        {
            AssetBundleLoader.FailForLackOfContent();
            return;
        }

        // Numbers end up in save keys, asset names and messages, which must not depend on the player's region.
        CultureInfo.CurrentCulture = CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;

        var local = ServiceSet.Local(World.Host.DataFolder, Clock.Provider, new LocalHost(), World.Host.OpenInBrowser, Log.Error);
        Outside.Services = adjustServices?.Invoke(local) ?? local;
        SoccerMatchAI.Engine = engine;
        ChosenScene = scene is null || scene.Contains('/') ? scene : "Scenes/" + scene;

        // What the start will load for certain, read meanwhile on idle cores; the stadium follows once it is known.
        AssetStore.ReadAhead(
            AssetPaths.Template(ScenePath.Start), AssetPaths.Template(ChosenScene is null ? ScenePath.InGame : ChosenScene));
        LoadOrFail(FirstScene);
    }

    /// <summary>Loads a scene in place of all others. The run cannot go on without it.</summary>
    /// <param name="loaded">Called once the load is over, whether or not it succeeded.</param>
    internal static void LoadOrFail(string scene, Action? loaded = null)
    {
        var load = Scenes.Load(scene);
        load.Completed += () =>
        {
            loaded?.Invoke();
            if (!load.Succeeded)
            {
                FailForLackOf(scene);
            }
        };
    }

    internal static void FailForLackOf(string scene) => World.Fail($"The scene \"{scene}\" could not be loaded.");
}
