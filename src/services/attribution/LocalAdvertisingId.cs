namespace PM.Services;

/// <summary>A desktop has no advertising id, so there is one only when the player has put it into the settings.</summary>
public sealed class LocalAdvertisingId(ILocalHost host) : IAdvertisingId
{
    public bool IsTrackingLimited => host.Settings.LimitAdTracking;

    public void Request(IAdvertisingIdCallback callback) =>
        host.Later(() => callback.OnOperationFinish(host.Settings.AdvertisingId != "", host.Settings.AdvertisingId));
}
