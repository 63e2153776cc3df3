/*
 * Tests the home screen in a started game: how it is left and made again, which buttons and
 * windows it shows, and what its meters, videos and links pay or trigger. The usual pattern is to
 * write saved values or flags, call ShowHome so that the screen takes them up, and compare the
 * screen with the save and the reported events. Showing the screen twice is the common way to
 * prove that something happens once. Waits matter, because flights, videos and loading go on over
 * several steps.
 */
using PM.Ads;
using PM.App;
using PM.Items;
using PM.Play;
using PM.Playtest;
using PM.Presentation;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Rendering;
using PM.TestSupport;
using PM.Ui;
using Srv;
using static PM.Game.Tests.Menu;

namespace PM.Game.Tests;

public sealed class HomeScreenTests
{
    private const string Spring = "1:2027-3-1,2027-4-1";

    /// <summary>
    /// Progress 21 lies past the announcement level of 5 and short of the opening level of 50, so
    /// the lucky shot is known to the player but still closed.
    /// </summary>
    private static GameSetup PassAndAnnouncedLuckyShot => new()
    {
        Progress = 21,
        Flags = { ["battle_pass_duration"] = Spring, ["lucky_shot_level"] = "50", ["lucky_shot_pre_level"] = "5" },
    };

    [Fact]
    public void ANewPlayerGetsKeysOnceAndLeavesByPlayOrByAKick() => Isolated.Run(() => Open(), menu =>
    {
        Assert.Equal(2, SyncIntData.GetInt(IntUsage.KeyCount));
        Assert.False(Pitch.View.exitButton.Node.Active);
        menu.Tap(Home.btnPlay);
        Assert.Null(Pitch.View.Home);
        Assert.True(Pitch.View.exitButton.Node.Active);
        Assert.Equal(WindowID.Win_PromoteGame, Windows.CurrentWindowId);

        // Emptied first, so that a second gift of keys would show as a count above 0.
        SyncIntData.SetInt(IntUsage.KeyCount, 0);
        menu.ShowHome();
        menu.ShowHome();
        Assert.Equal(0, SyncIntData.GetInt(IntUsage.KeyCount));
        Assert.False(Pitch.Shot.MainMenuClosed);
        Assert.Equal(WindowID.Win_ImmersiveADStart, Windows.CurrentWindowId);

        // The other way out: the kick is taken with the home screen still up, and the screen has
        // one second to go.
        new Striker(menu.Stage).TakeTurn();
        menu.Stage.WaitUntil("the kick closes the home screen", () => Pitch.View.Home is null, seconds: 1);
        Assert.Empty(menu.Stage.Errors);
    });

    [Fact]
    public void EscapeAsksBeforeQuittingAndLaterPausesTheLevel() => Isolated.Run(() => Open(), menu =>
    {
        menu.Escape();
        Window<Win_ExitGame>();
        // The second Escape takes back the question and does not confirm it.
        menu.Escape();
        Assert.False(Windows.IsWindowOpen(WindowID.Win_ExitGameSimple));

        menu.Tap(Home.btnPlay);
        menu.Escape();
        // Opening the settings during a level pauses the match; the restart below sets it running
        // again.
        Assert.False(Match.match._Running);
        menu.Tap(Window<Win_InGameSetting>().soundBtn);
        Assert.False(SoundEffect.Instance.SoundOn);
        menu.Tap(Window<Win_InGameSetting>().restartBtn!);
        menu.Stage.WaitSeconds(2);
        Assert.True(Match.match._Running);
        Assert.True(Home.mOff.Active);

        menu.Escape();
        // Asking alone must not end the run; the exit code is set by the confirming click.
        Assert.Null(World.ExitCode);
        Window<Win_ExitGame>().confirmBtn.Click();
        Assert.Equal(0, World.ExitCode);
    });

    /// <summary>
    /// Reloaded in the stadium that stands, a level still makes the home screen it leads to behind its loading window, and the
    /// window goes only once the device holds what the screen and the new match show: made after it had gone, their pictures
    /// were all uploaded in the first picture without it.
    /// </summary>
    [Fact]
    public void TheHomeScreenAfterALevelIsMadeBehindTheLoadingWindowWhichGoesOnceTheDeviceHoldsIt() => Run(new(), menu =>
    {
        var device = new NotingDevice { NotReadyBehindCover = 3 };
        Graphics.Device = device;
        try
        {
            // Kept to prove that the reload makes a new screen and does not show the old one
            // again.
            HomeScreen before = Pitch.View.Home!;
            Pitch.View.Back2Levels(initiative: false);
            Pitch.View.ReloadScene(started: Pitch.View.ShowMainView);
            Assert.NotSame(before, Pitch.View.Home);
            // Two steps are fewer than the 3 refusals the device is set to give, so the loading
            // window must still be there.
            menu.Stage.Step(2);
            Assert.True(ViewManager.Instance.IsWindowOpen(WindowID.Win_Loading), "The loading window went before the device held all.");

            menu.Stage.WaitUntil("the loading window goes", () => !ViewManager.Instance.IsWindowOpen(WindowID.Win_Loading));
            // More than 3 questions means the window went after the refusals were used up, not by
            // a time limit before them.
            Assert.True(device.AskedBehindCover > 3);
            Assert.Empty(menu.Stage.Errors);
        }
        finally
        {
            // The device is static state, so it is taken out even when an assertion throws.
            Graphics.Device = null;
        }
    });

    [Fact]
    public void TheScreenWaitsForTheFlyOverToLand() => Run(new() { Flags = { ["cutscene"] = "1" } }, menu =>
    {
        // Picks a scene by its stadium's name; First throws if no scene is played there.
        int scene = GameData.GetScenes().First(each => SceneSetting.GetStadiumbyLevel(each.Id).Contains("valley")).Id;
        GameDataEffective.SetupForSeason(scene);
        Pitch.View.Back2Levels(initiative: false);
        Pitch.View.ReloadScene(started: Pitch.View.ShowMainView);
        menu.Stage.WaitUntil("the fly-over begins", () => Match.match.CutsceneCamera.IsLive);
        menu.Stage.WaitSeconds(1);
        // The screen already exists during the fly-over, but its node stays inactive until the
        // camera has landed.
        Assert.False(Home.Node.Active);

        menu.Stage.WaitUntil("the home screen shows", () => Home.Node.Active);
        Assert.False(Match.match.CutsceneCamera.IsLive || Pitch.View.exitButton.Node.Active);
        Assert.Empty(menu.Stage.Errors);
    });

    [Theory]
    [InlineData(2, false, 0)]
    [InlineData(16, true, 3)]
    [InlineData(22, true, 2)]
    public void ButtonsDropIntoThePlacesOfHiddenOnes(int progress, bool merge, int steps) =>
        Run(new() { Progress = progress, Flags = { ["turntable_popup_plan"] = "0" } }, _ =>
        {
            Assert.Equal(merge, Home.mergeBtn.Node.Active);
            // The saved count stays at -1 as long as the merge button is hidden, and is 5 once it
            // shows.
            Assert.Equal(merge ? 5 : -1, EasySave.GetInt("merge_ball_count"));
            if (merge)
            {
                // Places are 275 apart and the merge button is at most four above the locker.
                // Dropping 3 places leaves 275 between them, dropping 2 leaves 550.
                Assert.Equal((4 - steps) * 275, Home.mergeBtn.Node.Rect.AnchoredY - Home.lockerBtn.Node.Rect.AnchoredY);
            }
        });

    [Fact]
    public void AStartPopUpStaysInFrontOfTheWindowsThatLieOverPlay() =>
        Run(new() { Progress = 3, Flags = { ["gdpr_level"] = "1", ["pro_log"] = "true" } }, menu =>
        {
            List<string> opened = [.. menu.Reported("dialog_open", "path").Select(path => path ?? "")];
            // Finds the first opening whose path contains the name, whatever its case.
            int At(string name) => opened.FindIndex(path => path.Contains(name, StringComparison.OrdinalIgnoreCase));
            Assert.True(At("GDPR") < At("Promote") && At("Promote") < At("Immersive"), string.Join(", ", opened));

            Assert.Equal(WindowID.Win_GDPR, Windows.CurrentWindowId);
            int Place(string id) => PlaceOf(Windows.GetWindow<WindowBase>(id)!);
            // The consent window opened first, yet must have the higher sibling index, which puts
            // it in front of the two that opened later.
            Assert.True(Place(WindowID.Win_GDPR) > Math.Max(Place(WindowID.Win_PromoteGame), Place(WindowID.Win_ImmersiveADStart)));
            Windows.CloseWindow(WindowID.Win_GDPR);
            Assert.Equal(WindowID.Win_ImmersiveADStart, Windows.CurrentWindowId);
        });

    /// <summary>
    /// The network matters only when the flag asks for Wi-Fi: without it the clip shows even away
    /// from a local network.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, false, true)]
    public void TheClipOfAPromotedGameNeedsWiFiWhenTheFlagSaysSo(bool wifiOnly, bool onWifi, bool shown) => Run(
        new()
        {
            Progress = 9,
            Flags = { ["promote_on_games_start"] = """{"putt":["putt_clip,1,99,0"]}""",
            ["push_mv_monitor_network_wifi"] = wifiOnly ? "true" : "false" }
        },
        menu =>
        {
            Device.IsOnline = true;
            Device.IsOnLocalNetwork = onWifi;
            // The device's state was changed after the start, so the screen is shown again to take
            // it up.
            menu.ShowHome();

            Assert.Equal(shown, Home.pushMvBtn.Node.Active);
            // The slot is checked only when the clip should show; Single also fails if a second
            // slot is active.
            Assert.True(!shown || Home.pushProjectBtnList.Single(slot => slot.Active).Name == "putt");
        });

    /// <summary>
    /// Climbs from the window to the ancestor directly under WinParent and gives that one's sibling
    /// index, since a window may sit inside other nodes. Two results can be compared only for
    /// windows with the same WinParent.
    /// </summary>
    private static int PlaceOf(WindowBase window)
    {
        Node node = window.Node;
        while (node.Parent is { } parent && parent != window.WinParent)
        {
            node = parent;
        }

        return node.SiblingIndex;
    }

    [Fact]
    public void AFullBarPaysOnceEvenWhenTheScreenIsReplacedInMidFlight() =>
        Run(new() { Progress = 22, Flags = { ["turntable_popup_plan"] = "0" } }, menu =>
        {
            // 7 stored and 4 uncollected coins fill the turntable's bar. It must pay one turn and
            // stand at 0 afterwards, while the merge meter keeps its 2 of 3 and pays nothing.
            EasySave.SetInt("turntable_coin", 7);
            EasySave.SetInt("turntable_uncollect_coin", 4);
            EasySave.SetInt("merge_uncollect_counter", 2);
            menu.ShowHome();
            // Replaces the screen while the coins of the first showing are still flying; the
            // longer wait lets the new one finish.
            menu.ShowHome(seconds: 3);

            Assert.Equal((1, 0), (EasySave.GetInt("turntable_count"), ProgressMeter.Turntable.Total));
            Assert.Equal((5, 2), (EasySave.GetInt("merge_ball_count"), ProgressMeter.Merge.Stored));
            Assert.Equal(2 / 3f, Home.mergeProgress.Value, 0.01f);
            Assert.Equal(0, Home.turntableProgress.Value);
        });

    [Fact]
    public void PassCoinsReportEveryLevelTheyReach() =>
        Run(new() { Progress = 21, Flags = { ["battle_pass_duration"] = Spring, ["battle_pass_popup_plan"] = "-1" } }, menu =>
        {
            var rows = AvatarManager.Instance.BattlePassBonuses;
            EasySave.SetInt("new_battle_pass", 1);
            // Just enough coins for the second row, so one flight passes two levels. Both have to
            // be reported, and the screen stands at level 3 with an empty bar.
            EasySave.SetInt(ProgressMeter.BattlePass.UncollectedKey, rows[1].Progress);
            menu.ShowHome(seconds: 3);

            Assert.Equal(["1", "2"], menu.Reported("bp_level_up1", "id"));
            Assert.Equal(("3", 0f), (Home.battlePassLevel.Text, Home.battlePassProgress.Value));
            Assert.Equal("4", Home.battlePass.Node.Child("mark/Text").Require<Label>().Text);
        });

    [Fact]
    public void AchievementsAreBookedOnceAlsoFromAnOverlongSave() => Run(new() { Progress = 3 }, menu =>
    {
        var steps = AvatarManager.Instance.AllAchievementBonuses;
        AchievementBonus goals = steps.First(step => step.Type == 2);
        Assert.False(Home.achievementBtn.Node.Child("mark").Active);
        // Holds five characters more than there are steps; the surplus must neither fail nor book
        // anything.
        EasySave.SetString("achievement", new string('0', steps.Count + 5));
        // Exactly the target, which already counts as reached.
        EasySave.SetInt("hero_goals", goals.TotalTarget);
        menu.ShowHome();
        menu.ShowHome();

        Assert.Equal([$"{goals.Id}"], menu.Reported("achievement_finish", "id"));
        Assert.True(Home.achievementBtn.Node.Child("mark").Active);
        Assert.Empty(menu.Stage.Errors);
    });

    [Fact]
    public void TheCoinVideoPaysWhatItsButtonSays() => Run(new() { Progress = 16 }, menu =>
    {
        menu.Stage.WaitUntil("a video is ready", AdsManager.Instance.IsRewardAdLoaded);
        // Read before the screen is shown again, so the checks also prove that the offer does not
        // change between two showings.
        int offered = Home.videoCoinCount;
        menu.ShowHome();
        Assert.InRange(offered, 610, 800);
        Assert.Equal($"+{offered}", Home.getCoinBtn.Node.Child("Text").Require<Label>().Text);

        menu.Stage.Tap(Home.getCoinBtn);
        // The player had no coins, so the counter ends on the offer itself.
        menu.Stage.WaitUntil("the coins have flown in", () => Home.star.StarCountText.Text == $"{offered}");
        Assert.Equal(offered, Utils.getCoinCount());
        Assert.Equal(["13"], menu.Reported("coin_get", "source"));
        Assert.False(Home.getCoinBtn.Node.Active);
    });

    [Fact]
    public void StrengthIsFreeUntilItsUsesRunOutAndThenCostsAVideo() =>
        Run(new() { Progress = 16, Flags = { ["strength_buff"] = "3", ["strength_buff_free"] = "1" } }, menu =>
        {
            menu.Tap(Home.strengthFreeBtn);
            Assert.Equal((true, 3), (GameDataEffective.Strength, GameDataEffective.StrengthCount));
            // The default of 1 tells a saved 0 from a missing value: the free use must really have
            // been written off.
            Assert.Equal(0, EasySave.GetInt("strength_buff_free", 1));
            Assert.False(Home.strengthFreeBtn.Interactable);

            // Ends the boost by hand instead of playing its three uses, so that the screen offers
            // the video next.
            GameDataEffective.Strength = false;
            menu.Stage.WaitUntil("a video is ready", AdsManager.Instance.IsRewardAdLoaded);
            menu.ShowHome();
            menu.Stage.Tap(Home.strengthPlayBtn);
            menu.Stage.WaitUntil("the video has paid", () => GameDataEffective.Strength);
            menu.Stage.WaitSeconds(2);
            Assert.False(Home.strengthPlayBtn.Interactable);
        });

    [Fact]
    public void TheMagnetOfABonusSceneCostsOneVideo() => Run(new() { Progress = 15, Flags = { ["magnet_buff"] = "2" } }, menu =>
    {
        // Magnet is on once the video has been watched, and the button is locked; the next showing
        // hides it altogether.
        new Campaigner(menu.Stage).Watch(Home.magnetPlayBtn);
        menu.Stage.WaitSeconds(2);
        Assert.Equal((true, false), (GameDataEffective.Magnet, Home.magnetPlayBtn.Interactable));

        menu.ShowHome();
        Assert.False(Home.magnetPlayBtn.Node.Active);
        Assert.Empty(menu.Stage.Errors);
    });

    [Fact]
    public void TheLaunchLinkIsFollowedOnceAndNeverToAHiddenFeature() =>
        Run(PassAndAnnouncedLuckyShot, menu =>
        {
            int clicks = 0;
            // Set before the screen is shown, since showing it is what follows the link.
            DeepLinks.LaunchLink = "pelmora://open?BP";
            for (int showing = 0; showing < 2; showing++)
            {
                Pitch.View.ShowMainView();
                // Added after ShowMainView and still in time, because the click comes in a later
                // step. Each showing has its own button: two handlers on one button would count
                // the last activation twice.
                Home.battlePass.Clicked += () => clicks++;
                menu.Stage.WaitSeconds(0.3f);
            }

            Assert.Equal(1, clicks);
            // These three together may add one click: the lucky shot is still closed, and one of
            // the pass links is only the bare code.
            DeepLinks.Activate("pelmora://open?LS");
            DeepLinks.Activate("BP");
            DeepLinks.Activate("pelmora://open?BP");
            Assert.Equal((2, false), (clicks, GameDataEffective.LuckyShot));
        });
}
