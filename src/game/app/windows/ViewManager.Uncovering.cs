using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Rendering;

namespace PM.App;

public partial class ViewManager
{
    /// <summary>
    /// The longest that a closing window waits for the device to take back what the scene under it draws: a few pictures on
    /// any machine that draws at all.
    /// </summary>
    public const float SceneBackSeconds = 0.25f;

    /// <summary>
    /// A window that hid the whole scene has had the scene's pictures go from the device under it. As it begins to close they
    /// come back, a few a picture, and it stays as it stands until they are back, taking no more presses, so that the picture
    /// in which the scene shows again only draws it. Where nothing went, the window goes on at once.
    /// </summary>
    private static IEnumerator<Wait> WaitForSceneBehind(WindowBase window)
    {
        if (Graphics.ReadyToUncover())
        {
            yield break;
        }

        Node blocker = window.Node.AddUiChild("ClosingBlocker");
        blocker.Add(new Image { Color = Color.White.WithAlpha(0) });
        blocker.Add<ParentClickBlocker>();
        float until = Time.UnscaledNow + SceneBackSeconds;
        do
        {
            yield return Wait.Frame;
        }
        while (!Graphics.ReadyToUncover() && Time.UnscaledNow < until);
    }
}
