using PM.Ads;
using PM.App;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Rendering;

namespace PM.Ui;

public abstract partial class HomeScreen
{
    /// <summary>Its first two children are "countdown" and "freeText".</summary>
    [Authored] public Button luckyShotBtn = null!;

    /// <summary>What the pictures of the lucky shot's loading screen may take on the device: its backdrop and its logo.</summary>
    private const long LuckyShotCoverBytes = 12 << 20;

    /// <summary>The pictures of the loading screen that the lucky shot's button opens, once the button has been offered.</summary>
    private PicturesAhead? luckyShotCover;

    /// <summary>The lucky shot has been entered from this layout during this run.</summary>
    protected abstract bool PopupedLuckyShot { get; set; }

    private static bool IsLuckyShotUsedUp => EasySave.GetString("lucky_shot_save", "0000") == "1111";

    private bool HasLuckyShotToOffer => ABTest.LuckyShot && (luckyShotFree.Active
        || (!IsLuckyShotUsedUp && (!PopupedLuckyShot || EasySave.GetInt("lucky_shot_video_count") > 0)));

    public void RefreshLuckyShot()
    {
        bool isOpen = ABTest.LuckyShot;
        bool isAnnounced = ABTest.LuckyShotPre && !isOpen;
        bool isFree = isOpen && EasySave.GetInt("lucky_shot_type") == 0 && !IsLuckyShotUsedUp;
        DateTime end = StoredTime("lucky_shot_level_refresh");
        luckyShotBtn.Node.Active = isOpen || isAnnounced;
        ShowTimeLeft(luckyShotBtn, end, isOpen && !isFree);
        luckyShotFree.Active = isFree;
        if (HasPassed(end))
        {
            GameDataEffective.RefreshLuckyShot();
        }

        Node unlockText = luckyShotBtn.Node.Child("unlockText");
        unlockText.Active = isAnnounced;
        luckyShotBtn.Enabled = !isAnnounced;
        luckyShotBtn.Require<Image>().OverrideSprite = isAnnounced ? Widgets.Picture("ls_pre_btn") : null;
        if (isAnnounced)
        {
            unlockText.Require<StringID>().SetParam(GameData.GetSceneById(ABTest.LuckyShotLevel)?.SeasonId);
        }
    }

    /// <summary>
    /// In each step while the lucky shot's button is offered, the device holds the pictures of the loading screen that it opens,
    /// its full-screen backdrop among them (8 MiB): the screen comes after a loading screen that has just drawn them, so they
    /// are still there to be kept. Taken in by the press, they went up in the press's own picture, which draws the whole home
    /// screen besides, and made the loading screen's opening the slowest of the home's.
    /// </summary>
    private void HoldLuckyShotCover()
    {
        if (!luckyShotBtn.Node.ActiveInHierarchy || !luckyShotBtn.Enabled)
        {
            return;
        }

        // Until its template has been read, which the screen does among the first things it prepares.
        if (luckyShotCover is null && ViewManager.Instance.TemplateOf(WindowID.Win_Loading) is not null)
        {
            luckyShotCover = new PicturesAhead(LuckyShotCoverBytes);
            foreach (Texture picture in WindowAhead.PicturesShown(WindowID.Win_Loading))
            {
                luckyShotCover.TryAdd(picture);
            }
        }

        luckyShotCover?.Hold();
    }

    /// <summary>
    /// The lucky shot starts behind the loading screen, whose pictures the screen holds on the device while it offers the button,
    /// and a press puts there if they are not.
    /// </summary>
    protected void WireLuckyShot()
    {
        luckyShotBtn.Clicked += StartLuckyShot;
        WindowAhead.TakeInOnPress(luckyShotBtn, WindowID.Win_Loading);
    }

    protected void ShowLuckyShot()
    {
        RefreshLuckyShot();
        if (luckyShotFree.Active && EasySave.GetInt("lucky_shot_popup") == 0)
        {
            EasySave.SetInt("lucky_shot_popup", 1);
            Open(WindowID.Win_NewLuckyShot, (Action)luckyShotBtn.Click, onClose: CheckMark);
        }
    }

    private void StartLuckyShot()
    {
        if (!GameDataEffective.SetupForLuckyShot())
        {
            return;
        }

        PopupedLuckyShot = true;
        ViewManager.Instance.CloseWindow(WindowID.Win_NewLuckyShot);
        Game.CloseMainView(withAnim: false);
        EventLog.LogEvent("lucky_shot", "type", GameDataEffective.LuckyShotType);
        Game.Back2Levels(initiative: false);
        Game.ReloadScene(started: () => Open(WindowID.Win_LuckyShot));
    }
}
