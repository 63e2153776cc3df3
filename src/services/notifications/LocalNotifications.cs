namespace PM.Services;

/// <summary>A desktop shows no reminders; the schedule is noted in the event journal.</summary>
public sealed class LocalNotifications(EventJournal journal) : INotifications
{
    public void Reschedule(IReadOnlyList<float> once, float repeat, int daily) =>
        journal.Append("notification_schedule", new("once", once), new("repeat", repeat), new("daily", daily));
}
