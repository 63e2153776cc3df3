using Common;
using PM.Services;

namespace PM.App;

/// <summary>The game's way to the outside services that it was started with.</summary>
public static class Outside
{
    public static ServiceSet Services
    {
        get => field ?? throw new InvalidOperationException("The game was started without services.");
        set;
    }

    /// <summary>Continues on the main thread, on a later frame, once a service's task has ended in whatever way.</summary>
    public static void ThenOnMainThread<T>(this Task<T> task, Action<Task<T>> continuation) =>
        MonoHelper.AddTaskToMainThread(() =>
        {
            if (!task.IsCompleted)
            {
                return false;
            }

            continuation(task);
            return true;
        });
}
