/*
 * Loads the stadium scene additively; the caller's callback waits for the load to complete, so
 * that it finds the new scene's objects in place.
 */
using PM.Play;
using PM.Save;
using PM.Stage;

namespace PM.DevTools;

/// <summary>Puts the developers' stadium around its scene.</summary>
public sealed class LoadStadiumTest : Component
{
    public static void Load(Action? loaded = null) => Scenes.Load(ScenePath.s2, additive: true).Completed += () =>
    {
        Scenes.Active = Scenes.Get(ScenePath.s2) ?? Scenes.Active;
        GameView.ActiveCamera(false);
        loaded?.Invoke();
    };

    protected override void OnStart() => Load();
}
