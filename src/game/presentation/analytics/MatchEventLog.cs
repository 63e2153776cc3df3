using System.Globalization;
using EngineMessages;
using PM.Ads;
using PM.App;
using PM.Items;
using PM.Play;
using PM.Save;
using PM.Stage;

namespace PM.Presentation;

/// <summary>Watches the match and reports its scenes and levels to analytics.</summary>
public sealed class MatchEventLog : Component
{
    /// <summary>In the route, after the kicker of a shot.</summary>
    private const int ShotDigit = 14;

    private const int UnknownDigit = 15;
    private const int LongestRoute = 16;

    [Authored] private Match match = null!;

    /// <summary>Kicks in this scene and in this level, and rewinds in this scene.</summary>
    private int flick, flickOfGoal, rewind;

    /// <summary>
    /// One hexadecimal digit for each kick of the level: who kicked, and for how many seconds the player thought.
    /// </summary>
    private string route = "", waitingTime = "";

    /// <summary>When the scene started, in seconds since start-up.</summary>
    public static float _startTime { get; private set; }

    /// <summary>
    /// What analytics calls the scene being played: its id, or a fixed number for each mode outside the seasons.
    /// </summary>
    public static int SceneId =>
        GameDataEffective.IsLegendaryMatch ? -1
        : GameDataEffective.Turntable ? 10001
        : GameDataEffective.Tournament ? 10002
        : GameDataEffective.LuckyShot ? 10003
        : GameDataEffective.MatchSceneId;

    /// <summary>The first sixteen digits as one number.</summary>
    public static long ConvertRouteLog(string digits) => digits.Length == 0
        ? UnknownDigit
        : Convert.ToInt64(digits[..Math.Min(digits.Length, LongestRoute)], fromBase: 16);

    public void RecordRoute(int playerId, int seconds)
    {
        route += Digit(playerId);
        waitingTime += Digit(seconds);

        static string Digit(int value) =>
            (value is >= 1 and <= UnknownDigit ? value : UnknownDigit).ToString("X", CultureInfo.InvariantCulture);
    }

    public void AddMatchLog()
    {
        AddLog("succeed");
        GameStatus.CurrentState = GameStatus.Status.MatchEnd;
    }

    public void AddMatchFailedLog() => AddLog("failed");

    public void AddRetryEvent() => rewind++;

    public void AddLog(string result)
    {
        EventLog.Param[] all = [new("level_id", SceneId), new("result", result), new("moves", flick), new("rewind", rewind)];
        EventLog.LogEvent(EventLog.EventLevelEnd, all[..(!ABTest.ExtraLog ? 2 : rewind > 0 ? 4 : 3)]);
    }

    protected override void OnWake()
    {
        match.OnMatchStartEvent += OnMatchStart;
        match.OnLevelStartEvent += OnLevelStart;
        match.OnLevelSucceedEvent += level => OnLevelEnd("finish_sub_level", level, GameView.MatchFailType.None, 0);
        match.OnLevelFailedEvent += level =>
            OnLevelEnd("failed_sub_level", level, match.gameView.FailType, match.gameView.FailObjId);
        match.OnMatchSucceedEvent += AddMatchLog;
        match.OnMatchRetryEvent += AddRetryEvent;
        match.ballDestInput.OnInputBallKick += OnKick;
    }

    private static int Equipped<T>() where T : BaseInfo => ItemAvatartemManager<T>.Instance.GetUsedInfo()?.Id ?? 0;

    private void OnMatchStart()
    {
        flick = rewind = 0;
        _startTime = (float)Clock.SinceStart;
        GameStatus.CurrentState = GameStatus.Status.InMatch;
        EventLog.LogEvent(
            "equip_info1",
            [new("suit", Equipped<SuitInfo>()), new("ball", Equipped<BallInfo>()), new("color", Equipped<PlayerColorInfo>())]);
    }

    private void OnLevelStart(int levelId)
    {
        EventLog.LogEvent("start_sub_level", "level_id", levelId);
        (flickOfGoal, route, waitingTime) = (0, "", "");
    }

    private void OnKick(bool itemUsed, float waited)
    {
        flick++;
        flickOfGoal++;
        PmInput? request = match.ballDestInput.CurrentInput;
        RecordRoute(request?.PlayerId ?? 0, Maths.CeilToInt(waited));
        if (request?.Func == InputFunction.Shot)
        {
            RecordRoute(ShotDigit, 0);
        }
    }

    private void OnLevelEnd(string eventName, int levelId, GameView.MatchFailType failure, int culprit)
    {
        EventLog.LogEvent(eventName, [new("level_id", levelId), new("moves", flickOfGoal)]);
        if (ABTest.RemoteSubLevelResult)
        {
            EventLog.LogEvent(
                "sub_level_result",
                [
                    new("sub_level", levelId), new("moves", flick),
                    new("route", ConvertRouteLog(route)), new("waiting_time", ConvertRouteLog(waitingTime)),
                    new("fail_type", (int)failure), new("fail_object_id", culprit),
                ]);
        }

        Log.Info($"firelog:original_route:{route};original_waiting_time:{waitingTime}");
    }
}
