/*
 * Drives the lucky shot's button from the experiment flags and the save. RefreshLuckyShot sets its
 * look, ShowLuckyShot adds the one-time news on top, and a click, from the finger, the news window
 * or a link, ends in StartLuckyShot. The mark reads the free label's state, so a refresh has to
 * come before CheckMark.
 */
using PM.Ads;
using PM.App;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Ui;

public abstract partial class HomeScreen
{
    /// <summary>Its first two children are "countdown" and "freeText".</summary>
    [Authored] public Button luckyShotBtn = null!;

    /// <summary>The lucky shot has been entered from this layout during this run.</summary>
    protected abstract bool PopupedLuckyShot { get; set; }

    /// <summary>
    /// A missing save counts as "0000", so not used up.
    /// </summary>
    private static bool IsLuckyShotUsedUp => EasySave.GetString("lucky_shot_save", "0000") == "1111";

    /// <summary>
    /// Without the free label, a player who has already entered in this run sees the mark only
    /// while the video count is above 0 and the save is not "1111".
    /// </summary>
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
        // While merely announced, the button is visible but disabled, which also makes
        // onDeepLinkActivated pass over it.
        luckyShotBtn.Enabled = !isAnnounced;
        luckyShotBtn.Require<Image>().OverrideSprite = isAnnounced ? Widgets.Picture("ls_pre_btn") : null;
        if (isAnnounced)
        {
            unlockText.Require<StringID>().SetParam(GameData.GetSceneById(ABTest.LuckyShotLevel)?.SeasonId);
        }
    }

    /// <summary>The lucky shot starts behind the loading screen, whose pictures the finger's press puts on the device.</summary>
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
            // Stored before the window opens, so the news comes up once per save.
            EasySave.SetInt("lucky_shot_popup", 1);
            Open(WindowID.Win_NewLuckyShot, (Action)luckyShotBtn.Click, onClose: CheckMark);
        }
    }

    private void StartLuckyShot()
    {
        // A refused setup leaves the screen open and the flag unset.
        if (!GameDataEffective.SetupForLuckyShot())
        {
            return;
        }

        PopupedLuckyShot = true;
        ViewManager.Instance.CloseWindow(WindowID.Win_NewLuckyShot);
        Game.CloseMainView(withAnim: false);
        EventLog.LogEvent("lucky_shot", "type", GameDataEffective.LuckyShotType);
        Game.Back2Levels(initiative: false);
        // The window waits for the reloaded scene to start.
        Game.ReloadScene(started: () => Open(WindowID.Win_LuckyShot));
    }
}
