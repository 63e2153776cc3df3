namespace PM.Stage;

/// <summary>
/// A component of a tree that is kept and shown again, which puts back, while hidden, what it holds beyond the settings that the
/// tree itself puts back: it ends as a fresh copy of its template is at that point, woken or not (<see cref="Component.IsAwake"/>),
/// without waking again.
/// </summary>
public interface IRenewable
{
    /// <summary>Called once on the dormant copy, before it first wakes, to note what the template gave it.</summary>
    void KeepFresh()
    {
    }

    void Renew();
}
