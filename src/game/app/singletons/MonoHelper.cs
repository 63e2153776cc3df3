using PM.Stage;

namespace Common;

/// <summary>A listener that is called once a frame.</summary>
public delegate void MonoUpdaterEvent();

/// <summary>
/// The main thread's servant: per-frame listeners, work handed over by other threads,
/// and routines that outlive scenes.
/// </summary>
public sealed class MonoHelper : MonoSingleton<MonoHelper>
{
    private static readonly List<Func<bool>> mainThreadTasks = [];
    private static readonly List<Func<bool>> executeTasks = [];
    private static volatile bool _hasNewEvent;
    private static volatile int _mainThreadId;

    /// <summary>A listener that throws is logged, and those after it miss that frame.</summary>
    public event MonoUpdaterEvent? UpdateEvent;

    /// <summary>An ad reports through the task queue while it is on screen.</summary>
    protected override bool UpdatesWhenInterrupted => true;

    public static void AddUpdateListener(MonoUpdaterEvent listener) => Instance.UpdateEvent += listener;

    public static void RemoveUpdateListener(MonoUpdaterEvent listener) => Instance.UpdateEvent -= listener;

    /// <summary>Runs <paramref name="task"/> once a frame until it returns true or throws. Safe from any thread.</summary>
    public static void AddTaskToMainThread(Func<bool> task)
    {
        lock (mainThreadTasks)
        {
            mainThreadTasks.Add(task);
            _hasNewEvent = true;
        }
    }

    /// <summary>Runs <paramref name="task"/> once. Safe from any thread.</summary>
    public static void AddTaskToMainThread(Action task) => AddTaskToMainThread(() =>
    {
        long began = StepProfile.Begin();
        task();
        StepProfile.Mark(began, "task", task);
        return true;
    });

    /// <summary>Runs <paramref name="task"/> at once on the main thread, and queues it from any other.</summary>
    public static void RunTaskInMainThread(Action task)
    {
        if (Environment.CurrentManagedThreadId == _mainThreadId)
        {
            task();
        }
        else
        {
            AddTaskToMainThread(task);
        }
    }

    public static Routine StartCoroutine(IEnumerator<Wait> routine) => Instance.StartRoutine(routine);

    public static void StopCoroutine(Routine? handle) => handle?.Stop();

    public static IEnumerator<Wait> delaySetActive(Node? go, float time, bool enable)
    {
        yield return Wait.Seconds(time);
        if (go.IsAlive())
        {
            go.Active = enable;
        }
    }

    public static IEnumerator<Wait> delayAction(float time, Action? action)
    {
        yield return Wait.Seconds(time);
        action?.Invoke();
    }

    protected override void OnStart()
    {
        Node.KeepAcrossScenes();
        _mainThreadId = Environment.CurrentManagedThreadId;
    }

    protected override void OnUpdate()
    {
        if (!Interruption.IsOn)
        {
            CallListeners();
        }

        AdmitNewTasks();

        // A task that is handed over may be a frame's work, as the engine's start is: one that ends takes the picture's turn
        // (see Pieces.HasTurn), so that the pieces of the start wait for the next picture rather than run in the steps that
        // catch up after this one. The queue itself waits for none: what its tasks bring, such as the analytics service's
        // flags, comes as early as it did.
        if (executeTasks.RemoveAll(RunTask) > 0)
        {
            Pieces.TakeTurn(executeTasks);
        }
    }

    /// <summary>The newest batch goes before the tasks that are still pending.</summary>
    private static void AdmitNewTasks()
    {
        if (!_hasNewEvent)
        {
            return;
        }

        lock (mainThreadTasks)
        {
            executeTasks.InsertRange(0, mainThreadTasks);
            mainThreadTasks.Clear();
            _hasNewEvent = false;
        }
    }

    private static bool RunTask(Func<bool> task)
    {
        long began = StepProfile.Begin();
        try
        {
            return task();
        }
        catch (Exception exception)
        {
            Log.Error(exception.Message);
            return true;
        }
        finally
        {
            StepProfile.Mark(began, "task", task);
        }
    }

    private void CallListeners()
    {
        try
        {
            UpdateEvent?.Invoke();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
