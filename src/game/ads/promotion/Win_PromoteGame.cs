using Common;
using PM.App;
using PM.Play;
using PM.Presentation;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Ui;

namespace PM.Ads;

/// <summary>
/// Advertises our other games: a button that stays over the home screen and the level, and the pages that it opens.
/// </summary>
public sealed partial class Win_PromoteGame : WindowBase, IInterstitialStandIn
{
    [Authored] public Button pushMvBtn = null!;

    /// <summary>A page for each row of <see cref="projectItems"/>, named by its short name.</summary>
    [Authored] public List<Node> pushProjectBtnList = [];

    /// <summary>The pages' dots.</summary>
    [Authored] public List<Node> paginations = [];

    [Authored] public Node pageUp = null!;
    [Authored] public Node pageDown = null!;
    [Authored] public Node promotePage = null!;
    [Authored] public Button closeBtn = null!;

    private float savedCanvasMatch;

    public static bool displayButton { get; private set; }

    /// <summary>
    /// The pages cover the screen. Stays true for a frame longer, so that the key that closed them does no more.
    /// </summary>
    public static bool Showing { get; private set; }

    public PromoteProjectItem currentProject { get; private set; }

    /// <summary>Runs once, when the pages next close.</summary>
    public Action? OnClosePage { get; set; }

    /// <summary>With <see cref="ABTest.PushMVMonitorNetwork"/>, only a local network (Wi-Fi or a cable) will do.</summary>
    private static bool IsNetworkAllowed => !ABTest.PushMVMonitorNetwork || Device.IsOnLocalNetwork;

    private ScrollRectToggle Pager => promotePage.GetInChildren<ScrollRectToggle>(includeInactive: true)!;

    private UiCanvas Canvas => Node.GetInParents<UiCanvas>()!;

    public static Win_PromoteGame? GetOrOpen() =>
        ViewManager.Instance.GetWindow<Win_PromoteGame>(WindowID.Win_PromoteGame)
        ?? ViewManager.Instance.OpenWindow<Win_PromoteGame>(WindowID.Win_PromoteGame);

    /// <summary>Of the candidates that are due in a scene, the one that starts latest; the first of equals.</summary>
    public static PromoteProjectItem? Choose(IEnumerable<PromoteProjectItem> candidates, int sceneId) => candidates
        .Where(project => project.startLevel > 0 && project.startLevel <= sceneId && sceneId <= project.endLevel)
        .Where(project => project.intervalLv == -1
            ? sceneId == project.startLevel
            : (sceneId - project.startLevel) % (project.intervalLv + 1) == 0)
        .OrderByDescending(project => project.startLevel)
        .Cast<PromoteProjectItem?>()
        .FirstOrDefault();

    public override void OnOpen(object? parameter)
    {
        base.OnOpen(parameter);
        Showing = false;
        foreach (var (index, page) in pushProjectBtnList.Index())
        {
            page.Child("download").Require<Button>().Clicked += () => Download(projectItems[index]);
            page.Rect.Height = Node.Parent!.Rect.Height;
        }

        displayButton = DisplayPromotebutton(ABTest.PromoteOnStartGamesNew);
        if (displayButton)
        {
            EventLog.LogEvent("push_ads_icon", "main_page", currentProject.simpleName);
        }

        pushMvBtn.Clicked += OpenPromotePage;
        closeBtn.Clicked += ClosePromotePage;
    }

    public override void OnUpdate(float deltaTime)
    {
        if (promotePage.Active && Input.TakeEscape())
        {
            ClosePromotePage();
        }
    }

    public override void OnClose()
    {
        if (promotePage.Active)
        {
            ClosePromotePage();
        }

        base.OnClose();
    }

    /// <summary>
    /// Chooses the game to promote in this scene, and sets up the button and the pages. False when there is none.
    /// </summary>
    public bool DisplayPromotebutton(List<PromoteProjectItem> candidates)
    {
        pushMvBtn.Node.Active = false;
        if (Choose(candidates, MatchEventLog.SceneId) is not { } best
            || best.buttonPosition >= pushProjectBtnList.Count
            || !IsNetworkAllowed)
        {
            return false;
        }

        KeepPagesOf(candidates);
        int position = pushProjectBtnList.FindIndex(page => page.Name == best.simpleName);
        if (position < 0)
        {
            return false;
        }

        currentProject = best with { buttonPosition = position };
        pushMvBtn.Require<Image>().Sprite = Widgets.Picture("icon-" + best.simpleName);
        pushMvBtn.Node.Active = true;
        return true;
    }

    public bool TryShowPage(Action onPageClosed)
    {
        OpenPromotePage();
        if (!promotePage.Active)
        {
            return false;
        }

        OnClosePage += onPageClosed;
        return true;
    }

    public void ClosePromotePage()
    {
        MonoHelper.StartCoroutine(StopShowing());
        if (Match.match.IsAlive())
        {
            Match.match.Resume();
        }

        if (!promotePage.Active)
        {
            return;
        }

        Canvas.MatchWidthOrHeight = savedCanvasMatch;
        promotePage.Active = false;
        Pager.startPage = currentProject.buttonPosition;
        if (Match.match.IsAlive() && !Match.match.gameView.isNewMainView)
        {
            Win_HighlightBanner.ShowBanner("promote_close");
        }

        Action? closed = OnClosePage;
        OnClosePage = null;
        closed?.Invoke();
    }

    private static IEnumerator<Wait> StopShowing()
    {
        yield return Wait.Frame;
        Showing = false;
    }

    private static void Download(PromoteProjectItem project)
    {
        if (Device.IsOnline)
        {
            RequestAdjustClickUrl(project.projectCode, project.trackName + "NEW", project.packageName);
        }
        else if (IsNetworkAllowed)
        {
            ViewManager.Instance.OpenWindow(WindowID.Win_NoConnection);
        }
    }

    private void KeepPagesOf(List<PromoteProjectItem> candidates)
    {
        for (int i = pushProjectBtnList.Count - 1; i >= 0; i--)
        {
            (Node page, Node dot) = (pushProjectBtnList[i], paginations[i]);
            page.Active = dot.Active = candidates.Exists(project => project.simpleName == page.Name);
            if (!page.Active)
            {
                pushProjectBtnList.RemoveAt(i);
                paginations.RemoveAt(i);
                Pager.children.Remove(dot);
                page.Destroy();
                dot.Destroy();
            }
        }

        if (paginations is [var only])
        {
            pageUp.Active = pageDown.Active = only.Active = false;
        }
    }

    private void OpenPromotePage()
    {
        // A home screen may still hold the button of a window that has since been closed.
        if (!this.IsAlive() || !displayButton || !IsNetworkAllowed || promotePage.Active)
        {
            return;
        }

        Showing = true;
        if (Match.match.IsAlive())
        {
            Match.match.Pause();
        }

        Win_HighlightBanner.HideBanner();
        Pager.startPage = currentProject.buttonPosition;
        (savedCanvasMatch, Canvas.MatchWidthOrHeight) = (Canvas.MatchWidthOrHeight, 0);
        Node.MoveToLastSibling();
        promotePage.Active = true;
        RequestAdjustImpressionUrl(currentProject.projectCode, currentProject.simpleName);
    }
}
