namespace PM.Services;

/// <summary>A loaded ad, which can be shown once.</summary>
public interface IFullScreenAd
{
    event Action? ImpressionRecorded;

    event Action<AdError>? FailedToShow;

    event Action? Closed;

    event Action<AdValue?>? Paid;

    bool CanShow { get; }

    /// <summary>The dotted class name of the mediation adapter that filled it.</summary>
    string AdapterClassName { get; }

    /// <summary>May throw when the network has lost the details.</summary>
    AdResponse Response { get; }

    void Destroy();
}

/// <summary>A video that pays for being watched.</summary>
public interface IRewardedAd : IFullScreenAd
{
    void Show(Action onReward);
}

/// <summary>An ad between two parts of the game.</summary>
public interface IInterstitialAd : IFullScreenAd
{
    void Show();
}

/// <summary>How an ad was found: the source that filled it, and all that were asked.</summary>
public sealed record AdResponse(
    AdSourceResponse Winner, IReadOnlyList<AdSourceResponse> Waterfall, IReadOnlyDictionary<string, string> Extras)
{
    public override string ToString() => $"{Winner.Name} in {Winner.Latency} ms, of {Waterfall.Count} asked";
}
