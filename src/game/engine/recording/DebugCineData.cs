using System.Numerics;
using Common;
using EngineMessages;
using Google.Protobuf;
using PM.App;
using PM.Save;
using PM.Stage;
using ServerCode = Srv.OpCode;

namespace PM.Engine;

/// <summary>
/// Records the last kick of an attempt as the engine reports it, and uploads it once a scene has been lost often enough,
/// so that designers can watch what went wrong.
/// </summary>
public static partial class DebugCineData
{
    private const int Never = 100;

    public static bool Enabled => ABTest.FailureUploadThreshold < Never;

    public static List<BallTouch> BallTouchList { get; } = [];

    /// <summary>For each team, the animations that each slot has started.</summary>
    public static Dictionary<int, List<Anim>>[] PlayerAnimList { get; } = [[], []];

    /// <summary>The length, in engine frames, of the recording that is being saved.</summary>
    public static int TotalTick { get; set; }

    public static bool Offside { get; set; }

    public static int LevelFailureCount { get; set; }

    /// <summary>Where, in match space, the camera stood for the last kick.</summary>
    public static Vector3 CameraPos { get; set; }

    /// <summary>For a new scene.</summary>
    public static void Init()
    {
        Forget();
        LevelFailureCount = 0;
    }

    /// <summary>For a new kick.</summary>
    public static void Reset()
    {
        Log.Info("[DebugCineData] Reset");
        Forget();
    }

    public static void Record(CineBallTouch touch) =>
        BallTouchList.Add(new BallTouch(
            touch.Tick, InScene(touch.Position), InScene(touch.Momentum), InScene(touch.Rotation), touch.Bias));

    public static void Record(CineAnimData animation)
    {
        if (animation is { Info: [(0 or 1) and var team, var slot, var id, var tick, ..], SpatialInfo: [_, _, _, var angle, ..] })
        {
            PlayerAnimList[team].TryAdd(slot, []);
            PlayerAnimList[team][slot].Add(new Anim(id, tick, InScene(animation.SpatialInfo), angle));
        }
    }

    /// <summary>Counts a lost level, and uploads its last kick if that is due and has been recorded whole.</summary>
    public static void Save(int levelId)
    {
        if (++LevelFailureCount < ABTest.FailureUploadThreshold || !IsWhole)
        {
            return;
        }

        Log.Info("[DebugCineData] Save");
        byte[] bytes = Pack();
        Log.Info($"[DebugCineData] raw bytes len: {bytes.Length}");
        SendToServer(levelId, Util.GZipCompress(bytes));
        Reset();
    }

    public static void SendToServer(int levelId, byte[] bytes)
    {
        Log.Info($"[DebugCineData] SendToServer level id: {levelId}, bytes len: {bytes.Length}");
        var report = new Srv.FailureCine
        {
            LevelId = levelId,
            CineBytes = ByteString.CopyFrom(bytes),
            Version = (int)Util.VersionStrToNum(AppInfo.Version),
        };
        GameConnection.IgnoreFail.Send(ServerCode.FailureUpload, report);
    }

    private static Vector3 InScene(IEnumerable<float> engine) => new Vector3([.. engine, 0, 0, 0]).ToSceneVector();

    private static void Forget()
    {
        BallTouchList.Clear();
        Array.ForEach(PlayerAnimList, team => team.Clear());
        (TotalTick, Offside) = (0, false);
    }

    /// <summary>Vectors are in scene axes.</summary>
    public readonly record struct BallTouch(int tick, Vector3 position, Vector3 momentum, Vector3 rotation, float bias);

    /// <summary>The start of an animation; the position is in scene axes.</summary>
    public readonly record struct Anim(int id, int tick, Vector3 position, float angle);
}
