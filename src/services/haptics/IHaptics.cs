namespace PM.Services;

/// <summary>The device's vibration motor.</summary>
public interface IHaptics
{
    void Initialize();

    void Vibrate(long milliseconds);
}
