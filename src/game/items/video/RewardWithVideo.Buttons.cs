/*
 * Keeps the ad buttons in step with whether an ad is ready. OnEnable reads ad_ui_style, disables
 * the buttons, refreshes them at once and then polls RefreshAdLoaded. Each refresh lets ChooseAd
 * settle the kind of ad, which OnVideoButton later reads from videoType, and then sets each
 * button's state, colours and icons. An accepted request calls DisableButtons and stops the poll,
 * which starts again once the ad has ended.
 */
using System.Numerics;
using Common;
using PM.Ads;
using PM.App;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Tweening;
using PM.Ui;

namespace PM.Items;

public sealed partial class RewardWithVideo
{
    private const float CloseButtonDelay = 1;
    private const float SpinSeconds = 3;
    private const int RewindWindowWithRaisedHint = 3;

    private static readonly Color RaisedHintColor = new(104 / 255f, 161 / 255f, 211 / 255f, 1);
    private static readonly Vector3 HintRaise = new(0, 50, 0);

    private int ad_ui_style;
    /// <summary>
    /// Stays true through the whole first refresh, so the spinner of each button gets its tween;
    /// Renew sets it again.
    /// </summary>
    private bool firstTime = true;

    /// <summary>The play marks and the spinner of each button, found once: a refresh comes every half second.</summary>
    private (Node? Play, Node? StyledPlay, Node? Spinner)[] icons = [];

    /// <summary>Whether the last button was interactable after the latest refresh.</summary>
    public bool _interactable { get; private set; }

    public void RefreshAdLoaded() => RefreshAdLoaded(interactable: true);

    /// <summary>Sets the buttons by whether an ad is ready; false keeps them disabled either way.</summary>
    public void RefreshAdLoaded(bool interactable)
    {
        if (!Enabled)
        {
            return;
        }

        bool loaded = ChooseAd();
        for (int i = 0; i < rewardVideoBtn.Count; i++)
        {
            Button button = rewardVideoBtn[i];
            // With NeedStatic the owner's value stands, and the look and icons below follow it.
            if (!NeedStatic)
            {
                button.Interactable = interactable && loaded;
            }

            UpdateLook(button);
            _interactable = button.Interactable;
            // A button held disabled by the caller's false shows its play mark, since the spinner
            // stands for waiting on an ad.
            UpdateIcon(i, isWaiting: interactable && !button.Interactable);
        }

        if (closeBtn.IsAlive())
        {
            StartRoutine(MonoHelper.delaySetActive(closeBtn.Node, CloseButtonDelay, true));
        }

        firstTime = false;
    }

    /// <summary>A button that shows an item keeps its colours.</summary>
    private static void UpdateLook(Button button)
    {
        if (!button.Node.Name.Contains("item", StringComparison.Ordinal)
            && !button.Node.Name.Contains("Item", StringComparison.Ordinal))
        {
            button.UpdateBtnAppearance();
        }
    }

    /// <summary>Whether there is an ad to show. A button that has fallen back on interstitials stays with them.</summary>
    private bool ChooseAd()
    {
        AdsManager ads = AdsManager.Instance;
        if (ABTest.VideoPlayIV && !ads.IsRewardAdLoaded() && ads.IsInterstitialLoaded())
        {
            videoType = VideoType.Interstitial;
        }

        return videoType == VideoType.Interstitial ? ads.IsInterstitialLoaded() : ads.IsRewardAdLoaded();
    }

    /// <summary>
    /// Ignores NeedStatic and leaves the icons as they are until the next refresh.
    /// </summary>
    private void DisableButtons()
    {
        foreach (Button button in rewardVideoBtn)
        {
            button.Interactable = false;
            UpdateLook(button);
        }
    }

    private void UpdateIcon(int index, bool isWaiting)
    {
        // Only a change in the number of buttons triggers a new search.
        if (icons.Length != rewardVideoBtn.Count)
        {
            icons = [.. rewardVideoBtn.Select(button => (
                button.Node.FindChildRecursive("play"), button.Node.FindChildRecursive("play1"),
                button.Node.FindChildRecursive("loading")))];
        }

        var (plain, styled, spinner) = icons[index];
        // Style 0 takes "play"; any other takes "play1", or "play" where the button has no
        // "play1".
        Node? play = (ad_ui_style == 0 ? null : styled) ?? plain;
        if (play is null || spinner is null)
        {
            return;
        }

        play.Active = !isWaiting;
        spinner.Active = isWaiting;
        if (firstTime)
        {
            // A full turn at even speed, 120 degrees a second, ends where it began, so the loop
            // shows no jump.
            spinner.TweenLocalAnglesBy(new Vector3(0, 0, -360), SpinSeconds).Eased(Ease.Linear).Looped();
        }
    }

    private void StyleHint()
    {
        if (ABTest.RewindWindow == RewindWindowWithRaisedHint && _videohint.IsAlive())
        {
            _videohint.Node.LocalPosition += HintRaise;
            _videohint.Color = RaisedHintColor;
        }
    }
}
