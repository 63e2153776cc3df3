/*
 * Sets up the decoration view and moves it between the overview and the parts. OnWake builds the
 * parts, and OnStart's routine waits for the scene, shows the equipped items and wires the buttons
 * for one of three layouts: one button per part, tabs, or buttons over the stadium. In the last
 * two a part is reached through FlyTo, which flies the camera and fills the list, and FlyBack
 * returns to the overview. The layouts share buttons but give them different jobs, so a change to
 * one handler should be checked in each.
 */
using PM.App;
using PM.Presentation;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Particles;
using PM.Ui;
using Srv;

namespace PM.Items;

/// <summary>
/// The stadium decoration view, where the six parts of the club's ground are previewed, unlocked and equipped.
/// Nothing in the game opens it; it needs <see cref="AvatarManager.InitStadiumParts"/>.
/// </summary>
public sealed partial class BuildingView : Component
{
    public const string Stadium = "stadium_lowpoly";

    private const float TabletMatch = 0.6f;

    [Authored] public BuildingSceneAnimCamera animCamera = null!;
    [Authored] public Button backBtn = null!;
    [Authored] public Button secondaryBackBtn = null!;
    [Authored] public Node btn3Ds = null!;
    [Authored] public Button goalBtn = null!;
    [Authored] public Button boardBtn = null!;
    [Authored] public Button cameramanBtn = null!;
    [Authored] public Button fansBtn = null!;
    [Authored] public Button grassBtn = null!;
    [Authored] public Button substituteBtn = null!;
    [Authored] public Node detail = null!;
    [Authored] public Button easyBackBtn = null!;
    [Authored] public Button videoBtn = null!;
    [Authored] public TolvarStar star = null!;
    [Authored] public ParticleSystem smoke = null!;
    [Authored] public ParticleSystem confetti = null!;
    [Authored] public Node tab = null!;
    [Authored] public Toggle goalToggle = null!;
    [Authored] public Toggle cameramanToggle = null!;
    [Authored] public Toggle boardToggle = null!;
    [Authored] public Toggle grassToggle = null!;
    [Authored] public Toggle fansToggle = null!;
    [Authored] public Toggle substituteToggle = null!;
    [Authored] public Button previewBtn = null!;
    [Authored] public int videoCoin = 500;

    /// <summary>In the order of the tabs.</summary>
    private StadiumPart[] parts = [];

    public void CheckMark()
    {
        foreach (StadiumPart part in parts)
        {
            // Also hides the marks in layouts that have none, whatever CanUpgrade says.
            part.Button.Node.Child("upgrade").Active = BuildingLayout.ShowsUpgradeMarks && part.CanUpgrade;
        }
    }

    public void Back2Levels()
    {
        string stadium = CastPlaneShadow.StadiumName = SceneSetting.GetStadiumbyLevel(GameDataEffective.MatchSceneId);
        var loading = ViewManager.Instance.OpenWindow<Win_Loading>(WindowID.Win_Loading, alwaysMatchWidth: true);
        // Started in a statement of its own: within the conditional assignment below, the load
        // would be skipped when no window came back.
        LoadingSceneProgress progress = SceneHelper.LoadScenes([stadium, ScenePath.InGame], [ScenePath.LevelTour]);
        loading?.loadingProgress = progress;
    }

    protected override void OnWake()
    {
        // Built on waking, before OnStart's routine reads it. WireTabs opens the first part with
        // something locked, so this order also decides which one.
        parts =
        [
            new StadiumPart<GoalInfo>(AvatarParts.Goal, goalBtn, goalToggle),
            new StadiumPart<CameramanInfo>(AvatarParts.Cameraman, cameramanBtn, cameramanToggle),
            new StadiumPart<BoardInfo>(AvatarParts.Board, boardBtn, boardToggle),
            new StadiumPart<GrassInfo>(AvatarParts.Grass, grassBtn, grassToggle),
            new StadiumPart<FansInfo>(AvatarParts.Fans, fansBtn, fansToggle),
            new StadiumPart<SubstituteInfo>(AvatarParts.Substitute, substituteBtn, substituteToggle),
        ];
        if (PlayerSetting.isiPad)
        {
            Node.GetInParents<UiCanvas>()?.MatchWidthOrHeight = TabletMatch;
        }
    }

    protected override void OnStart() => StartRoutine(OpenOverStadium());

    protected override void OnUpdate()
    {
        // The button on show decides what Escape does. With neither showing, as while flying to a
        // part in the untabbed layout, the press is not taken.
        Button back = secondaryBackBtn.Node.Active ? secondaryBackBtn : backBtn;
        if (back.Node.Active && Input.TakeEscape())
        {
            back.Click();
        }
    }

    /// <summary>The stadium's scene may arrive after this one.</summary>
    private IEnumerator<Wait> OpenOverStadium()
    {
        yield return Wait.Until(() => !Scenes.IsChanging);
        ViewManager.Instance.CloseWindow(WindowID.Win_Loading);
        ShowEquipped();
        CheckMark();
        if (BuildingLayout.IsOneButtonPerPart)
        {
            StartPlan4();
            yield break;
        }

        WireLists();
        if (BuildingLayout.IsTabbed)
        {
            WireTabs();
        }
        else
        {
            // Goes through easyBackBtn, so both buttons lead to the same FlyBack.
            secondaryBackBtn.Clicked += easyBackBtn.Click;
            backBtn.Clicked += Back2Levels;
        }
    }

    private void WireLists()
    {
        secondaryBackBtn.Node.Active = false;
        tab.Active = previewBtn.Node.Active = BuildingLayout.IsTabbed;
        easyBackBtn.Node.Active = !BuildingLayout.IsTabbed;
        easyBackBtn.Clicked += FlyBack;
        previewBtn.Clicked += easyBackBtn.Click;
        Array.ForEach(parts, part => part.Button.Clicked += () => FlyTo(part));
        videoBtn.Node.Child("Text").Require<Label>().Text = $"+{videoCoin}";
        detail.Require<RewardWithVideo>().OnVideoSucceed += () =>
        {
            Utils.AddCoins(videoCoin);
            star.FlyIn(videoCoin);
            // The coins may now be enough for the selected item, so its unlock button is worked
            // out again.
            RefreshActions();
        };
    }

    private void WireTabs()
    {
        // Hidden, but the part buttons are still used: the tabs and backBtn click them from code
        // to reach FlyTo.
        btn3Ds.Active = false;
        secondaryBackBtn.Clicked += Back2Levels;
        // Here back means back to the list: after a preview it returns to the part whose tab is
        // on.
        backBtn.Clicked += () => Array.Find(parts, part => part.Tab.IsOn)?.Button.Click();
        // Wired before a tab is turned on below, or the opening tab would not fly anywhere.
        foreach (StadiumPart part in parts)
        {
            PartTab.Wire(part.Tab, isOn =>
            {
                // The tab being left reports false and is ignored, so a switch starts one flight.
                if (isOn)
                {
                    part.Button.Click();
                }
            });
        }

        // With everything owned a tab still opens, since the way out is shown with its list.
        (Array.Find(parts, part => part.FirstLocked is not null) ?? parts[0]).Tab.IsOn = true;
    }

    private void FlyTo(StadiumPart part)
    {
        btn3Ds.Active = backBtn.Node.Active = scrollRectToggle.Node.Active = false;
        InBuildingCamera.Instance.DisableSlide = true;
        if (BuildingLayout.IsTabbed)
        {
            // Tabs go from part to part without FlyBack, so a preview left on the last part is
            // dropped here.
            ShowEquipped();
        }

        animCamera.PlayBuildingSceneCameraAnim(part.Type, zoomIn: true, () =>
        {
            // The list is filled while hidden, so its start page is set before it shows.
            InitBuildingDetail(part);
            detail.Active = secondaryBackBtn.Node.Active = scrollRectToggle.Node.Active = true;
        });
    }

    private void FlyBack()
    {
        detail.Active = secondaryBackBtn.Node.Active = false;
        backBtn.Node.Active = true;
        if (!BuildingLayout.IsTabbed)
        {
            ShowEquipped();
        }

        // The part does not matter on the way out; the camera goes to its remembered overview.
        animCamera.PlayBuildingSceneCameraAnim(default, zoomIn: false, () =>
        {
            CheckMark();
            btn3Ds.Active = !BuildingLayout.IsTabbed;
            // Sliding stays off until arrival, so it cannot disturb the flight.
            InBuildingCamera.Instance.DisableSlide = false;
        });
    }
}
