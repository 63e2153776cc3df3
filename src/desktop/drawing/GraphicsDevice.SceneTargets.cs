using PM.Stage.Rendering;

namespace PM.Desktop;

/// <summary>
/// The targets that the cameras' picture is first drawn in go as idle under a window that hides the scene, some tens of
/// megabytes at the highest quality. A fresh one's first clear, and its first resolve into the frame, take a software driver a
/// good part of a frame, so when the scene is about to show again, asked by a closing window or by a loading screen that holds
/// scenes behind it, the target is made and resolved once in the covered pictures that they wait through anyway, and kept
/// until the scene has shown. Neither waits for it: the closing and the lifting keep their pace.
/// </summary>
internal sealed partial class GraphicsDevice
{
    /// <summary>
    /// How many pictures after the last ask the targets are kept while the scene stays hidden: longer than a window's closing
    /// motion, through which the cover may still hide all.
    /// </summary>
    public const int SceneTargetsKeptPictures = 30;

    /// <summary>Until which picture the targets stay while the scene is hidden.</summary>
    private int sceneTargetsWantedUntil = -1;

    /// <summary>The scene is to show soon: its target is made ready under the cover in the pictures that follow.</summary>
    private void WantSceneTargets() => sceneTargetsWantedUntil = framesComposed + SceneTargetsKeptPictures;

    /// <summary>In a picture that leaves the scene undrawn: its targets go, unless it is to show soon, when its own is made.</summary>
    private void KeepOrLetGoSceneTargets()
    {
        if (framesComposed <= sceneTargetsWantedUntil)
        {
            MakeSceneTargetReady();
        }
        else
        {
            LetSceneTargetsGo();
        }
    }

    /// <summary>Clears a fresh target, and resolves it into the frame, which the window that covers the scene then hides.</summary>
    private void MakeSceneTargetReady()
    {
        if (cameras.Find(static camera => DrawsScene(camera)) is null)
        {
            return;
        }

        RenderTexture scene = ChooseSceneTarget();
        if (scene == frame || painter.Holds(scene))
        {
            return;
        }

        painter.SetTarget(scene);
        if (ResolvesBeforeEffects(scene))
        {
            painter.Copy(scene, frame);
        }

        DrawProfile.Mark("scene-target");
    }

}
