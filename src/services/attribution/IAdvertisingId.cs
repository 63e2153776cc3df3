namespace PM.Services;

/// <summary>The device's id for advertisers.</summary>
public interface IAdvertisingId
{
    /// <summary>True when the player limits ad tracking, and also when that cannot be read.</summary>
    bool IsTrackingLimited { get; }

    /// <param name="callback">Gets the answer, on any thread.</param>
    void Request(IAdvertisingIdCallback callback);
}

/// <summary>Hears the answer to <see cref="IAdvertisingId.Request"/>, in one of its two forms.</summary>
public interface IAdvertisingIdCallback
{
    void OnOperationFinish(bool succeeded, string id);

    void OnOperationFinish(bool succeeded, object? result);
}
