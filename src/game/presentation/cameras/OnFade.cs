using PM.Stage;
using PM.Stage.Animation;

namespace PM.Presentation;

/// <summary>Turns the events of the full-screen fade's clips into callbacks that fire once.</summary>
public sealed class OnFade : Component, IClipListener
{
    /// <summary>The screen is covered.</summary>
    public event Action? FadeinCallback;

    /// <summary>The screen is clear again.</summary>
    public event Action? FadeoutCallback;

    public void OnFadeinUI() => Fire(ref FadeinCallback);

    public void OnFadeoutUI() => Fire(ref FadeoutCallback);

    void IClipListener.OnClipEvent(string name) =>
        Fire(ref name == nameof(OnFadeinUI) ? ref FadeinCallback : ref FadeoutCallback);

    /// <summary>Cleared first, so that a callback can register for the next fade.</summary>
    private static void Fire(ref Action? callbacks) => Interlocked.Exchange(ref callbacks, null)?.Invoke();
}
