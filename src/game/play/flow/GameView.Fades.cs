using PM.App;
using PM.Presentation;
using PM.Stage;
using PM.Stage.Animation;
using PM.Stage.Canvas;

namespace PM.Play;

public sealed partial class GameView
{
    /// <summary>Despite its name it covers the screen first, and then clears it.</summary>
    private const string TransitionClip = "image_fade_out";

    [Authored] private OnFade _fade = null!;

    public bool IsFading => _fade.Node.Active;

    /// <summary>
    /// Keeps the screen black until the scene has a frame to show. Behind the loading screen nothing is laid: that screen
    /// hides the scene itself and waits for the same frame, and a fade laid under it was still over the scene as it went, a
    /// black picture and the rest of the fade before the home screen.
    /// </summary>
    public IEnumerator<Wait> NoTimelineFading()
    {
        if (ViewManager.Instance.IsWindowOpen(WindowID.Win_Loading))
        {
            yield break;
        }

        _fade.Node.Active = true;
        _fade.Require<ClipPlayer>().Stop();
        _fade.Require<Image>().Color = Color.Black;
        yield return Wait.Until(() => match.remoteMatch?.PlayerReady ?? true);
        ClipState fade = Transition(whileCovered: null);
        fade.Time = fade.Clip.Events[0].Time;
    }

    /// <summary>
    /// The home screens lie beside the HUD, not in it, and a fade must cover them too: buttons over a screen that is still
    /// black or blue would be seen before the scene behind them.
    /// </summary>
    private void LayFadeOverHome()
    {
        if (_fade.Node.Parent != Node.Parent)
        {
            _fade.Node.SetParent(Node.Parent, keepWorldPose: false);
        }

        _fade.Node.MoveToLastSibling();
    }

    /// <summary>A slower fade, for the middle of a level.</summary>
    public void DoFadeInOut(Action action) => Transition(action, clip: "image_fade_in_out");

    /// <summary>
    /// Covers the screen and clears it again. One that is under way starts over, and keeps the callbacks it has not yet run.
    /// </summary>
    private ClipState Transition(Action? whileCovered, Action? afterwards = null, string clip = TransitionClip)
    {
        _fade.Node.Active = true;
        _fade.FadeinCallback += whileCovered;
        _fade.FadeoutCallback += () => _fade.Node.Active = false;
        _fade.FadeoutCallback += afterwards;
        ClipPlayer player = _fade.Require<ClipPlayer>();
        player.Stop();
        return player.Play(clip)!;
    }
}
