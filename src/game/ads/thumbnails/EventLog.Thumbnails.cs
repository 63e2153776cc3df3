using Google.Protobuf;
using PM.Play;
using PM.Save;
using PM.Stage;
using Srv;
using ServerCode = Srv.OpCode;

namespace PM.Ads;

// The upload side of MatchThumbnail. Nothing is retried: a message that cannot be delivered is lost.
public static partial class EventLog
{
    private const int ThumbnailVersion = 259;

    private static readonly byte[] _replayBuff = new byte[1024];

    /// <summary>Names the current attempt on the server; 0 before the first.</summary>
    private static int _matchid;
    private static int _bufLength;
    private static int _frameCount;

    /// <summary>Announces a new attempt at the current level; frames left from the last one are dropped.</summary>
    public static void StartMatchLog(int home, int away)
    {
        if (FirebaseID == "")
        {
            LoadID();
        }

        int levelId = GameView.CurrentLevelId;
        _matchid = unchecked(Rng.Range(1, 10_000_000) + (int)(long)(Clock.SinceStart * 10000));
        EmptyBatch();
        var info = new MatchThumbnailInfo
        {
            Version = ThumbnailVersion,
            Matchid = _matchid,
            FirebaseID = FirebaseID,
            Playercount = home + (away << 8),
            Levelid = levelId + ((GameData.GetLevelById(levelId)?.SceneId ?? 0) << 16),
        };
        PlayerSetting.SendMessage(ServerCode.MatchThumbnailInfo, info);
    }

    /// <summary>Adds a frame to the batch, which is sent as soon as it has no room to spare after another.</summary>
    public static void LogReplay(byte[] frame, int length)
    {
        if (_matchid == 0)
        {
            return;
        }

        if (_bufLength + length <= _replayBuff.Length)
        {
            Array.Copy(frame, 0, _replayBuff, _bufLength, length);
            _bufLength += length;
            _frameCount++;
        }

        if (_bufLength + length >= _replayBuff.Length)
        {
            FlushBuff();
        }
    }

    public static void FlushBuff()
    {
        if (_matchid == 0)
        {
            Log.Error("call StartMatchLog firstly");
        }
        else if (_frameCount > 0)
        {
            var frames = ByteString.CopyFrom(_replayBuff, 0, _bufLength);
            var batch = new MatchThumbnailFrame { Matchid = _matchid, Framecount = _frameCount, FramesInfo = frames };
            PlayerSetting.SendMessage(ServerCode.MatchThumbnailFrame, batch);
            EmptyBatch();
        }
    }

    public static void SendLevelResult(bool result)
    {
        if (_matchid != 0)
        {
            var message = new MatchThumbnailResult { Matchid = _matchid, Result = result };
            PlayerSetting.SendMessage(ServerCode.MatchThumbnailResult, message);
        }
    }

    private static void EmptyBatch() => _bufLength = _frameCount = 0;
}
