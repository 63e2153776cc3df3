using Common;
using PM.Stage;

namespace PM.App;

public partial class ViewManager
{
    /// <summary>
    /// Windows that lie over play and let the pointer through to it. One that opens while a pop-up is up goes under it, so
    /// that the pop-up stays in front and current.
    /// </summary>
    private static readonly HashSet<string> PassThrough = [WindowID.Win_PromoteGame, WindowID.Win_ImmersiveADStart];

    private readonly List<WindowBase> windows = [];
    private WindowBase? currentWindow;

    /// <summary>Null before the first window opens, and empty once the last has closed.</summary>
    public string? CurrentWindowId { get; private set; }

    /// <summary>A window stops counting when it begins to close.</summary>
    public int WindowCount => windows.Count;

    /// <summary>The stack of windows, the current one last.</summary>
    public IReadOnlyList<WindowBase> OpenWindows => windows;

    public WindowBase? GetCurrentWindow() => currentWindow;

    /// <summary>Whether it is one of the windows that lie over play, under the pop-ups.</summary>
    public static bool LiesOverPlay(WindowBase window) => PassThrough.Contains(window.WindowId);

    public bool IsWindowOpen(string winId) => FindOpen(windows, winId) is not null;

    public T? GetWindow<T>(string winId) where T : WindowBase => FindOpen(windows, winId) as T;

    public T? OpenWindow<T>(
        string winid, bool closeOther = false, object? parmeter = null, bool onTop = false, bool alwaysMatchWidth = false)
        where T : WindowBase => OpenWindow(winid, closeOther, parmeter, onTop, alwaysMatchWidth) as T;

    /// <summary>Opens a window and makes it current. An open window of the same id is closed.</summary>
    public WindowBase? OpenWindow(
        string winid, bool closeOther = false, object? parmeter = null, bool onTop = false, bool alwaysMatchWidth = false)
    {
        if (!AllowOpenWindow || Create(winid, alwaysMatchWidth ? MatchWidthRoot : onTop ? TopRoot : WinRoot) is not { } window)
        {
            return null;
        }

        CloseWindow(winid);
        if (closeOther)
        {
            CloseAllBut(winid);
        }

        Stack(window);
        FollowLastWindow();
        window.NoteOpening();
        window.OnOpen(parmeter);
        return window;
    }

    /// <summary>False when no window of that id is open.</summary>
    public bool CloseWindow(string windowId, bool withAnim = true)
    {
        WindowBase? window = FindOpen(windows, windowId);
        CloseWindow(window, withAnim);
        return window is not null;
    }

    /// <summary>The window leaves the stack at once; its <see cref="WindowBase.OnClose"/> follows the closing motion.</summary>
    public void CloseWindow(WindowBase? window, bool withAnim = true)
    {
        if (window.IsAlive())
        {
            LogDialog("dialog_close", window.Node.Name);
        }

        if (window is not null && windows.Remove(window))
        {
            FollowLastWindow();
            MonoHelper.StartCoroutine(Closing(window, withAnim));
        }
    }

    public void CloseAllWindow()
    {
        foreach (WindowBase window in Enumerable.Reverse(windows).ToList())
        {
            CloseWindow(window);
        }
    }

    private static WindowBase? FindOpen(List<WindowBase> open, string id)
    {
        foreach (WindowBase window in open)
        {
            if (window.WindowId == id)
            {
                return window;
            }
        }

        return null;
    }

    private IEnumerator<Wait> Closing(WindowBase window, bool withAnim)
    {
        IEnumerator<Wait> sceneBack = WaitForSceneBehind(window);
        while (sceneBack.MoveNext())
        {
            yield return sceneBack.Current;
        }

        if (withAnim && window.TweenClose is var motion && motion.IsAlive())
        {
            motion.Enabled = true;
            yield return Wait.Seconds(motion.DT);
            yield return Wait.Frame;
        }

        Dismiss(window);
    }

    private void CloseAllBut(string winid)
    {
        while (windows.Find(window => window.WindowId != winid) is { } other)
        {
            if (!CloseWindow(other.WindowId))
            {
                windows.Remove(other);
                Log.Error($"failed to close {other.WindowId}");
            }
        }
    }

    private void Stack(WindowBase window)
    {
        int popUp = PassThrough.Contains(window.WindowId)
            ? windows.FindIndex(open => !PassThrough.Contains(open.WindowId) && open.WinParent == window.WinParent)
            : -1;
        if (popUp < 0)
        {
            windows.Add(window);
            return;
        }

        int place = PlaceOf(windows[popUp]).SiblingIndex;
        windows.Insert(popUp, window);
        PlaceOf(window).SiblingIndex = place;
    }

    /// <summary>The node under the window's root that holds the window.</summary>
    private static Node PlaceOf(WindowBase window)
    {
        Node node = window.Node;
        while (node.Parent is { } parent && parent != window.WinParent)
        {
            node = parent;
        }

        return node;
    }

    private void FollowLastWindow()
    {
        currentWindow = windows.LastOrDefault();
        CurrentWindowId = currentWindow?.WindowId ?? "";
    }
}
