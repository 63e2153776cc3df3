/*
 * Brings a toggle's page to the centre when it goes on, moves the previous page out sideways, and
 * closes and opens the windows on them. SetAnchorPosition wires this once on waking; ReopenBar
 * runs on each showing, after isStartScreen has been reset. Until the first showing's routine has
 * run, a frame later, ShowBar keeps the bar hidden. A tab's number indexes both bottomToggles and
 * tabs, so the two lists must keep the same order.
 */
using System.Numerics;
using PM.App;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Ui;

// The bar and its pages. Pages that are not shown lie beside the screen.
public sealed partial class TolvarMainViewNew
{
    public const int RankingTab = 0;
    public const int AchievementTab = 1;
    public const int HomeTab = 2;
    public const int LockerTab = 3;

    private const float ReferenceBarWidth = 1080;
    private const float ToggleHeight = 460.6f;
    private const float SecondsBetweenSwitches = 0.5f;

    private static readonly ToggleLook OnLook = new(Width: 272, IconY: 190, IconScale: 1);
    private static readonly ToggleLook OffLook = new(Width: 202, IconY: 130, IconScale: 0.8f);

    [Authored] public List<Toggle> bottomToggles = [];

    /// <summary>A page for each toggle. A window component on a page is opened and closed with it.</summary>
    [Authored] public List<UiRect> tabs = [];
    [Authored] public CanvasGroup bottomCanvasGroup = null!;

    /// <summary>The bar has not been sized yet.</summary>
    private bool first = true;

    /// <summary>This showing starts a spin-wheel or tournament level, and has no bar.</summary>
    private bool isStartScreen;

    public int currentTab { get; private set; } = HomeTab;

    public void OnBottomToggle(bool isOn)
    {
        // Toggles report going off as well; only the one going on moves pages.
        if (!isOn)
        {
            return;
        }

        StartRoutine(DelayCanvas());
        ShapeToggles();
        int next = bottomToggles.FindIndex(toggle => toggle.IsOn);
        (UiRect oldPage, UiRect newPage) = (tabs[currentTab], tabs[next]);
        // The old page leaves on the side away from the new tab: from home (2) to ranking (0) the
        // sign is +1, so it goes right; to the locker (3) it is -1, so left.
        oldPage.AnchoredX = Math.Sign(currentTab - next) * Clearance(oldPage, newPage);
        newPage.AnchoredX = 0;
        oldPage.Get<WindowBase>()?.OnClose();
        newPage.Get<WindowBase>()?.OnOpen(star);
        // Set only after OnClose and OnOpen, so code they run still reads the tab being left.
        currentTab = next;
        star.updateStarCount();
    }

    private static float Clearance(UiRect page, UiRect other) => 2 * (page.Width + other.Width);

    private void SetAnchorPosition()
    {
        bottomToggles.ForEach(toggle => toggle.Changed += OnBottomToggle);
        foreach (UiRect page in tabs.Where(page => page != tabs[currentTab]))
        {
            page.AnchoredX = Clearance(tabs[currentTab], page);
        }
    }

    private void ReopenBar()
    {
        // Hiding the screen within half a second of a switch stops DelayCanvas before it unlocks
        // the bar, so each showing unlocks it.
        bottomCanvasGroup.Interactable = true;
        bottomToggles[HomeTab].Node.Child("Background/Image/Level").Require<Label>().ShowNumber(GameProgress.Progress);
        ShowBar();

        // Hiding the screen stops the routine, so the first showing may not get to finish it.
        if (first)
        {
            StartRoutine(DelaySetSize());
        }
    }

    private void ShowBar() =>
        bottomCanvasGroup.Node.Active = !first && !isStartScreen && GameProgress.Progress >= ABTest.MainViewTab;

    private IEnumerator<Wait> DelaySetSize()
    {
        yield return Wait.Frame;
        // Must come before ShowBar, which keeps the bar hidden while this is true.
        first = false;
        ShowBar();
        ShapeToggles();
    }

    private IEnumerator<Wait> DelayCanvas()
    {
        if (bottomCanvasGroup.IsActiveAndEnabled)
        {
            bottomCanvasGroup.Interactable = false;
            yield return Wait.Seconds(SecondsBetweenSwitches);
            bottomCanvasGroup.Interactable = true;
        }
    }

    private void ShapeToggles()
    {
        // Only widths follow the parent: at 1620 wide the unit is 1.5, making the chosen toggle
        // 408 and the others 303, while heights and icons keep their sizes.
        float unit = Node.Parent!.Rect.Width / ReferenceBarWidth;
        foreach (Toggle toggle in bottomToggles)
        {
            ToggleLook look = toggle.IsOn ? OnLook : OffLook;
            toggle.Node.Rect.SizeDelta = new Vector2(unit * look.Width, ToggleHeight);
            toggle.Node.Child("Background/Label").Active = toggle.IsOn;
            Node icon = toggle.Node.Child("Background/Image");
            (icon.Rect.AnchoredPosition, icon.LocalScale) = (new Vector2(0, look.IconY), new Vector3(look.IconScale));
        }

        Layout.RebuildNow(bottomCanvasGroup.Node);
    }

    private Node MarkOf(int tab) => bottomToggles[tab].Node.Child("mark");

    private void ShowUnlockLevel(int tab, int level) =>
        bottomToggles[tab].Node.Child("lock/Text").Require<StringID>().SetParam(level);

    /// <summary>
    /// Locking only blocks taps and shows the lock; it does not leave a page that is already open.
    /// </summary>
    private void SetUnlocked(int tab, bool isUnlocked)
    {
        bottomToggles[tab].Node.Child("lock").Active = !isUnlocked;
        bottomToggles[tab].Interactable = isUnlocked;
    }

    private readonly record struct ToggleLook(float Width, float IconY, float IconScale);
}
