/*
 * Swaps the one page under ViewRoot: loads the new template, closes the old page, then places and
 * opens a copy. The shared currentView is also what ReceiveMessage and OnUpdate forward to. Ids of
 * opened pages are pushed on viewPath.
 */
using System.Numerics;
using PM.Stage;

namespace PM.App;

public partial class ViewManager
{
    private readonly Stack<string> viewPath = [];
    private ViewBase? currentView;

    public string CurrentViewId { get; private set; } = ViewID.Invalid;

    public ViewBase? GetCurrentView() => currentView;

    public void SwitchView(string viewId, object? parameter = null)
    {
        if (viewId == ViewID.MainView)
        {
            // The main view restarts the path, which then holds its id alone once it has opened.
            viewPath.Clear();
        }

        // Loaded before the old page closes, so a missing template leaves that page open.
        if (ResourcesManager.Instance.LoadPrefab(baseDir + viewId) is not { } template)
        {
            Log.Error($"cant find  view  prefab:{viewId} ");
            return;
        }

        CloseCurrentView();
        CurrentViewId = viewId;
        ViewRoot.LocalScale = Vector3.One;
        // The copy stays dormant until Fill has stretched it under ViewRoot, so it wakes in place,
        // before OnOpen.
        currentView = Fill(template.CloneDormant(), ViewRoot).GetInChildren<ViewBase>();
        if (currentView is null)
        {
            Log.Error("you shoud have a script inherit from viewbase");
            return;
        }

        currentView.OnOpen(parameter);
        viewPath.Push(viewId);
    }

    public void CloseCurrentView()
    {
        if (currentView is not null)
        {
            // Runs before Discard deactivates the page's node.
            currentView.OnClose();
            Discard(currentView.Node);
            currentView = null;
            CurrentViewId = ViewID.Invalid;
        }
    }
}
