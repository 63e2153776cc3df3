/*
 * Wires the cheat buttons to their actions. SetUpTools subscribes the handlers and then draws the
 * language and trail colour as they stand; after that, each click runs its handler. The chosen
 * colour lives in TouchTrail.PickedColor and the language in LanguageSetting, so the buttons only
 * show state held elsewhere and are redrawn after each change. Wiping the save and taking over
 * remote values both go through a window first and quit from its callback.
 */
using PM.Ads;
using PM.App;
using PM.Items;
using PM.Play;
using PM.Presentation;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Ui;
using static PM.App.LanguageSetting;

namespace PM;

public sealed partial class CheatingTool
{
    /// <summary>
    /// Label text by language. A language without an entry here is shown as "United_States" by
    /// UpdateLanguage.
    /// </summary>
    private static readonly Dictionary<eLanguage, string> Countries = new()
    {
        [eLanguage.FR] = "France",
        [eLanguage.IT] = "Italy",
        [eLanguage.DE] = "Germany",
        [eLanguage.ES] = "Spain",
        [eLanguage.JA] = "Japan",
        [eLanguage.PT] = "Portugal",
        [eLanguage.RU] = "Russia",
        [eLanguage.ZH_CN] = "China",
        [eLanguage.ZH_TW] = "Chinese_Taipei",
        [eLanguage.ZH_HK] = "China_Hong_Kong",
        [eLanguage.KO] = "South_Korea",
        [eLanguage.AR] = "Saudi_Arabia",
        [eLanguage.NL] = "Netherlands",
        [eLanguage.TR] = "Turkey",
        [eLanguage.ID] = "Indonesia",
        [eLanguage.TH] = "Thailand",
        [eLanguage.VI] = "Vietnam",
        [eLanguage.EN_GB] = "United_Kingdom",
        [eLanguage.FA] = "Iran",
        [eLanguage.PL] = "Poland",
        [eLanguage.SV] = "Sweden",
        [eLanguage.HI] = "India",
    };

    /// <summary>
    /// Counts presses and is reduced to an index only where it is used. It starts at 0, the place
    /// of white, so the first press picks the first player colour.
    /// </summary>
    private static int currentIndex;

    /// <summary>
    /// SetUpTools subscribes to each of these buttons without a null check, so all must be assigned
    /// before it runs.
    /// </summary>
    [Authored] public Button language = null!;
    [Authored] public Button trailColor = null!;
    [Authored] public Button AdInspector = null!;
    [Authored] public Button ResetUMP = null!;
    [Authored] private Button addCoin = null!;
    [Authored] private Button unlockAll = null!;
    [Authored] private Button adBoardInfo = null!;
    [Authored] private Button clearSave = null!;
    [Authored] private Button refreshRemote = null!;

    /// <summary>The colour of the finger trail; white leaves the choice to the stadium.</summary>
    public static Color currentColor => TouchTrail.PickedColor;

    /// <summary>White, then every player colour.</summary>
    private static List<Color> colors => field ??=
    [
        Color.White,
        .. ItemAvatartemManager<HiddenPlayerColor>.Instance.getAllItemInfos().Select(item => item.color),
        .. ItemAvatartemManager<PuzzlePlayerColor>.Instance.getAllItemInfos().Select(item => item.color),
    ];

    public void AddCoin()
    {
        // Both figures are fixed, so a second press passes the same values as the first.
        Utils.setLevelCoinCount(1, 50000);
        Utils.setConsumedCoin(0);
    }

    /// <summary>Balls and suits, for this run only.</summary>
    public void UnlockBalls()
    {
        // Each item type has its own manager, so a new type of ball or suit needs its own line
        // here.
        ItemAvatartemManager<HiddenBallInfo>.Instance.UnlockAll();
        ItemAvatartemManager<PuzzleBallInfo>.Instance.UnlockAll();
        ItemAvatartemManager<NotShownBallInfo>.Instance.UnlockAll();
        ItemAvatartemManager<HiddenSuitInfo>.Instance.UnlockAll();
        ItemAvatartemManager<PuzzleSuitInfo>.Instance.UnlockAll();
        ItemAvatartemManager<NotShownSuitInfo>.Instance.UnlockAll();
    }

    public void ShowAdBoardInfo() => AnzuSdkEnableSwitch.Instance?.ShowAdBoardInfo(false);

    /// <summary>Asks, and then wipes the save and quits.</summary>
    public void clearSvae() => ViewManager.Instance
        .OpenWindow<Win_MessageBox>(WindowID.Win_MessageBox, parmeter: new Win_MessageBox.Parameter())?.OnCloseEvent = WipeIfSure;

    /// <summary>Takes over every value of the last fetch. They only all hold from the next start, so it then quits.</summary>
    public void refreshRemoteConfig() => ViewManager.Instance.OpenWindow(
        WindowID.Win_AlertBox,
        parmeter: ABTest.Refresh2RemoteConfig()
            ? new Win_AlertBox.AlertBoxParameter { Content = "Refresh Remote Config succeeded", Callback = () => World.Quit() }
            : new Win_AlertBox.AlertBoxParameter { Content = "Refresh Remote Config failed" });

    /// <summary>
    /// Runs when the message box closes, with its answer; on false nothing is touched.
    /// </summary>
    private static void WipeIfSure(bool sure)
    {
        if (sure)
        {
            PlayerSetting.Clear();
            // Each stadium has a flag under its name plus "Cutscene". These and the two review
            // flags are set to 0 in Prefs next to the cleared save, and quitting comes last so
            // that all the writes are made first.
            IEnumerable<string> flyOvers = SceneSetting.StadiumNames.Select(stadium => stadium + "Cutscene");
            Array.ForEach(["review_clicked", "review_show", .. flyOvers], key => Prefs.SetInt(key, 0));
            World.Quit();
        }
    }

    private static void InspectAds()
    {
        // The flag decides which ad service is in use, and each has its own debugging screen.
        if (ABTest.MaxAds)
        {
            Outside.Services.Mediation.ShowDebugger();
        }
        else
        {
            Outside.Services.Ads.OpenInspector(onError: Log.Error);
        }
    }

    private static void ForgetConsent()
    {
        // The two stored values are deleted along with the service's own state, so that neither
        // outlives the reset.
        Outside.Services.Consent.Reset();
        EasySave.DeleteInt("ump_allowed");
        EasySave.DeleteInt("ump_denied");
    }

    /// <summary>
    /// Call it once: a second call would subscribe the handlers again and make one click act twice.
    /// </summary>
    private void SetUpTools()
    {
        language.Clicked += NextLanguage;
        trailColor.Clicked += NextTrailColor;
        AdInspector.Clicked += InspectAds;
        ResetUMP.Clicked += ForgetConsent;
        addCoin.Clicked += AddCoin;
        unlockAll.Clicked += UnlockBalls;
        adBoardInfo.Clicked += ShowAdBoardInfo;
        clearSave.Clicked += clearSvae;
        refreshRemote.Clicked += refreshRemoteConfig;
        UpdateLanguage();
        ShowTrailColor();
    }

    private void NextLanguage()
    {
        // The enum's value serves as an index into All, which relies on All being in the order of
        // those values. The remainder leads from the last language back to the first.
        SetLanguage(All[((int)Language + 1) % All.Count]);
        StringLoader.Instance.RefreshAllString();
        UpdateLanguage();
    }

    /// <summary>
    /// The label is found even while it is hidden, as the text may be set before the view is shown.
    /// </summary>
    private void UpdateLanguage() =>
        language.Node.GetInChildren<Label>(includeInactive: true)!.Text = Countries.GetValueOrDefault(Language, "United_States");

    private void NextTrailColor()
    {
        // With 5 colours, presses 1 to 4 pick indices 1 to 4 and the fifth returns to 0, white.
        TouchTrail.PickedColor = colors[++currentIndex % colors.Count];
        // Without a running match there is no trail to recolour, but the picked colour is kept all
        // the same.
        if (Match.match.IsAlive())
        {
            Match.match.ballDestInput.GetTouchTrack().Require<TouchTrail>().Tint();
        }

        ShowTrailColor();
    }

    private void ShowTrailColor() => trailColor.Node.Child("Swatch").Require<Image>().Color = currentColor;
}
