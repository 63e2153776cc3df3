using PM.Ads;
using PM.App;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Items;

/// <summary>
/// Drives the buttons that pay for watching an ad: greys them while there is none, asks for it on a press and tells the outcome.
/// It knows nothing of rewards; its owner grants them in <see cref="OnVideoSucceed"/>.
/// </summary>
public sealed partial class RewardWithVideo : Component, IRenewable
{
    private const float PollInterval = 0.5f;
    private const float RestAfterAd = 1;

    /// <summary>The placement name.</summary>
    [Authored] public string VideoLogName = "";

    /// <summary>Every button that starts the video; when none is given, the one on this node.</summary>
    [Authored] public List<Button> rewardVideoBtn = [];

    /// <summary>Hidden while a video is on its way, and shown a second after each refresh.</summary>
    [Authored] public Button? closeBtn;

    /// <summary>Shown from the request until the ad ends.</summary>
    [Authored] public Node? loading;
    [Authored] public Label? _videohint;

    /// <summary>Success closes the window on this node, if there is one.</summary>
    [Authored] public bool hideWindow = true;

    /// <summary>The owner decides when the buttons are interactable.</summary>
    [Authored] public bool NeedStatic;
    [Authored] public VideoType videoType;

    /// <summary>False for an owner that handles the clicks and calls <see cref="OnVideoButton"/> itself.</summary>
    [Authored] public bool startsOnClick = true;

    private Routine? poll;
    private string freshLogName = "";

    public event Action? OnVideoSucceed;

    /// <summary>The ad layer has accepted the request.</summary>
    public event Action? OnVideoStart;

    /// <summary>The video failed or was closed before its end.</summary>
    public event Action? OnVideoAbort;

    /// <summary>What a press shows.</summary>
    public enum VideoType
    {
        Rewarded,
        Interstitial,
    }

    /// <summary>How the rewind of a failed level was paid.</summary>
    public enum RewindType
    {
        Free,
        Medal,
        Video,
        RewindCoin,
        GoldCoin,
    }

    public string VideoTunnel => VideoLogName;

    public void SetTunnel(VideoTunnel tunnel) => VideoLogName = tunnel.ToString();

    public void RemoveAllListeners() => OnVideoSucceed = OnVideoStart = OnVideoAbort = null;

    /// <summary>Clicks the close button, unless it is hidden.</summary>
    public void Close()
    {
        if (closeBtn.IsAlive() && closeBtn.Node.Active)
        {
            closeBtn.Click();
        }
    }

    /// <summary>Asks for the ad. When the ad layer refuses, nothing changes.</summary>
    public void OnVideoButton()
    {
        bool accepted = videoType == VideoType.Rewarded
            ? AdsManager.Instance.WatchVideo(OnWatched, OnAborted, VideoLogName)
            : AdsManager.Instance.ShowInterstitialAd(VideoLogName, 0, OnWatched, ignoreFrequency: true);
        if (accepted)
        {
            loading?.Active = true;
            OnVideoStart?.Invoke();
            DisableButtons();
            closeBtn?.Node.Active = false;
            poll?.Stop();
        }
    }

    public void KeepFresh() => freshLogName = VideoLogName;

    /// <summary>Without listeners of its own, on the template's placement, and once awake listening to its buttons again.</summary>
    public void Renew()
    {
        RemoveAllListeners();
        VideoLogName = freshLogName;
        firstTime = true;
        if (!IsAwake)
        {
            return;
        }

        foreach (Button button in rewardVideoBtn)
        {
            button.Clicked += OnClicked;
        }
    }

    protected override void OnWake()
    {
        if (rewardVideoBtn.Count == 0 && Get<Button>() is { } own)
        {
            rewardVideoBtn = [own];
        }

        foreach (Button button in rewardVideoBtn)
        {
            button.Clicked += OnClicked;
        }
    }

    protected override void OnEnable()
    {
        ad_ui_style = ABTest.ReadIntFromPrefs(ABTest.CONFIG_NAME.ad_ui_style);
        DisableButtons();
        RefreshAdLoaded();
        StartPoll(PollInterval);
        StyleHint();
    }

    protected override void OnDisable()
    {
        _videohint?.Node.Active = false;
        poll?.Stop();
    }

    private void OnClicked()
    {
        if (startsOnClick)
        {
            OnVideoButton();
        }
    }

    private void StartPoll(float delay)
    {
        poll?.Stop();
        poll = Every(delay, PollInterval, RefreshAdLoaded);
    }

    private void OnWatched()
    {
        loading?.Active = false;
        if (hideWindow && Get<WindowBase>() is { } window)
        {
            ViewManager.Instance.CloseWindow(window);
        }

        EndVideo(OnVideoSucceed);
    }

    private void OnAborted()
    {
        Log.Info("[WatchVideo] Fail");
        loading?.Active = false;
        EndVideo(OnVideoAbort);
    }

    private void EndVideo(Action? outcome)
    {
        Pelmora.Instance.JustWatchedVideo = 1;
        Log.Guard(outcome);
        StartPoll(RestAfterAd);
    }
}
