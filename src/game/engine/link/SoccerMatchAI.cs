using Common;
using EngineMessages;
using PM.Ads;
using PM.App;
using PM.Play;
using PM.Save;
using PM.Schema;
using PM.Stage;

namespace PM.Engine;

/// <summary>The bridge to the match engine. This file starts the engine on a thread of its own and ends it.</summary>
public static partial class SoccerMatchAI
{
    private const string EngineDataFile = "data/res.dat";

    private static readonly TimeSpan ShutdownPatience = TimeSpan.FromSeconds(2);

    private static Thread? aiThread;
    private static bool path_inited;
    private static volatile bool isReady;

    /// <summary>Raised when the in-process engine is about to be started.</summary>
    public static event Action? OnEngineInited;

    /// <summary>The in-process engine. The host sets it before the game starts.</summary>
    public static IMatchEngine? Engine { get; set; }

    public static IAssetCopy AssetCopy { get; set; } = new InstalledAssets();

    /// <summary>True from the moment the engine's messages reach their listeners; a level waits for it.</summary>
    public static bool IsReady
    {
        get => isReady;
        set => isReady = value;
    }

    public static Action? OnNetworkReady { get; set; }

    /// <summary>Makes the engine's data available, then starts the engine. Also settles where the save is kept.</summary>
    /// <param name="filecopy">A second packaged file to make available.</param>
    /// <param name="onfilecopy">Runs on the main thread when that file is there.</param>
    /// <param name="until">Holds the start back, frame by frame, until it is true.</param>
    /// <param name="parameters">Gives the engine's parameter text.</param>
    public static void StartEngine(
        string? filecopy = null, Action? onfilecopy = null, Func<bool>? until = null, Func<string>? parameters = null) =>
        StartEngineInPieces(filecopy, onfilecopy, until, parameters).RunWhole();

    /// <summary>
    /// As <see cref="StartEngine"/>, a piece at a time, for a caller that spreads them over frames: the save that it settles
    /// takes several frames' time the first time. The engine's data is asked for once the save is loaded and written, so the
    /// engine starts after that, and before the analytics service answers, as in one go.
    /// </summary>
    public static IEnumerable<object?> StartEngineInPieces(
        string? filecopy = null, Action? onfilecopy = null, Func<bool>? until = null, Func<string>? parameters = null)
    {
        MonoHelper.Instantiate();
        FlatBuffers.ByteBufferPool.Warned += Log.Warning;
        return PlayerSetting.OpenSavepath(AssetCopy.GetSavePath(), () =>
        {
            AssetCopy.CopyFile(EngineDataFile, (succeed, path) =>
                MonoHelper.AddTaskToMainThread(() => TryStartAfterCopy(succeed, path, until, parameters)));
            if (filecopy != null)
            {
                AssetCopy.CopyFile(filecopy, (succeed, path) =>
                    MonoHelper.AddTaskToMainThread(() => FinishSecondCopy(succeed, path, onfilecopy)));
            }
        });
    }

    /// <summary>Sends the stop input and gives the engine thread a moment to end; one that hangs dies with the process.</summary>
    public static void ShutDownEngine()
    {
        DoStep(new InputData { Events = { new InputEvent { Type = InputEventType.KeyDown, Func = InputFunction.Stop } } });
        if (CommonConfig.LocalMode && aiThread != null)
        {
            Log.Info("shutdown");
            Log.Info(aiThread.Join(ShutdownPatience) ? "join" : "The engine thread did not stop in time.");
        }

        MonoHelper.RemoveUpdateListener(UpdateNet);
    }

    private static bool TryStartAfterCopy(bool succeed, string path, Func<bool>? until, Func<string>? parameters)
    {
        Log.Info($" OnCopyfileCallback onSuccess: {succeed}{path}");
        ReportCopy(succeed);
        if (until != null && !until())
        {
            return false;
        }

        Log.Info(" StartEngineCode : " + parameters?.Invoke());
        SetupNativePath(path);
        StartEngineCode(parameters?.Invoke() ?? "");
        return true;
    }

    private static void FinishSecondCopy(bool succeed, string path, Action? action)
    {
        Log.Info($" OnCopySplashfileCallback onSuccess: {succeed}{path}");
        SetupNativePath(path);
        ReportCopy(succeed);
        action?.Invoke();
    }

    private static void ReportCopy(bool succeed)
    {
        if (!succeed)
        {
            EventLog.LogEvent("copyfail");
        }
    }

    private static void SetupNativePath(string respath)
    {
        if (path_inited)
        {
            return;
        }

        path_inited = true;
        if (CommonConfig.LocalMode)
        {
            Engine?.SetLogger(static _ => { });
            Engine?.SetAssetsPath(respath + "/data/");
        }
    }

    private static void StartEngineCode(string parameters)
    {
        Log.Info($"StartEngineCode with parameters: {parameters}");
        if (!CommonConfig.LocalMode)
        {
            OnNotifyPort((ushort)CommonConfig.ServerPort);
            return;
        }

        if (Engine is not { } engine)
        {
            Log.Error("failed to load football library");
            return;
        }

        OnEngineInited?.Invoke();
        engine.SetNotifyPort(OnNotifyPort);
        engine.SetMessageReader(ReadMessage);
        StartEnginThread(engine, parameters);
    }

    private static void StartEnginThread(IMatchEngine engine, string parameters)
    {
        aiThread = new Thread(() => RunEngine(engine, parameters)) { IsBackground = true, Name = "Match engine" };
        aiThread.Start();
    }

    private static void RunEngine(IMatchEngine engine, string parameters)
    {
        try
        {
            engine.MatchInit(parameters);
        }
        catch (Exception error)
        {
            Log.Error($"The match engine stopped: {error}");
        }
    }

    private static void OnNotifyPort(ushort port)
    {
        Log.Info($"port:{port}");
        CommonConfig.ServerPort = port;
        if (!IsReady)
        {
            MonoHelper.AddTaskToMainThread(StartNetWork);
        }
        else if (Match.match.IsAlive())
        {
            Connection.Instance.Connect();
        }
    }

    private static void StartNetWork()
    {
        if (IsReady)
        {
            return;
        }

        Connection.Instance.AddListener(ReceiveEngineMessage);
        MonoHelper.AddUpdateListener(UpdateNet);
        OnNetworkReady?.Invoke();
        IsReady = true;
    }
}
