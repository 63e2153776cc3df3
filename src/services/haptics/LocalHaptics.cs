namespace PM.Services;

/// <summary>A desktop has no motor, so this only keeps count of what the player would have felt.</summary>
public sealed class LocalHaptics : IHaptics
{
    public bool IsInitialized { get; private set; }

    public long TotalMilliseconds { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void Vibrate(long milliseconds) => TotalMilliseconds += IsInitialized ? milliseconds : 0;
}
