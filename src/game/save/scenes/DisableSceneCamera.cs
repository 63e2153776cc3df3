using PM.Stage;

namespace PM.Save;

/// <summary>Switches off the main camera of another loaded scene.</summary>
public sealed class DisableSceneCamera : Component
{
    /// <summary>Any part of that scene's path.</summary>
    [Authored]
    private string _scenePath = "";

    public void ActiveCamera(bool active)
    {
        var roots = Scenes.Loaded.Where(scene => scene.Path.Contains(_scenePath)).SelectMany(scene => scene.Roots);
        foreach (var camera in roots.Where(root => root.Name == "Main Camera").ToList())
        {
            camera.Active = active;
        }
    }

    protected override void OnStart() => ActiveCamera(false);
}
