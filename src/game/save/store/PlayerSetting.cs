using Common;
using PM.Ads;
using PM.App;
using PM.Stage;

namespace PM.Save;

/// <summary>
/// Owns the saved state and the game-server link for the whole run. Changes raise a dirty flag and are written together,
/// twice a second at most, and on pause and quit. Main thread only.
/// </summary>
public sealed partial class PlayerSetting : Component
{
    private const float SaveInterval = 0.5f;

    private static string savepath = "";

    public static PlayerSetting? inst { get; private set; }

    /// <summary>The folder of the save files. The save is loaded as soon as this is known and the component is awake.</summary>
    public static string Savepath
    {
        get => savepath;
        set => OpenSavepath(value).RunWhole();
    }

    /// <summary>Whether the screen is wider than 9:16.</summary>
    public static bool isiPad { get; private set; }

    public static bool noMetal { get; set; }

    public static bool hideUI { get; set; }

    public static bool hideDebug { get; set; }

    public static bool fullPlayback { get; set; }

    public static bool FirebaseCheckAndFixStarted { get; private set; }

    /// <summary>
    /// Sets <see cref="Savepath"/> in this call, and hands back what that sets going, a piece at a time, in the order the
    /// setter takes them in one go: the save's load, the flags' compound values, the first write and then
    /// <paramref name="written"/>, and the check of the analytics service, whose answer comes in a later step. Each of the first
    /// three may take a frame's time the first time.
    /// </summary>
    /// <param name="written">Runs once the save is loaded and written, or at once when there is none to load yet.</param>
    public static IEnumerable<object?> OpenSavepath(string folder, Action? written = null)
    {
        savepath = folder;
        return inst is { } setting ? setting.LoadingSavePath(written) : Then(written);

        static IEnumerable<object?> Then(Action? written)
        {
            written?.Invoke();
            yield break;
        }
    }

    public static void InitFirebase()
    {
        ABTest.ParseOnNewValue();
        CheckAndFixFirebaseDependencies();
    }

    public static void CheckAndFixFirebaseDependencies()
    {
        if (!FirebaseCheckAndFixStarted)
        {
            FirebaseCheckAndFixStarted = true;
            Log.Info("checking the dependencies of the analytics service");
            Outside.Services.Analytics.CheckDependenciesAsync().ThenOnMainThread(OnFirebaseInitialed);
        }
    }

    public static void OnFirebaseInitialed(Task<bool> task)
    {
        if (task is { IsCompletedSuccessfully: true, Result: true })
        {
            Log.Info("the analytics service is ready");
            EventLog.FirebaseIsReady = true;
            EventLog.FlushProperty();
            ABTest.Init();
        }
        else
        {
            Log.Error($"the analytics service is unavailable: {task.Exception?.Message ?? "a dependency is missing"}");
            ABTest.UsingDefaults();
            ABTest.IsReady = true;
        }
    }

    protected override void OnWake()
    {
        Util.GetFirstOpenTimestamp();
        if (inst.IsAlive())
        {
            Node.Destroy();
            return;
        }

        inst = this;
        isiPad = Screen.Aspect > 9f / 16;
        AddMsgListener(OnMessage);
        GameConnection.AddListener(OnReceiveMsg);
        Node.KeepAcrossScenes();
        LoadSavePath();
    }

    protected override void OnUpdate() => client.DispatchMessage();

    protected override void OnPause(bool paused)
    {
        if (paused)
        {
            RevenueDue.AccountAll();
            FlushEventlogMessage();
            Save();
        }
    }

    protected override void OnQuit()
    {
        RevenueDue.AccountAll();
        FlushEventlogMessage();
        Save();
        Disconnect();
    }

    protected override void OnDestroy()
    {
        if (inst == this)
        {
            inst = null;
            Disconnect();
            RemoveMsgListener(OnMessage);
            GameConnection.RemoveListener(OnReceiveMsg);
        }
    }

    private static IEnumerator<Wait> SaveWhenDirty()
    {
        while (true)
        {
            CheckDirtyFlag();
            yield return Wait.RealSeconds(SaveInterval);
        }
    }

    private void LoadSavePath() => LoadingSavePath(null).RunWhole();

    private IEnumerable<object?> LoadingSavePath(Action? written)
    {
        if (Savepath != "" && !IsLoaded)
        {
            Load();
            yield return null;
            ABTest.ParseOnNewValue();
            yield return null;

            // The analytics service answers through the main thread's queue, so only after this in any case.
            StartRoutine(SaveWhenDirty());
            written?.Invoke();
            CheckAndFixFirebaseDependencies();
        }
        else
        {
            written?.Invoke();
        }
    }
}
