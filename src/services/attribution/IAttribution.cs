namespace PM.Services;

/// <summary>The service that tells where an install came from and counts events by token.</summary>
public interface IAttribution
{
    bool IsStarted { get; }

    /// <param name="allowed">Whether the install may be attributed at all.</param>
    /// <param name="onAttribution">Called, on any thread, whenever the origin of the install becomes known or changes.</param>
    /// <param name="onStarted">Called on the main thread once the service runs.</param>
    void Start(bool allowed, Action<InstallOrigin> onAttribution, Action onStarted);

    void SetDataSharing(bool inConsentRegion, bool allowed);

    void TrackEvent(string token);

    void TrackEvent(string token, double revenue, string currency);

    void TrackAdRevenue(string source, double amount, string currency);

    /// <summary>The service's id of this device, or an empty text.</summary>
    Task<string> GetDeviceIdAsync();
}

/// <summary>Where an install came from; what is unknown is null.</summary>
public sealed record InstallOrigin(
    string? Network = null,
    string? Campaign = null,
    string? AdGroup = null,
    string? TrackerName = null,
    string? Creative = null);
