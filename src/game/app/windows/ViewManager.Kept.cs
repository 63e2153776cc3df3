using PM.Stage;
using PM.Stage.Canvas;

namespace PM.App;

public partial class ViewManager
{
    /// <summary>What each kept window held before it first woke, whether it is open or hidden.</summary>
    private readonly Dictionary<WindowBase, FreshState> freshStates = [];

    /// <summary>Kept windows that are closed, by id: the next opening shows the same one again.</summary>
    private readonly Dictionary<string, WindowBase> hidden = [];

    /// <summary>Never active: what lies under it is neither drawn nor stepped.</summary>
    private Node keptRoot = null!;

    /// <summary>Whether a kept window of that id lies hidden, for its next opening to show.</summary>
    public bool HasKept(string id) => hidden.ContainsKey(id);

    private void MakeKeptRoot(Node canvas)
    {
        keptRoot = AddRoot("KeptRoot", canvas, 0);
        keptRoot.Active = false;
    }

    /// <summary>The window of a template that keeps its windows, with what it holds before it first wakes; null for others.</summary>
    private static FreshState? FreshStateOf(Node dormant) =>
        dormant.GetInChildren<WindowBase>(includeInactive: true) is { IsKept: true } ? FreshState.Of(dormant) : null;

    /// <summary>
    /// Wakes a copy of a kept window's template and hides it at once, in the same step, so that it is never drawn; false, leaving
    /// the copy dormant, for a window that is not kept.
    /// </summary>
    private bool WakeAhead(string id, Node copy)
    {
        if (FreshStateOf(copy) is not { } fresh)
        {
            return false;
        }

        if (Fill(copy, WinRoot).GetInChildren<WindowBase>() is not { } window)
        {
            Discard(copy);
            return true;
        }

        (window.WinParent, window.WindowId) = (WinRoot, id);
        freshStates[window] = fresh;
        KeepHidden(window);
        return true;
    }

    /// <summary>The hidden window of that id, put back as a fresh copy and placed under <paramref name="root"/>; null when there is none.</summary>
    private WindowBase? TakeKept(string id, Node root)
    {
        if (!hidden.Remove(id, out WindowBase? window))
        {
            return null;
        }

        if (!window.IsAlive())
        {
            freshStates.Remove(window);
            return null;
        }

        freshStates[window].Renew();
        window.ForgetCloseListeners();
        Fill(InstanceOf(window), root);
        window.WinParent = root;
        return window;
    }

    /// <summary>Hides a kept window for its next opening; false for a window that is not kept, or one of an id already hidden.</summary>
    private bool KeepHidden(WindowBase window)
    {
        if (!freshStates.TryGetValue(window, out FreshState? fresh))
        {
            return false;
        }

        if (!window.IsAlive() || hidden.ContainsKey(window.WindowId))
        {
            freshStates.Remove(window);
            return false;
        }

        InstanceOf(window).SetParent(keptRoot, keepWorldPose: false);
        fresh.Rest();
        hidden[window.WindowId] = window;
        return true;
    }
}
