namespace PM.Services;

/// <summary>The scheduler of reminders that call the player back.</summary>
public interface INotifications
{
    /// <summary>Replaces the whole schedule.</summary>
    void Reschedule(IReadOnlyList<float> once, float repeat, int daily);
}
