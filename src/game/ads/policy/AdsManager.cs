using Common;
using PM.App;
using PM.Save;
using PM.Stage;

namespace PM.Ads;

/// <summary>The game's ad policy. Every screen that wants an ad asks here, never a network.</summary>
public sealed partial class AdsManager : Singleton<AdsManager>
{
    /// <summary>Up to this consent level, no ad is requested before the player has answered.</summary>
    private const int LastLevelThatAwaitsConsent = 4999;

    private const string BannerTooEarly = "don't show banner before SDK initialized";

    private bool _Initialed;

    public enum BannerPosition
    {
        Top,
        Bottom,
        TopLeft,
        TopRight,
        BottomLeft,
        BottomRight,
        Center,
    }

    /// <summary>Whether the ad layer has been started.</summary>
    public bool Initialed => _Initialed;

    private static AdsWatchedManager Facade => AdsWatchedManager.Instance;

    /// <summary>Starts the ad layer, unless it runs already or consent is still open.</summary>
    public void Init()
    {
        if (_Initialed
            || UmpManager.inst is not { } consent
            || (ABTest.AdmobUMPLevel <= LastLevelThatAwaitsConsent && !consent.UmpConfinished))
        {
            return;
        }

        _Initialed = true;
        Rng.Seed(unchecked((int)Clock.Provider.GetTimestamp()));
        Facade.Init(ABTest.InterstitialEnable);
    }

    public bool IsRewardAdLoaded() => Facade.IsRewardAdLoaded();

    public bool IsInterstitialLoaded() => Facade.IsInterstitialLoaded();

    public float GetBannerHeightInPixels() => Facade.GetBannerHeightInPixels();

    public int GetAdsCodeId() => Facade.GetAdsCodeId();

    public void LoadRewardAdH() => Facade.LoadRewardAdH();

    /// <summary>Shows a rewarded video. After true, one of the two actions runs when it closes; after false, neither.</summary>
    public bool WatchVideo(Action? successAction, Action? failAction, string position)
    {
        EventLog.LogEvent("video_start", "pos", position);
        return Facade.WatchVideo(() => OnVideoWatched(position, successAction), failAction, MuteGame, UnmuteGame);
    }

    public void ShowBanner(string reason, BannerPosition position = BannerPosition.Bottom)
    {
        if (!_Initialed)
        {
            Log.Error(BannerTooEarly);
            return;
        }

        AdEvents.Extra("show_banner", "position", reason);
        if (ABTest.BannerEnable)
        {
            Facade.ShowBanner(
                position, () => ViewManager.Instance.OpenCover(WindowID.Win_HighlightBanner, alwaysMatchWidth: true));
        }
    }

    public void HideBanner(BannerPosition position = BannerPosition.Bottom)
    {
        if (!_Initialed)
        {
            Log.Warning(BannerTooEarly);
            return;
        }

        ViewManager.Instance.CloseCover(WindowID.Win_HighlightBanner);
        Facade.HideBanner(position);
    }

    private static void MuteGame() => SoundEffect.Instance.Mute(true);

    private static void UnmuteGame() => SoundEffect.Instance.Mute(false);

    private void OnVideoWatched(string position, Action? successAction)
    {
        EventLog.LogEvent("video_success", "pos", position);
        successAction?.Invoke();
        CountAd(UsageCounters.Videos);
        EasySave.DeleteString(AdEvents.VideoTunnelKey);
        RefreshIVTime();
    }
}
