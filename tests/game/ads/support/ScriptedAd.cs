/*
 * Acts as both a rewarded ad and an interstitial: the game's Show and Destroy only record, and the
 * test raises each outcome itself.
 */
using PM.Services;

namespace PM.Game.Tests;

/// <summary>An ad that reports only what the test tells it to.</summary>
public sealed class ScriptedAd : IRewardedAd, IInterstitialAd
{
    private Action? reward;

    public event Action? ImpressionRecorded;

    public event Action<AdError>? FailedToShow;

    public event Action? Closed;

    public event Action<AdValue?>? Paid;

    public bool WasShown { get; private set; }

    /// <summary>
    /// Destroy sets WasShown as well, so an ad can be used once, and WasShown alone does not prove
    /// a show.
    /// </summary>
    public bool CanShow => !WasShown;

    public string AdapterClassName => "a.b.c.d.fifth.Adapter";

    /// <summary>
    /// Code that reads the details meets an exception here.
    /// </summary>
    public AdResponse Response => throw new InvalidOperationException("The details are lost.");

    public void Show() => WasShown = true;

    /// <summary>
    /// Holds the callback until Reward is called. After the plain Show it stays null and Reward
    /// does nothing.
    /// </summary>
    public void Show(Action onReward) => (WasShown, reward) = (true, onReward);

    public void Destroy() => WasShown = true;

    public void Open() => ImpressionRecorded?.Invoke();

    public void Reward() => reward?.Invoke();

    public void FailToShow(string message) => FailedToShow?.Invoke(new AdError(message));

    public void Close() => Closed?.Invoke();

    public void Pay(AdValue value) => Paid?.Invoke(value);
}
