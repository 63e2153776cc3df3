using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Desktop;

/// <summary>
/// The targets that the cameras' picture is first drawn in go as idle under a window that hides the scene, some tens of
/// megabytes at the highest quality. A fresh one's first clear, its first resolve into the frame and the first read of its depth
/// take a software driver a good part of a frame, so when the scene is about to show again, asked by a closing window or by a
/// loading screen that holds scenes behind it, the target is made, resolved and its depth read once in the covered pictures that
/// they wait through anyway, and kept until the scene has shown. Neither waits for it: the closing and the lifting keep their pace.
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
    /// <param name="covered">Whether a window hides the frame, which the target may then be averaged into.</param>
    private void KeepOrLetGoSceneTargets(bool covered)
    {
        if (framesComposed <= sceneTargetsWantedUntil)
        {
            MakeSceneTargetReady(covered);
        }
        else
        {
            LetSceneTargetsGo();
        }
    }

    /// <summary>
    /// Makes the scene's target ready a piece a picture, as <see cref="SceneTargetReady"/> says: what the window that covers the
    /// scene then hides is drawn into the frame, and nothing is while it is not hidden. While scenes under the cover are starting
    /// it waits: their starts take each step's room, and a piece on top of one made a frame over its time.
    /// </summary>
    private void MakeSceneTargetReady(bool covered)
    {
        if (Scenes.IsStarting)
        {
            return;
        }

        SceneTargetPiece piece = SceneTargetPieceDue(covered, out RenderTexture scene);
        switch (piece)
        {
            case SceneTargetPiece.Make:
                painter.SetTarget(scene);
                break;
            case SceneTargetPiece.Resolve:
                painter.Copy(scene, frame);
                break;
            case SceneTargetPiece.ResolveDepth:
                painter.ResolveDepth(scene);
                break;
            default:
                return;
        }

        DrawProfile.Mark("scene-target", DrawProfile.IsOn ? piece.ToString() : null);
    }

    /// <summary>What a picture would do next to make the target that the cameras draw the scene in ready, and that target.</summary>
    private SceneTargetPiece SceneTargetPieceDue(bool covered, out RenderTexture scene)
    {
        scene = frame;
        if (!cameras.Exists(static camera => DrawsScene(camera)))
        {
            return SceneTargetPiece.None;
        }

        scene = ChooseSceneTarget();
        if (scene == frame)
        {
            return SceneTargetPiece.None;
        }

        bool made = painter.Holds(scene);
        bool readsDepth = scene.Samples > 1 && cameras.Exists(static camera => DrawsScene(camera) && camera.KeepsDepth);
        return SceneTargetReady.Next(
            made,
            covered && ResolvesBeforeEffects(scene),
            made && painter.HasCopiedOut(scene, Gl.ColorBit),
            covered && readsDepth,
            made && painter.HasCopiedOut(scene, Gl.DepthBit));
    }
}
