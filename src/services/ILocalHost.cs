namespace PM.Services;

/// <summary>What the game lends to the local forms of the ad and consent services. Main thread only.</summary>
public interface ILocalHost
{
    /// <summary>The settings in force.</summary>
    ServiceSettings Settings { get; }

    /// <summary>In screen pixels.</summary>
    float BannerHeight { get; }

    /// <summary>The player's answer to the consent form, kept between runs; null before the first.</summary>
    bool? ConsentAnswer { get; set; }

    /// <summary>Runs <paramref name="action"/> on the main thread in a later step.</summary>
    void Later(Action action);

    /// <summary>Stops the game under a full-screen card. Every report comes in a later step.</summary>
    /// <param name="onOpened">The card is on screen.</param>
    /// <param name="onReward">Makes it a rewarded video; called when that has been watched to its end.</param>
    /// <param name="onClosed">Always the last report.</param>
    void ShowCard(Action onOpened, Action? onReward, Action onClosed);

    void SetBannerVisible(bool visible);

    /// <summary>Stops the game under the consent form until the player has granted (true) or refused.</summary>
    void AskConsent(Action<bool> onAnswer);

    /// <summary>Shows a tester some lines of text.</summary>
    void ShowReport(string text);
}
