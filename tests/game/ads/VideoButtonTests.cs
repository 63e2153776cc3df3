/*
 * Plays the rewarded video button through a running game, from the tap to the payment or the
 * abort. A test starts the game through AdRig, opens the dialog with OpenVideoDialog, then taps,
 * waits and compares what was raised, logged and saved. Two tests watch the AdCard that the
 * default services put up. The other two use a ScriptedAdNetwork, where a load ends only once the
 * test fills it, so requests have to be answered in the order in which the test needs them.
 */
using PM.Ads;
using PM.App;
using PM.Items;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Tweening;
using PM.TestSupport;

namespace PM.Game.Tests;

public sealed class VideoButtonTests
{
    [Theory]
    [InlineData("", "0")]
    [InlineData("ad_preloading_admob=1,2", "0")]
    [InlineData("max_ads=true", "1")]
    [InlineData("max_ads=true mtg_ads=true", "2")]
    public void EachNetworkPaysOnceForEachVideoAndNothingForOneClosedEarly(string flags, string network) => Isolated.Run(() =>
    {
        var game = AdRig.Start(flags);
        var (video, button) = game.OpenVideoDialog();
        string outcomes = "";
        video.SetTunnel(VideoTunnel.extra_key);
        video.OnVideoSucceed += () => outcomes += "paid ";
        video.OnVideoAbort += () => outcomes += "aborted ";

        // The third round closes the card early, so four rounds have to give three payments and
        // one abort, three video_success events and an rv_count of 3.
        foreach (bool watchesToTheEnd in new[] { true, true, false, true })
        {
            game.Stage.WaitUntil("the button is ready", () => button.Interactable);
            game.Stage.Tap(button);
            // Stops 0.2 s short of the card's length, when it still has to be up. The further
            // second below then runs past its end.
            game.Stage.WaitSeconds(AdCard.Seconds - 0.2f);
            Assert.NotNull(AdCard.Current);
            if (!watchesToTheEnd)
            {
                game.Stage.Tap(AdCard.Current.close);
            }

            game.Stage.WaitSeconds(1);
            Assert.Null(AdCard.Current);
        }

        Assert.Equal("paid paid aborted paid ", outcomes);
        // Values joins the types of all ads_init events, so a lone digit also shows that the event
        // was logged once.
        Assert.Equal(network, game.Values("ads_init", "type"));
        Assert.Equal("extra_key extra_key extra_key", game.Values("video_success", "pos"));
        Assert.Equal(3, EasySave.GetInt("rv_count"));
        Assert.False(EasySave.HasString("video_show_tunnel") || Pelmora.Instance.ShowingAd);
        Assert.Empty(game.Stage.Errors);
    });

    [Fact]
    public void UnderACardTimeStandsStillAndEscapeReachesOnlyTheCard() => Isolated.Run(() =>
    {
        var game = AdRig.Start();
        var (video, button) = game.OpenVideoDialog();
        // Counts from three sources: a component's update, a coroutine and an unscaled tween. The
        // tween ignores the time scale, so a count of 0 under the card needs more than a scale of
        // zero.
        int ticks = 0;
        game.Stage.Tap(button);
        float began = Time.Now;
        video.Node.Add<Ticker>().Ticked = () => ticks++;
        video.StartRoutine(Common.MonoHelper.delayAction(0, () => ticks++));
        Tween.After(0.1f, () => ticks++).Unscaled();

        game.Stage.WaitSeconds(1);
        Assert.Equal((began, 0), (Time.Now, ticks));

        game.Stage.PressEscape();
        game.Stage.WaitSeconds(0.5f);
        // The window count of 1 shows that the key closed the card and did not go on to the dialog
        // below it.
        Assert.Equal((null, 1), (AdCard.Current, ViewManager.Instance.WindowCount));
        // The tween and the delayed action add one each, so a count above 2 needs the Ticker to be
        // updating again.
        Assert.True(Time.Now > began && ticks > 2);
    });

    [Fact]
    public void TheButtonSpinsUntilAVideoLoadsAndRecoversFromOneThatFailsToShow() => Isolated.Run(() =>
    {
        var (game, network) = AdRig.StartScripted("pro_log=true");
        var (video, button) = game.OpenVideoDialog();
        Node spinner = button.Node.Child("Icon/loading");
        int aborts = 0;
        video.OnVideoAbort += () => aborts++;
        // Called directly while no load has been answered, so the button has to lock, fade its
        // label and show the spinner.
        video.OnVideoButton();
        Assert.Equal((false, true, 0.78f), (button.Interactable, spinner.Active, button.Node.GetInChildren<Label>()!.Alpha));

        ScriptedAd ad = network.Videos.Fill(game.Stage);
        game.Stage.WaitSeconds(0.5f);
        Assert.Equal((true, false), (button.Interactable, spinner.Active));

        game.Stage.Tap(button);
        // The message has 70 characters and a line break; the logged one is expected to have 63.
        ad.FailToShow("line\n" + new string('x', 65));
        // Fill waits for a request, so this passes only if the failed show led to a new load.
        network.Videos.Fill(game.Stage);
        game.Stage.WaitSeconds(1);
        Assert.Equal((1, true), (aborts, button.Interactable));
        Assert.Equal(63, game.Values("rewarded_ad_failed_to_show", "message").Length);
    });

    [Fact]
    public void WithoutAVideoAnInterstitialPaysAndClosesTheWindow() => Isolated.Run(() =>
    {
        var (game, network) = AdRig.StartScripted("video_play_iv=true");
        // Only the interstitial is answered; the video's request stays open, which leaves the
        // button nothing else to play.
        ScriptedAd ad = network.Breaks.Fill(game.Stage);
        var (video, button) = game.OpenVideoDialog();
        int rewards = 0;
        // Overrides the false set by OpenVideoDialog, so that the payment takes the window count
        // to 0.
        video.hideWindow = true;
        video.OnVideoSucceed += () => rewards++;

        game.Stage.Tap(button);
        // Raises Closed and nothing else. An interstitial has no reward callback, so the one
        // reward has to come without it.
        ad.Close();
        game.Stage.WaitSeconds(3);

        Assert.Equal((true, 1, 0), (ad.WasShown, rewards, ViewManager.Instance.WindowCount));
    });

    private sealed class Ticker : Component
    {
        public Action? Ticked { get; set; }

        protected override void OnUpdate() => Ticked?.Invoke();
    }
}
