using PM.Ads;
using PM.Presentation;
using PM.Save;
using PM.Stage;
using PM.Ui;

namespace PM.Play;

public sealed partial class RemoteMatch
{
    /// <summary>The last season whose end was followed by an interstitial.</summary>
    private const string InterstitialSeasonKey = "iv_season_id";

    public static bool NeedShowMatchendInterstitial => GameProgress.Progress >= ABTest.InterstitialWinLevel;

    private static bool PacesAdsBySeason => !PlayMode.IsSideGame && (ABTest.IVSeasonLevelWin || ABTest.IVSeasonWin);

    /// <summary>A new player's second scene ends before the ad layer has been started.</summary>
    public static void ShowLevelEndBanner()
    {
        if (AdsManager.Instance.Initialed)
        {
            Win_HighlightBanner.ShowBanner($"level_end_{MatchEventLog.SceneId}");
        }
    }

    private static bool AskForInterstitial(string placement, float frequency, Action onOver) =>
        AdsManager.Instance.ShowInterstitialAd(placement, frequency, onOver, noSafeClosed: ShowLevelEndBanner);

    /// <summary>True when an ad follows the won scene; its closing then opens the level-complete window and the banner.</summary>
    private bool OfferSceneInterstitial()
    {
        if (!NeedShowMatchendInterstitial)
        {
            return false;
        }

        if (PacesAdsBySeason)
        {
            return OfferSeasonInterstitial(PlayMode.Scene);
        }

        float seconds = (float)Clock.SinceStart - MatchEventLog._startTime;
        return AskForInterstitial("level_win", (float)GameData.GetIVFrequencyFactor(seconds), ShowDebriefing);
    }

    /// <summary>One ad in the middle of a season and one at its end, each by its own flag.</summary>
    private bool OfferSeasonInterstitial(GameData.Scene scene)
    {
        List<GameData.Scene> season = GameData.GetScenesBySeason(scene.SeasonId);
        if (season.Count == 0)
        {
            return false;
        }

        if (ABTest.IVSeasonLevelWin && scene.Id == (season[0].Id + season[^1].Id) / 2)
        {
            return AskForInterstitial("season_level_win", ABTest.SimpleInterstitialFrequency, ShowDebriefing);
        }

        bool endsNewSeason = scene.Id == season[^1].Id && EasySave.GetInt(InterstitialSeasonKey) < scene.SeasonId;
        return ABTest.IVSeasonWin && endsNewSeason && AskForInterstitial("season_win", ABTest.SimpleInterstitialFrequency, () =>
        {
            EasySave.SetInt(InterstitialSeasonKey, scene.SeasonId);
            ShowDebriefing();
        });
    }
}
