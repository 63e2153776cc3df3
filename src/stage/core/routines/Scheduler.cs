/*
 * Keeps started routines in one list, oldest first; stopping only clears a flag, and the entry
 * stays until the next resume pass drops it.
 */
namespace PM.Stage;

/// <summary>Resumes the waiting routines, oldest first.</summary>
internal static class Scheduler
{
    private static readonly List<Routine> Routines = [];

    public static Routine Start(Component host, IEnumerator<Wait> steps, bool isTimer)
    {
        var routine = new Routine(host, steps, isTimer);
        // Listed before it begins, so that a StopAll made by its first piece reaches it.
        Routines.Add(routine);
        routine.Begin();
        return routine;
    }

    public static void StopAll(Component host, bool timersToo)
    {
        foreach (Routine routine in Routines)
        {
            if (routine.Host == host && (timersToo || !routine.IsTimer))
            {
                routine.Stop();
            }
        }
    }

    /// <summary>Stops the routines and the timers of every component in a tree.</summary>
    public static void StopAllWithin(Node root)
    {
        foreach (Routine routine in Routines)
        {
            if (routine.Host.Node is { } node && node.IsWithin(root))
            {
                routine.Stop();
            }
        }
    }

    public static void Resume(bool atEndOfFrame)
    {
        // The count is taken first because a resumed routine may start others: with 3 listed, a
        // fourth has already run to its first wait and is left for a later pass.
        for (int i = 0, count = Routines.Count; i < count; i++)
        {
            Routines[i].ResumeIfDue(atEndOfFrame);
        }

        // Removal waits until the loop is over, since it would shift the indexes.
        Routines.RemoveAll(static routine => !routine.IsRunning);
    }
}
