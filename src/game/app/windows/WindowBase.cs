using PM.Ads;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Rendering;

namespace PM.App;

/// <summary>A window or a cover. Overrides of <see cref="OnOpen"/> and <see cref="OnClose"/> call the base.</summary>
public class WindowBase : Component
{
    public event Action? OnWindowClose;

    /// <summary>The closing motion, which registers itself.</summary>
    public Tween_Close? TweenClose { get; set; }

    public string WindowId { get; set; } = "";

    /// <summary>The UI root that the window was placed under.</summary>
    public Node? WinParent { get; set; }

    /// <summary>
    /// Whether closing hides the window for its next opening rather than ending it: that opening shows it again, put back as a
    /// fresh copy of its template is, for a window whose copying and waking would otherwise be a long step at each opening.
    /// Its <see cref="IRenewable"/> components, the window among them, put back what they hold.
    /// </summary>
    public virtual bool IsKept => false;

    /// <summary>From its opening until its closing has ended; a kept window lives on hidden after that.</summary>
    public bool IsShown { get; private set; }

    /// <summary>How many times it has been opened: more than once only when it is kept.</summary>
    public int Openings { get; private set; }

    /// <summary>Whether this is the window opened last; only that one may act on Escape.</summary>
    public bool IsCurrent => ViewManager.Instance.GetCurrentWindow() == this;

    /// <summary>
    /// The pictures that the window's own code gives its first picture, beyond those that its template shows, for a screen that
    /// holds them on the device ahead of the press. It is asked of the template's dormant component: it reads the game's state
    /// and changes nothing.
    /// </summary>
    public virtual IEnumerable<Texture> PicturesAtOpen => [];

    public virtual void OnOpen(object? parameter) => AnzuSdkEnableSwitch.Instance?.SetMenuMode(true);

    /// <summary>A message from the match engine, valid only during the call.</summary>
    public virtual void ReceiveMessage(GameMessage message) { }

    /// <summary>Every step while the window is open.</summary>
    public virtual void OnUpdate(float deltaTime) { }

    /// <summary>Every step while it is the current window.</summary>
    public virtual void OnCurrentWindowUpdate(float deltaTime) { }

    /// <summary>After the closing motion, just before the window is destroyed.</summary>
    public virtual void OnClose()
    {
        OnWindowClose?.Invoke();
        AnzuSdkEnableSwitch.Instance?.SetMenuMode(false);
    }

    public void Close() => ViewManager.Instance.CloseWindow(WindowId);

    /// <summary>For a kept window's next opening: those who waited for the last one's end have heard it.</summary>
    internal void ForgetCloseListeners() => OnWindowClose = null;

    internal void NoteOpening()
    {
        IsShown = true;
        Openings++;
    }

    internal void NoteGone() => IsShown = false;

    /// <summary>Clicks a button in the next step.</summary>
    public void DelayClick(Button button) => StartRoutine(ClickNextStep(button));

    private static IEnumerator<Wait> ClickNextStep(Button button)
    {
        yield return Wait.Frame;
        button.Click();
    }
}
