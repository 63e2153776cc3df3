using Common;
using PM.Stage;

namespace PM.Ads;

/// <summary>
/// The accounting of the revenue that a network reports, on the main thread once a picture has been drawn since the report: a
/// full-screen ad reports as it opens, and the accounting, some milliseconds of events and saved totals, would otherwise lie
/// in the ad's first picture. Nothing reported is lost on the way: when the game pauses or closes, whatever is still due is
/// accounted before the save is written.
/// </summary>
public static class RevenueDue
{
    private static readonly List<Action> due = [];

    /// <summary>The reports waiting to be accounted.</summary>
    public static int Count
    {
        get
        {
            lock (due)
            {
                return due.Count;
            }
        }
    }

    /// <summary>Safe from any thread; the accounting runs on the main thread, in the order of the reports.</summary>
    public static void Add(Action account)
    {
        int picture = Time.DrawnFrames;
        lock (due)
        {
            due.Add(account);
        }

        MonoHelper.AddTaskToMainThread(() =>
        {
            if (Time.DrawnFrames <= picture)
            {
                return false;
            }

            AccountUpTo(account);
            return true;
        });
    }

    /// <summary>Accounts everything reported so far. On the main thread.</summary>
    public static void AccountAll() => AccountUpTo(null);

    /// <summary>Accounts the reports up to and including <paramref name="last"/> in their order, or all when it is null.</summary>
    private static void AccountUpTo(Action? last)
    {
        List<Action> now;
        lock (due)
        {
            int count = last is null ? due.Count : due.IndexOf(last) + 1;
            now = due.GetRange(0, count);
            due.RemoveRange(0, count);
        }

        foreach (Action account in now)
        {
            Log.Guard(account);
        }
    }
}
