using EngineMessages;
using PM.Play;
using PM.Save;
using PM.Stage;

namespace PM.Ads;

/// <summary>
/// Samples a coarse recording of each attempt at a level for the game server: three bytes for the ball and two for each player.
/// Only levels in a remotely set range of scenes take part; by default none does.
/// </summary>
public sealed class MatchThumbnail : Component
{
    public const float CourtHalfLength = 55;
    public const float CourtHalfWidth = 36;
    public const float MaxBallHeight = 40;

    private const int BallBytes = 3;

    /// <summary>The ball and 22 players; any further ones are left out.</summary>
    private const int presetframebufLength = 47;

    [Authored] public Match match = null!;

    private readonly byte[] _framebuf = new byte[presetframebufLength];
    private bool _record;
    private double _lastTime;
    private float _frameinterval = 1;
    private int framebufLength;

    /// <summary>Maps a coordinate within its range and a margin to a byte; one beyond that wraps round.</summary>
    public static byte Quantise(float value, float range) => unchecked((byte)(int)(((value / (range * 1.05f)) + 1) * 0.5f * 255));

    /// <summary>Is offered every frame of normal play, and keeps those that are due.</summary>
    public void UpdateFrame(FrameDetail frame)
    {
        if (_record && TakeSampleSlot(Clock.SinceStart))
        {
            Write(frame.BallFloats, FrameReading.Floats(frame.GetPlayerPosBytes()));
            EventLog.LogReplay(_framebuf, framebufLength);
        }
    }

    protected override void OnWake()
    {
        match.OnMatchStartEvent += OnMatchStart;
        match.OnLevelStartEvent += OnLevelStart;
        match.OnLevelSucceedEvent += OnLevelSucceed;
        match.OnLevelFailedEvent += OnLevelFailed;
    }

    private static bool TakesPart(int levelId) =>
        ABTest.UploadMaxSceneId > 0
        && GameData.GetLevelById(levelId) is { } level
        && level.SceneId >= ABTest.UploadMinSceneId
        && level.SceneId <= ABTest.UploadMaxSceneId;

    private static void OnMatchStart()
    {
        if (TakesPart(GameView.CurrentLevelId))
        {
            EventLog.LoadID();
        }
    }

    private void OnLevelStart(int levelId)
    {
        _record = TakesPart(levelId);
        if (!_record)
        {
            return;
        }

        var (homeplayercount, awayplayercount) = GameView.CurrentLevelData switch
        {
            { Level: { } level } => (level.Team1PlayersLength, level.Team2PlayersLength),
            { Cine: { } cine } => (cine.Team1PlayersLength, cine.Team2PlayersLength),
            _ => (0, 0),
        };
        framebufLength = Math.Min(BallBytes + (2 * (homeplayercount + awayplayercount)), presetframebufLength);
        EventLog.StartMatchLog(homeplayercount, awayplayercount);
        _lastTime = 0;
        _frameinterval = 1 / ABTest.UploadReplayFrameRate;
    }

    private void OnLevelSucceed(int levelId)
    {
        if (_record)
        {
            _record = false;
            EventLog.FlushBuff();
            EventLog.SendLevelResult(true);
        }
    }

    /// <summary>The recording goes on, since a rewind may still save the attempt.</summary>
    private void OnLevelFailed(int levelId)
    {
        if (_record)
        {
            EventLog.SendLevelResult(false);
        }
    }

    /// <summary>The schedule never lags more than one interval behind.</summary>
    private bool TakeSampleSlot(double now)
    {
        double next = _lastTime + _frameinterval;
        if (now < next)
        {
            return false;
        }

        _lastTime = Math.Max(next, now - _frameinterval);
        return true;
    }

    private void Write(ReadOnlySpan<float> ball, ReadOnlySpan<float> players)
    {
        if (ball is [var x, var y, var z, ..])
        {
            _framebuf[0] = Quantise(x, CourtHalfLength);
            _framebuf[1] = Quantise(y, CourtHalfWidth);
            _framebuf[2] = Quantise(z, MaxBallHeight);
        }

        for (int from = 0, to = BallBytes; from + 2 < players.Length && to < framebufLength - 1; from += 3, to += 2)
        {
            _framebuf[to] = Quantise(players[from], CourtHalfLength);
            _framebuf[to + 1] = Quantise(players[from + 1], CourtHalfWidth);
        }
    }
}
