/*
 * Passes network reports on to the callbacks that AdsWatchedManager holds for the current request.
 * The receivers keep no state: they work on the singleton's fields, and RunOnce empties a field
 * before its callback runs. A closing report also ends the ShowingAd state that the adapter began.
 */
namespace PM.Ads;

public sealed partial class AdsWatchedManager
{
    /// <summary>Turns a network's reports into the callbacks of the full-screen ad under way.</summary>
    public sealed class AdsWatchedResult : AdsWatchedDelegate
    {
        public override void WatchStart() => RunOnce(ref Instance.openedAction);

        public override void WatchedComplete() => Instance.watchEnd = true;

        public override void WatchedFailed() => Instance.watchEnd = false;

        public override void WatchedClosed()
        {
            AdsWatchedManager facade = Instance;
            // Without a success callback, even an earned reward falls back to failExtra. Both
            // fields are emptied before the outcome runs, so a repeated report finds neither.
            Action? outcome = (facade.watchEnd ? facade.successAction : null) ?? facade.failExtra;
            facade.successAction = null;
            facade.failExtra = null;
            facade.watchEnd = false;
            RunOnce(ref outcome);
            RunOnce(ref facade.closedAction);
            Pelmora.Instance.ShowingAd = false;
        }

        public override void InterstitialOpened()
        {
            RunOnce(ref Instance.interstitialOpenedAction);
            RunOnce(ref Instance.interstitialNoSafeOpenedAction);
        }

        public override void InterstitialClosed()
        {
            // Already null if FailSafe ran first; the callback below still waits for this report.
            RunOnce(ref Instance.interstitialSuccessAction);
            RunOnce(ref Instance.interstitialNoSafeClosedAction);
            Pelmora.Instance.ShowingAd = false;
        }
    }

    /// <summary>Turns a network's report into the callback of the banner request under way.</summary>
    public sealed class AdsBannerResult : AdsBannerDelegate
    {
        public override void BannerOpend() => RunOnce(ref Instance.bannerOpenedAction);
    }
}
