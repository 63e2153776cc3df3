/*
 * Takes one game through its advertising screens in turn: consent, rewarded video, sponsor break,
 * interstitial and banner. Each stage is brought up by a direct call or a tap, and the next waits
 * until the last has loaded or closed, so the order matters. Show audits and pictures each of them
 * but the banner.
 */
using PM.Ads;
using PM.App;
using PM.Play;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Ui;

namespace PM.Playtest;

/// <summary>The local consent form, a rewarded video, the sponsor break with its interstitial, and the banner.</summary>
internal sealed class AdsLeg : Leg
{
    public override string Name => "ads";

    public override GameSetup Setup => new()
    {
        Progress = 3,
        Flags = { ["admob_ump_config"] = "4;0;0,1;0" },
        Services = local => local with
        {
            Settings = local.Settings with { ConsentRequired = true, InterstitialAds = true, BannerAds = true },
        },
    };

    public override void Run(Tour tour)
    {
        tour.StartGame();
        tour.Stage.WaitSeconds(2);
        UmpManager.inst!.Show();
        ConsentForm form = Scenes.Find<ConsentForm>()!;
        Show(tour, "consent", form.Node, 0.5f);
        tour.Stage.Tap(form.allow);
        // Loading takes time after consent is given, and the video is asked for straight after
        // this.
        tour.Stage.WaitUntil("a video has loaded", AdsManager.Instance.IsRewardAdLoaded);

        AdsManager.Instance.WatchVideo(null, null, "tour");
        Show(tour, "video", AdCard.Current!.Node, 1.4f);
        // The waits add up: this picture comes 1.4 + 1.95 = 3.35 seconds after the video was asked
        // for.
        Show(tour, "video-rewarded", AdCard.Current.Node, 1.95f);
        tour.Stage.WaitUntil("the video has closed", () => AdCard.Current is null);
        tour.Stage.WaitSeconds(0.5f);

        AdsManager.Instance.ShowInterstitialAd("tour", 1, showBreak: true, ignoreFrequency: true);
        Show(tour, "break", ViewManager.Instance.TopRoot, 1);
        // The break comes first and the card after it, so Current may be null until this wait
        // ends.
        tour.Stage.WaitUntil("the interstitial is up", () => AdCard.Current is not null);
        Show(tour, "interstitial", AdCard.Current.Node, 0.6f);
        tour.Stage.Tap(AdCard.Current.close);

        Match.match.gameView.CloseMainView(withAnim: false);
        Win_HighlightBanner.ShowBanner("tour");
        tour.Stage.WaitSeconds(1);
        tour.Picture("banner");
    }

    private static void Show(Tour tour, string stop, Node root, float afterSeconds)
    {
        tour.Stage.WaitSeconds(afterSeconds);
        // Each problem found on the canvas is logged as an error, which fails the leg, yet the
        // picture is still taken to show it.
        CanvasAudit.Problems(root).ForEach(Log.Error);
        tour.Picture(stop);
    }
}
