using PM.Stage;

namespace PM.Presentation;

/// <summary>Tells the players who are still standing where the shooter aims.</summary>
public sealed class CheckDeathEvent
{
    /// <summary>Replaced on every change, so that listeners may leave while they are being called.</summary>
    private ShootingCelebration[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(ShootingCelebration listener) => listeners = [.. listeners, listener];

    public void RemoveListener(ShootingCelebration listener) => listeners = Array.FindAll(listeners, each => each != listener);

    public void Invoke(Ray ray)
    {
        foreach (ShootingCelebration listener in listeners)
        {
            if (listener.IsAlive())
            {
                listener.CheckPlayDeath(ray);
            }
        }
    }
}
