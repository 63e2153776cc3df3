using PM.Stage.Rendering;

namespace PM.Desktop;

/// <summary>
/// The targets that the cameras' picture is first drawn in go as idle under a window that hides the scene, some tens of
/// megabytes at the highest quality. A fresh one's first clear, and its first resolve into the frame, take a software driver a
/// good part of a frame, so when the scene is about to show again, asked by a closing window or by a loading screen that holds
/// scenes behind it, the target is made and resolved once in a covered picture, and kept until the scene has shown.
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

    /// <summary>Whether the target that the next picture of the scene draws in was on the device at the end of the last picture.</summary>
    private bool sceneTargetReady = true;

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

    /// <summary>At the end of a picture: whether the next that draws the scene finds its target made.</summary>
    private void EndPictureSceneTargets(SceneDraw drawn) =>
        sceneTargetReady = drawn is SceneDraw.Whole or SceneDraw.Newcomers || cameras.Find(static camera => DrawsScene(camera)) is null
            || ChooseSceneTarget() is var scene && (scene == frame || painter.Holds(scene));
}
