using PM.Stage.Rendering;

namespace PM.Desktop;

/// <summary>
/// A window that hides the whole of the cameras' picture lets its pictures go as idle (see <see cref="Painter.BeginScene"/>).
/// Asked, as such a window begins to close, whether the scene can be shown, the device takes them back a few a picture, decoded
/// on other cores meanwhile, and says so once all are back: the picture that shows the scene again then only draws.
/// </summary>
internal sealed partial class GraphicsDevice
{
    /// <summary>Pictures taken back in a picture; about what a frame has room for beside a window.</summary>
    public const long UncoverBytesAPicture = 6 << 20;

    private readonly List<Texture> takenBack = [];

    /// <summary>How many of the hidden scene's pictures were away at the end of the last picture.</summary>
    private int hiddenAway;

    /// <summary>Whether the scene is to be shown soon, as asked since the last picture.</summary>
    private bool uncoverAsked;

    private int uncoverAsksSincePicture;

    public bool ReadyToUncover()
    {
        // A host that draws no pictures would never take them back; it shows nothing either.
        if (++uncoverAsksSincePicture > AsksWithoutAPicture)
        {
            return true;
        }

        uncoverAsked = true;
        WantSceneTargets();
        return hiddenAway == 0;
    }

    /// <summary>Before the picture's other work: what is taken back is decoded while the rest is drawn.</summary>
    private void TakeBackHiddenScene()
    {
        if (!uncoverAsked || hiddenAway == 0)
        {
            return;
        }

        takenBack.Clear();
        painter.TakeBackHiddenScene(UncoverBytesAPicture, takenBack);
        foreach (Texture texture in takenBack)
        {
            TakeIn(texture);
        }
    }

    /// <summary>At the end of a picture: what is still away, which the next ask is answered by.</summary>
    /// <param name="scenesChanged">
    /// Whether scenes came or went: the pictures of the scene drawn before are not the ones to take back, and are not held for it,
    /// unless the picture noted those of the scenes that stand now in their place (see <see cref="HiddenScene.NotesStandingScenes"/>).
    /// </param>
    /// <param name="drawn">How much of the scene the picture drew; drawn whole, all it reads is on the device.</param>
    /// <param name="held">Whether the loading screen held the scenes behind it.</param>
    private void EndPictureUncovering(bool scenesChanged, SceneDraw drawn, bool held)
    {
        if (scenesChanged && !HiddenScene.NotesStandingScenes(drawn, held))
        {
            painter.ForgetScene();
        }

        hiddenAway = drawn == SceneDraw.Whole ? 0 : painter.HiddenSceneAway();
        uncoverAsked = false;
        uncoverAsksSincePicture = 0;
    }
}
